/// <summary>
/// The screen touches of the current frame, as touch tracking reads them: how many there are and the phase
/// of each, in the order of the frame's touch list.
/// </summary>
public interface ITouchSource
{
    int TouchCount { get; }

    TrackedTouchPhase GetPhase(int index);
}
