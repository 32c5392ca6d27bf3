/// <summary>The effects that accompany a score change on the game panel.</summary>
public enum FeedbackType
{
    None = 0,
    TextFeedback = 1,
    ImageParticleFeedback = 2,
    EmojiFeedback = 3,
    ParticleFeedback = 4,
}
