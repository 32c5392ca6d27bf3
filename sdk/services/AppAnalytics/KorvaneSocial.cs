using Engine;

/// <summary>The social SDK's start-up: it is not started (its one trace is the optional social ad-revenue event).</summary>
public static class KorvaneSocial
{
    [StartupHook(LoadStage.BeforeSceneLoad)]
    private static void InitializeApp() { }
}
