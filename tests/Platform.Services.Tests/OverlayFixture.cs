using Engine;
using Engine.Testing;
using Platform.Services.Mediation;

namespace Platform.Services.Tests;

/// <summary>A run with a game screen under the stand-ins' overlay: one button of the game that counts its taps.</summary>
internal sealed class OverlayFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<string> GameTaps = new();
    public Button GameButton = null!;

    public OverlayFixture(ServiceSettings? settings = null)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            Services = settings ?? ServiceSettings.Default,
            Scene = BuildGameScreen,
        });
        Host.Step();
    }

    public StandInServices Services => Host.Services;
    public SimulatedMediation Mediation => Host.Services.Mediation;

    /// <summary>Where the game's button sits: low on the screen, below the ad card and outside every dialog, but above the banner's strip.</summary>
    public Vector2 GameButtonPoint => Host.ScreenPointOf(GameButton.GameObject);

    private void BuildGameScreen()
    {
        var canvas = Ui.CreateCanvas("Game UI", sortingOrder: 100);
        GameButton = Ui.Button(canvas.Transform, "Play", "Play", () => GameTaps.Add("Play"));
        Ui.Place(GameButton.RectTransform, new Vector2(0.5f, 0.11f), Vector2.Zero, new Vector2(500, 100));
    }

    /// <summary>Initialises the mediation with every ad unit (and the test suite allowed).</summary>
    public SimulatedMediation StartMediation()
    {
        var m = Mediation;
        m.SetMetaData(MediationMetaData.TestSuite, MediationMetaData.Enable);
        m.SetManualLoadRewarded(true);
        m.Init("app-key-0123456789", [AdUnits.Rewarded, AdUnits.Interstitial, AdUnits.Banner]);
        m.CompleteInitialization();
        return m;
    }

    /// <summary>Loads an ad of the format and shows it; one frame later it is on the screen.</summary>
    public AdOverlay ShowAd(AdFormat format, string placement)
    {
        Mediation.CompleteLoad(format);
        if (format == AdFormat.Rewarded) Mediation.ShowRewarded(placement);
        else Mediation.ShowInterstitial(placement);
        Host.Step();
        return Mediation.Overlay!;
    }

    /// <summary>Whether a tap at the game's button reaches it.</summary>
    public bool GameButtonTakesTaps()
    {
        int before = GameTaps.Count;
        Host.Tap(GameButtonPoint);
        return GameTaps.Count > before;
    }

    public void Dispose() => Host.Dispose();
}
