namespace Engine.Gestures;

/// <summary>Where the input system hands touches to the gesture components.</summary>
public static class TouchGestures
{
    private static readonly RunLocal<List<FingerSwipe>> ListenerList = RunLocal.New<List<FingerSwipe>>();

    internal static List<FingerSwipe> Listeners => ListenerList.Value;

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
