namespace Engine.Gestures;

/// <summary>Where the input system hands touches to the gesture components.</summary>
public static class TouchGestures
{
    private static readonly RunLocal<List<FingerSwipe>> ListenerList = RunLocal.Of(() =>
    {
        // The first recogniser of a run hooks the gestures to the engine's touches, right after input.
        GameLoop.AddSystem(FramePhase.Input, 10, "gestures", FeedEngineTouches);
        return new List<FingerSwipe>();
    });

    internal static List<FingerSwipe> Listeners => ListenerList.Value;

    private static void FeedEngineTouches()
    {
        if (ListenerList.Value.Count == 0) return;
        float now = Time.UnscaledTime;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            Feed(t.FingerId, ToGesture(t.Phase), t.Position, now);
        }
    }

    private static GesturePhase ToGesture(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => GesturePhase.Began,
        TouchPhase.Moved => GesturePhase.Moved,
        TouchPhase.Stationary => GesturePhase.Stationary,
        TouchPhase.Ended => GesturePhase.Ended,
        _ => GesturePhase.Canceled,
    };

    /// <summary>One touch event: finger id, phase, screen position in pixels (origin bottom left), time in unscaled seconds.</summary>
    public static void Feed(int fingerId, GesturePhase phase, Vector2 screenPosition, float time)
    {
        var list = ListenerList.Value;
        // Backwards, so that a handler that switches recognisers off does not upset the walk.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var swipe = list[i];
            if (swipe.IsActiveAndEnabled) swipe.Feed(fingerId, phase, screenPosition, time);
        }
    }
}
