namespace WakePeopleThrowPaper;

/// <summary>The box the paper balls come from; a ball that lands on it is a miss.</summary>
public class BallContainer : Collideable
{
}
