/// <summary>
/// Classes of screen by which ScreenRatioFixer picks a camera configuration, with Default as its
/// fallback.
/// </summary>
public enum IphoneAspectRatios
{
    Default = 0,
    IphoneXXsXrXsMax = 1,
    AllIpads = 2,
}
