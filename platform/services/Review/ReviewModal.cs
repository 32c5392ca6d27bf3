namespace Platform.Services.Review;

/// <summary>The small review modal the stand-in puts up when the flow is launched.</summary>
public sealed class ReviewModal
{
    private readonly SimulatedStoreReview _owner;

    internal ReviewModal(SimulatedStoreReview owner) => _owner = owner;

    public bool IsOpen { get; internal set; }
    public string Title => "Rate this game";
    public string Message => "Simulated store review: the store decides whether this sheet shows.";
    public int StarCount => 5;
    public string CloseButtonText => "Not now";

    /// <summary>The stars chosen when the player rated; null when closed without rating.</summary>
    public int? Rating { get; internal set; }

    /// <summary>The player picks 1 to 5 stars; the modal closes.</summary>
    public void Rate(int stars)
    {
        if (!IsOpen) return;
        _owner.CloseModal(Math.Clamp(stars, 1, StarCount));
    }

    /// <summary>The player closes the modal without rating.</summary>
    public void Close()
    {
        if (IsOpen) _owner.CloseModal(null);
    }
}
