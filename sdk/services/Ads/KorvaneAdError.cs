/// <summary>A load or show failure as the ads service announces it, with the record of the ad concerned.</summary>
public sealed class KorvaneAdError : IDisposable
{
    public const string UNDEFINED_VALUE = "Undefined";

    public KorvaneAdErrorType AdErrorType;
    public KorvaneAdInfo AdInfo;
    /// <summary>The mediation's numeric error code, in decimal.</summary>
    public string Error = UNDEFINED_VALUE;
    public string Description = UNDEFINED_VALUE;

    public KorvaneAdError(KorvaneAdType adType, KorvaneAdErrorType errorType)
    {
        AdErrorType = errorType;
        AdInfo = KorvaneAdInfo.New(adType);
    }

    public void Dispose() { }
}
