namespace Platform.Services.Recording;

/// <summary>Who started what a record describes.</summary>
public enum RecordKind
{
    /// <summary>The game (through the SDK) called the service.</summary>
    Call,
    /// <summary>The service called back into the game.</summary>
    Callback,
    /// <summary>The player (or a test acting as one) did something on a stand-in's screen.</summary>
    Action,
    /// <summary>Something the service noticed by itself (a hang, a delivery that found nobody listening).</summary>
    Event,
}
