namespace DotSync;

/// <summary>The eight swipe directions, as seen on the screen.</summary>
public enum Direction
{
    Default = 0,
    Up = 1,
    Down = 2,
    Right = 3,
    Left = 4,
    UpRight = 5,
    UpLeft = 6,
    DownRight = 7,
    DownLeft = 8,
}
