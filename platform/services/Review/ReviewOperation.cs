using Engine;

namespace Platform.Services.Review;

/// <summary>A step of the review flow; yield it in a task to wait for it.</summary>
public sealed class ReviewOperation : AsyncOperation
{
    /// <summary>The error's name when the step failed; null when it succeeded (or is still running).</summary>
    public string? Error { get; private set; }

    public bool HasError => Error != null;

    /// <summary>For a request that succeeded: what the launch needs.</summary>
    public ReviewInfo? Info { get; private set; }

    internal void Succeed(ReviewInfo? info)
    {
        Info = info;
        Complete();
    }

    internal void Fail(string error)
    {
        Error = error;
        Complete();
    }
}
