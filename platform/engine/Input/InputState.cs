/*
 * Buffers raw device events between frames and turns them into one consistent snapshot per frame.
 * InputFeed appends to the pending lists and raw arrays, Input calls Update once in the input
 * phase and then lets EventSystem read the result. Update retires lifted fingers, applies pending
 * finger events, rebuilds Touches, then advances keys, mouse buttons, text and wheel. Events that
 * would change a finger or key twice in one frame are carried over to the next, in order.
 */
using System.Text;

namespace Engine;

/// <summary>The raw device state fed by the window or a test, and the touches and keys it makes of it each frame.</summary>
internal sealed class InputState
{
    public enum EventKind { Press, Move, Release, Cancel }

    /// <summary>
    /// HasPosition is false for a release or cancel fed without a point; the finger then keeps its
    /// last position.
    /// </summary>
    public readonly record struct RawEvent(EventKind Kind, int Finger, Vector2 Position, bool HasPosition);

    public sealed class Finger
    {
        public int Id;
        public Vector2 Position, PreviousPosition, PressPosition;
        public TouchPhase Phase;
        /// <summary>
        /// Decided once at the press and kept until the finger lifts, so an ignored finger stays
        /// out of Touches even after the others are gone.
        /// </summary>
        public bool Ignored;
    }

    /// <summary>
    /// The key arrays are indexed by the numeric value of KeyCode, so those values must run from 0
    /// without gaps.
    /// </summary>
    public static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    public readonly List<RawEvent> Pending = new();
    public readonly List<RawEvent> Deferred = new();
    public readonly List<Finger> Fingers = new();
    public readonly List<Finger> FreeFingers = new();
    public readonly List<Touch> Touches = new();
    public readonly HashSet<int> ChangedThisFrame = new();
    /// <summary>
    /// Fingers with an event already deferred in this update; their later events must wait too, or
    /// a move could overtake its release.
    /// </summary>
    public readonly HashSet<int> Hold = new();

    public readonly bool[] KeysRaw = new bool[KeyCount];
    public readonly List<(KeyCode Key, bool Down)> KeysPending = new();
    private readonly List<(KeyCode Key, bool Down)> _keysDeferred = new();
    private readonly HashSet<KeyCode> _keysChanged = new();
    public readonly bool[] KeysNow = new bool[KeyCount];
    public readonly bool[] KeysBefore = new bool[KeyCount];
    public readonly bool[] MouseRaw = new bool[3];
    public readonly bool[] MouseNow = new bool[3];
    public readonly bool[] MouseBefore = new bool[3];
    public readonly StringBuilder TypedPending = new();
    public string Typed = "";
    public Vector2 ScrollPending, Scroll;
    public Vector2 HoverPosition;
    public bool HasHover;
    public Vector2 LastTouchPosition;

    public Finger? Find(int id)
    {
        foreach (var f in Fingers)
            if (f.Id == id) return f;
        return null;
    }

