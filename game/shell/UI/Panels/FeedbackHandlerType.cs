/// <summary>Which money a counter of the game panel shows.</summary>
public enum FeedbackHandlerType
{
    Primary = 0,
    Secondary = 1,
}
