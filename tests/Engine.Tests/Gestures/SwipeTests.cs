/*
 * Checks how finger strokes turn into swipes, first on SwipeRecognizer alone and then through the
 * FingerSwipe component. The recogniser is fed phases with a finger number, a position and a time,
 * and the call for the Ended phase returns the swipe or null. Times are passed in, so no test
 * depends on a real clock. The component test sends its touches through the static
 * TouchGestures.Feed instead.
 */
using Engine.Gestures;
using Engine.Testing;

namespace Engine.Tests.Gestures;

public class SwipeTests
{
    /// <summary>A finger drawn from start to end in a few moves over <paramref name="duration"/> seconds.</summary>
    private static Swipe? Draw(SwipeRecognizer r, Vector2 start, Vector2 end, float duration = 0.2f, int finger = 0, float at = 10f)
    {
        r.Feed(finger, GesturePhase.Began, start, at);
        // The moves fall on the quarter points: with the defaults they come at 10.05, 10.10 and
        // 10.15, and the end follows at 10.2.
        for (int i = 1; i < 4; i++) r.Feed(finger, GesturePhase.Moved, Vector2.Lerp(start, end, i / 4f), at + duration * i / 4f);
        return r.Feed(finger, GesturePhase.Ended, end, at + duration);
    }

    /// <summary>
    /// Four-way mode picks the longer axis, so (200, 190) is Right. Eight-way mode picks the
    /// nearest of eight directions: (-200, -150) lies about 37 degrees below the left axis, closer
    /// to the diagonal, while (-300, 20) stays Left.
    /// </summary>
    public static TheoryData<float, float, SwipeDirection, SwipeDirection> Directions => new()
    {
        // dx, dy (screen y up), four-way, eight-way
        { 300, 0, SwipeDirection.Right, SwipeDirection.Right },
        { -300, 20, SwipeDirection.Left, SwipeDirection.Left },
        { 10, 300, SwipeDirection.Up, SwipeDirection.Up },
        { 0, -300, SwipeDirection.Down, SwipeDirection.Down },
        { 200, 190, SwipeDirection.Right, SwipeDirection.UpRight },
        { -200, 210, SwipeDirection.Up, SwipeDirection.UpLeft },
        { 200, -210, SwipeDirection.Down, SwipeDirection.DownRight },
        { -200, -150, SwipeDirection.Left, SwipeDirection.DownLeft },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void ASwipeReportsItsDeltaDurationAndDirection(float dx, float dy, SwipeDirection four, SwipeDirection eight)
    {
        var r4 = new SwipeRecognizer();
        var r8 = new SwipeRecognizer { Directions = 8 };
        var start = new Vector2(500, 800);
        var s = Draw(r4, start, start + new Vector2(dx, dy))!.Value;
        Assert.Equal(four, s.Direction);
        Assert.Equal(eight, Draw(r8, start, start + new Vector2(dx, dy))!.Value.Direction);
        Assert.Equal(new Vector2(dx, dy), s.Delta);
        Assert.Equal(start, s.Start);
        // The duration is a difference of floats near 10, so it is only roughly 0.2 and is
        // compared to four decimals. Speed is straight length over time: 300 / 0.2 = 1500 for the
        // first row.
        Assert.Equal(0.2f, s.Duration, 4);
        Assert.Equal(MathF.Sqrt(dx * dx + dy * dy) / 0.2f, s.Speed, 1);
    }

    [Fact]
    public void ShortSlowOrCancelledStrokesAreNoSwipes()
    {
        var r = new SwipeRecognizer { MinDistance = 100f, MaxDuration = 0.5f };
        var seen = new List<Swipe>();
        r.Swiped += seen.Add;
        Assert.Null(Draw(r, new Vector2(0, 0), new Vector2(99, 0)));
        // The minimum distance is inclusive: 99 is too short and exactly 100 counts.
        Assert.NotNull(Draw(r, new Vector2(0, 0), new Vector2(100, 0)));
        Assert.Null(Draw(r, new Vector2(0, 0), new Vector2(400, 0), duration: 0.6f));
        r.Feed(0, GesturePhase.Began, Vector2.Zero, 1f);
        r.Feed(0, GesturePhase.Canceled, new Vector2(300, 0), 1.1f);
        // The cancel has already dropped the touch, so this end finds no start, although 300 would
        // be long enough.
        Assert.Null(r.Feed(0, GesturePhase.Ended, new Vector2(300, 0), 1.2f));
        Assert.Null(r.Feed(3, GesturePhase.Ended, new Vector2(300, 0), 1.2f)); // never went down
        // Only the stroke of 100 raised the event; strokes that return null raise nothing.
        Assert.Single(seen);
    }

    [Fact]
    public void EachFingerIsFollowedOnItsOwn()
    {
        var r = new SwipeRecognizer();
        // The strokes overlap in time, so a start shared between fingers would give wrong deltas.
        // Finger 0 travels (300, 0) in 0.25 seconds and finger 1 travels (0, -300).
        r.Feed(0, GesturePhase.Began, new Vector2(100, 100), 0f);
        r.Feed(1, GesturePhase.Began, new Vector2(500, 500), 0.05f);
        r.Feed(0, GesturePhase.Moved, new Vector2(300, 100), 0.1f);
        var second = r.Feed(1, GesturePhase.Ended, new Vector2(500, 200), 0.2f);
        var first = r.Feed(0, GesturePhase.Ended, new Vector2(400, 100), 0.25f);
        Assert.Equal(SwipeDirection.Down, second!.Value.Direction);
        Assert.Equal(1, second.Value.FingerId);
        Assert.Equal(SwipeDirection.Right, first!.Value.Direction);
        Assert.Equal(0.25f, first.Value.Duration, 4);
        Assert.False(r.IsTracking(0) || r.IsTracking(1));
    }

    [Fact]
    public void AFingerSwipeComponentHearsFedTouchesOnlyWhileEnabled()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Hoop");
        var fs = go.AddComponent<FingerSwipe>();
        var deltas = new List<Vector2>();
        fs.OnSwipeDelta += deltas.Add;

        void Stroke(Vector2 from, Vector2 to, float t)
        {
            TouchGestures.Feed(0, GesturePhase.Began, from, t);
            TouchGestures.Feed(0, GesturePhase.Moved, (from + to) / 2, t + 0.05f);
            TouchGestures.Feed(0, GesturePhase.Ended, to, t + 0.1f);
        }

        Stroke(new Vector2(540, 300), new Vector2(560, 900), 1f);
        Assert.Equal([new Vector2(20, 600)], deltas);

        fs.Enabled = false;
        Stroke(new Vector2(540, 300), new Vector2(540, 900), 2f);
        Assert.Single(deltas);

        // Switching off forgets a touch in progress: it completes no swipe after switching on again.
        fs.Enabled = true;
        TouchGestures.Feed(0, GesturePhase.Began, new Vector2(0, 0), 3f);
        fs.Enabled = false;
        fs.Enabled = true;
        TouchGestures.Feed(0, GesturePhase.Ended, new Vector2(0, 500), 3.1f);
        Assert.Single(deltas);

        // An inactive object silences the component just as disabling it does, and the handler
        // added at the top works again after reactivation without being added anew.
        go.SetActive(false);
        Stroke(new Vector2(540, 300), new Vector2(540, 900), 4f);
        Assert.Single(deltas);
        go.SetActive(true);
        Stroke(new Vector2(540, 900), new Vector2(540, 300), 5f);
        Assert.Equal(new Vector2(0, -600), deltas[^1]);
    }
}
