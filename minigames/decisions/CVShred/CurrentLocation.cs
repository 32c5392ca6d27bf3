/// <summary>Where a released CV goes: back to its place on the desk, onto the hire tray or into the shredder.</summary>
public enum CurrentLocation
{
    Default = 0,
    Accept = 1,
    Shred = 2,
}
