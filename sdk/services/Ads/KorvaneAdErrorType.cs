/// <summary>What kind of failure a mediation error code stands for.</summary>
public enum KorvaneAdErrorType
{
    Custom = 0,
    NoFill = 1,
    NoConnection = 2,
}
