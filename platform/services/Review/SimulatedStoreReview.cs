/*
 * Plays the store's side of a review: a request yields a ReviewInfo, and a launch spends it.
 * Requests, and launches that show no modal, are completed later by the ServiceClock. A launch
 * that opens the modal stays pending in _launch until ReviewModal calls CloseModal. Outcomes are
 * recorded before the operation completes.
 */
using Platform.Services.Recording;

namespace Platform.Services.Review;

/// <summary>
/// The stand-in of the store's review flow. A request answers after a delay (or with the error of its
/// settings); a launch puts up the <see cref="ReviewModal"/> and ends when the player closes it.
/// </summary>
public sealed class SimulatedStoreReview : IStoreReview
{
    private readonly ServiceClock _clock;
    private int _requests;
    /// <summary>
    /// The launch waiting for the open modal; null at other times.
    /// </summary>
    private ReviewOperation? _launch;

    internal SimulatedStoreReview(StoreReviewSettings settings, ServiceClock clock)
    {
        Settings = settings;
        _clock = clock;
        // The log takes the constructing thread as the main one; records made on another thread
        // carry no time or frame.
        Records = new ServiceLog("store-review");
        Modal = new ReviewModal(this);
    }

    public ServiceLog Records { get; }
    public StoreReviewSettings Settings { get; set; }
    public ReviewModal Modal { get; }

    public ReviewOperation RequestReviewFlow()
    {
        Records.Call("RequestReviewFlow");
        var op = new ReviewOperation();
        // Read now, so changing Settings during the delay does not alter a request under way.
        string? error = Settings.RequestError;
        _clock.After(Settings.RequestDelaySeconds, "review request", () =>
        {
            if (error != null)
            {
                Records.Callback("RequestCompleted", ("error", error));
                op.Fail(error);
            }
            else
            {
                // Only successful requests take a number, starting at 1.
                var info = new ReviewInfo(++_requests);
                Records.Callback("RequestCompleted", ("error", null), ("request", info.Id));
                op.Succeed(info);
            }
        });
        return op;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        Records.Call("LaunchReviewFlow", ("request", info?.Id));
        var op = new ReviewOperation();
        // Missing or used information takes precedence over the configured error. The check must
        // come before the info is marked used, which happens even if the launch then fails.
        string? error = info == null || info.Used ? ReviewErrors.InvalidRequest : Settings.LaunchError;
        if (info != null) info.Used = true;
        // With a modal already open, a valid launch succeeds unshown, leaving the pending one in
        // _launch untouched.
        if (error != null || !Settings.ShowModal || Modal.IsOpen)
        {
            _clock.After(Settings.LaunchDelaySeconds, "review launch", () =>
            {
                Records.Callback("LaunchCompleted", ("error", error), ("shown", false));
                if (error != null) op.Fail(error); else op.Succeed(null);
            });
            return op;
        }
        _launch = op;
        Modal.Rating = null;
        Modal.IsOpen = true;
        Records.Event("ModalOpened");
        return op;
    }

    internal void CloseModal(int? stars)
    {
        Modal.IsOpen = false;
        Modal.Rating = stars;
        Records.Action("ModalClosed", ("rating", stars));
        // Cleared before Succeed, so whatever the completion sets off can launch again. The launch
        // succeeds whether or not the player rated.
        var op = _launch;
        _launch = null;
        if (op == null) return;
        Records.Callback("LaunchCompleted", ("error", null), ("shown", true));
        op.Succeed(null);
    }
}
