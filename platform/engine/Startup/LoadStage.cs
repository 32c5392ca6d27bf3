namespace Engine;

/// <summary>The stages of start-up, in the order they run.</summary>
public enum LoadStage
{
    SubsystemRegistration,
    AfterAssembliesLoaded,
    BeforeSplashScreen,
    BeforeSceneLoad,
    AfterSceneLoad,
}
