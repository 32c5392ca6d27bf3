namespace RunnerBase;

/// <summary>What a collideable does to the runner.</summary>
public enum CollideableType
{
    SpeedUpDouble = 0,
    SpeedDownHalf = 1,
    Die = 2,
    FinishLine = 3,
    Ground = 4,
    Point = 5,
    New = 6,
}
