namespace Platform.Services.Mediation;

/// <summary>Error codes the mediation reports with its load and show failures.</summary>
public static class AdErrorCodes
{
    /// <summary>A load or show before initialisation, or of a format not among the initialised ad units.</summary>
    public const int NotInitialized = 508;

    /// <summary>No ad to show: no network filled the request, or nothing is loaded.</summary>
    public const int NoFill = 509;

    /// <summary>No network answered in time with an ad.</summary>
    public const int NoFillTimeout = 510;

    /// <summary>The device is offline.</summary>
    public const int NoConnection = 520;

    /// <summary>A loaded ad could not be shown.</summary>
    public const int ShowFailed = 1000;

    /// <summary>A show while another full-screen ad is on the screen.</summary>
    public const int AlreadyShowing = 1001;

    public static string Describe(int code) => code switch
    {
        NotInitialized => "Mediation not initialized for this ad unit",
        NoFill => "No ads to show",
        NoFillTimeout => "No fill: no network answered in time",
        NoConnection => "No internet connection",
        ShowFailed => "Show failed: internal error",
        AlreadyShowing => "Show failed: another ad is showing",
        _ => $"Error {code}",
    };
}