    /// <summary>Turns what was fed since the last frame into this frame's touches, keys and text.</summary>
    public void Update()
    {
        // Fingers that ended last frame are gone now.
        for (int i = Fingers.Count - 1; i >= 0; i--)
        {
            // Walking backwards keeps RemoveAt from skipping an entry. The record is reused by a
            // later press, which rewrites all its fields.
            var f = Fingers[i];
            if (f.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Fingers.RemoveAt(i);
                FreeFingers.Add(f);
            }
            else f.PreviousPosition = f.Position;
        }

        // A finger goes down or up at most once a frame, so a quick tap is still seen as a press and a release.
        ChangedThisFrame.Clear();
        Deferred.Clear();
        var blocked = ChangedThisFrame;
        var hold = Hold;
        hold.Clear();
        foreach (var e in Pending)
        {
            if (hold.Contains(e.Finger)) { Deferred.Add(e); continue; }
            var f = Find(e.Finger);
            switch (e.Kind)
            {
                case EventKind.Press:
                    // A press of a finger that is already down only moves it.
                    if (f != null && f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) { f.Position = e.Position; break; }
                    // Press, release, press fed together take three frames: Began, then Ended,
                    // then Began again once the ended record has been removed.
                    if (f != null || blocked.Contains(e.Finger)) { hold.Add(e.Finger); Deferred.Add(e); break; }
                    f = FreeFingers.Count > 0 ? FreeFingers[^1] : new Finger();
                    if (FreeFingers.Count > 0) FreeFingers.RemoveAt(FreeFingers.Count - 1);
                    f.Id = e.Finger;
                    f.Position = f.PreviousPosition = f.PressPosition = e.Position;
                    f.Phase = TouchPhase.Began;
                    // Must run before the finger joins Fingers, or it would count itself as
                    // already down.
                    f.Ignored = !Application.MultiTouchEnabled && AnyReportedDown();
                    Fingers.Add(f);
                    blocked.Add(e.Finger);
                    break;
                case EventKind.Move:
                    if (f != null && f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) f.Position = e.Position;
                    break;
                case EventKind.Release:
                case EventKind.Cancel:
                    if (f == null || f.Phase is TouchPhase.Ended or TouchPhase.Canceled) break;
                    // The finger went down in this same update, so Began is reported now and the
                    // lift next frame.
                    if (blocked.Contains(e.Finger)) { hold.Add(e.Finger); Deferred.Add(e); break; }
                    if (e.HasPosition) f.Position = e.Position;
                    f.Phase = e.Kind == EventKind.Release ? TouchPhase.Ended : TouchPhase.Canceled;
                    blocked.Add(e.Finger);
                    break;
            }
        }
        Pending.Clear();
        // Deferred events go back ahead of whatever is fed next, which preserves the feed order.
        Pending.AddRange(Deferred);

        Touches.Clear();
        float dt = Time.UnscaledDeltaTime;
        foreach (var f in Fingers)
        {
            // Fingers that went down or up in this update keep that phase; the rest are still
            // held, so movement alone decides.
            if (!blocked.Contains(f.Id)) f.Phase = f.Position != f.PreviousPosition ? TouchPhase.Moved : TouchPhase.Stationary;
            if (f.Ignored) continue;
            var delta = f.Phase == TouchPhase.Began ? Vector2.Zero : f.Position - f.PreviousPosition;
            Touches.Add(new Touch(f.Id, f.Position, delta, dt, f.Phase, f.PressPosition));
            LastTouchPosition = f.Position;
        }

        // As with fingers, a key changes at most once a frame, so a quick tap is a press and a release.
        _keysChanged.Clear();
        _keysDeferred.Clear();
        foreach (var (key, down) in KeysPending)
        {
            if (_keysChanged.Contains(key)) { _keysDeferred.Add((key, down)); continue; }
            // A repeat of the current state is dropped without using up the key's one change for
            // the frame.
            if (KeysRaw[(int)key] == down) continue;
            KeysRaw[(int)key] = down;
            _keysChanged.Add(key);
        }
        KeysPending.Clear();
        KeysPending.AddRange(_keysDeferred);

        // KeysBefore must take the old KeysNow before it is overwritten, since key-down and key-up
        // compare the two.
        Array.Copy(KeysNow, KeysBefore, KeyCount);
        Array.Copy(KeysRaw, KeysNow, KeyCount);
        Array.Copy(MouseNow, MouseBefore, 3);
        Array.Copy(MouseRaw, MouseNow, 3);
        Typed = TypedPending.Length == 0 ? "" : TypedPending.ToString();
        TypedPending.Clear();
        Scroll = ScrollPending;
        ScrollPending = Vector2.Zero;
    }

    private bool AnyReportedDown()
    {
        foreach (var f in Fingers)
            if (!f.Ignored && f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    /// <summary>The touch that stands for the mouse: finger 0 when down, else the first finger.</summary>
    public Touch? MouseTouch()
    {
        // Touches that ended this frame count too, which lets Input report the button going up;
        // null means no touches.
        Touch? first = null;
        foreach (var t in Touches)
        {
            if (t.FingerId == 0) return t;
            first ??= t;
        }
        return first;
    }
}
