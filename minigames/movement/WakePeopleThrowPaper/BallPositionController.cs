/*
 * Shows the throws left as a row of balls: HandleRewardedObjects picks the set, SetBalls lays it
 * out, and MoveBalls runs once per throw, hiding the ball at counter and sliding the set forward
 * by one spacing.
 */
using Engine;

namespace WakePeopleThrowPaper;

/// <summary>The row of balls still to throw: after each throw the front one goes and the rest slide up.</summary>
public class BallPositionController : Behaviour
{
    public const float SlideSeconds = 0.25f;

#pragma warning disable IDE1006 // the row's own names
    public GameObject[] balls = [];
    public GameObject[] ballsRW = [];
    public GameObject[] selectedBalls = [];
    public int counter;
    public float moveDistanceX = 0.2f;
#pragma warning restore IDE1006

    public void HandleRewardedObjects()
    {
        foreach (var b in balls) b.SetActive(false);
        foreach (var b in ballsRW) b.SetActive(false);
        selectedBalls = WakePeopleThrowPaperMiniGameManager.SelectedItem != 0 ? ballsRW : balls;
        foreach (var b in selectedBalls) b.SetActive(true);
    }

    /// <summary>
    /// Does nothing until HandleRewardedObjects has filled selectedBalls. Only X is rewritten: with
    /// a spacing of 0.17 the balls stand at 0, -0.17, -0.34 and so on.
    /// </summary>
    public void SetBalls(int ballsCount)
    {
        for (int j = 0; j < selectedBalls.Length; j++)
        {
            var ball = selectedBalls[j];
            var at = ball.Transform.Position;
            ball.Transform.Position = new Vector3(-moveDistanceX * j, at.Y, at.Z);
            ball.SetActive(false);
        }
        for (int j = 0; j < ballsCount && j < selectedBalls.Length; j++) selectedBalls[j].SetActive(true);
    }

    public void MoveBalls()
    {
        DeactivateBulk();
        // The whole set moves, hidden balls included, so after the first throw the second ball
        // goes from -0.17 to 0.
        foreach (var ball in selectedBalls) Tween.MoveX(ball, ball.Transform.Position.X + moveDistanceX, SlideSeconds).SetEase(Ease.OutQuint);
    }

    public void DeactivateBulk()
    {
        if (counter >= selectedBalls.Length) return;
        selectedBalls[counter].SetActive(false);
        counter++;
    }
}
