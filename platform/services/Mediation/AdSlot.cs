namespace Platform.Services.Mediation;

/// <summary>The one ad of a format the mediation holds: loading, ready or on the screen.</summary>
internal sealed class AdSlot(AdFormat format)
{
    public enum Stage { Empty, Loading, Ready, Showing }

    public AdFormat Format { get; } = format;
    public Stage State = Stage.Empty;
    public AdInfo? Ad;
    public ScheduledCall? Load;
    public AdError? NextLoadError;
    public AdError? NextShowError;
    public AdError? LastError;

    public void Clear()
    {
        Load?.Cancel();
        Load = null;
        Ad = null;
        State = Stage.Empty;
    }
}
