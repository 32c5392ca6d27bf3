/*
 * Checks the input components that turn pointer events on a touch area into select, drag and
 * release calls. An InputEventHandler on the object relays the raw events; PlayerInputBase decides
 * which finger counts and calls its hooks, and GenericInputHandler and the joystick build on it.
 * Boot makes a screen of 1000 by 2000 pixels with one full-size touch area, and Play runs short
 * finger scripts frame by frame. Most tests compare an ordered journal, because the order of the
 * calls is part of what the components promise.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Core;

public class PlayerInputTests
{
    /// <summary>Journals every hook with the finger it came from, and what it saw as tracked.</summary>
    private sealed class JournalInput : PlayerInputBase
    {
        public readonly List<string> Journal = [];
        /// <summary>
        /// Must be set in Boot's configure step, since the value is handed to the base class on
        /// activation.
        /// </summary>
        public bool MultiTouch;
        public int Activations;

        /// <summary>
        /// Runs at each activation, not just the first, so the counter shows how often the
        /// controller was switched on.
        /// </summary>
        protected override void InitOnActivate()
        {
            Activations++;
            MultiTouchSupport = MultiTouch;
        }

        /// <summary>
        /// Notes the tracked finger as the hook sees it. With a single touch the hook runs before
        /// the finger is stored and sees -1; with multi-touch it already sees the finger.
        /// </summary>
        protected override void OnObjectSelected(PointerEventData d) => Journal.Add($"select {d.PointerId} (tracked {_touchingInputID})");
        protected override void OnObjectDragged(PointerEventData d) => Journal.Add($"drag {d.PointerId}");
        protected override void OnMultitouchOtherFingersDragged(PointerEventData d) => Journal.Add($"other drag {d.PointerId}");
        /// <summary>
        /// The tracked finger is cleared before this hook runs, so code in it has to take the
        /// finger from the event data.
        /// </summary>
        protected override void OnObjectReleased(PointerEventData d) => Journal.Add($"release {d.PointerId} (tracked {_touchingInputID})");
        protected override void OnFingerChanged(PointerEventData old, int newFinger) => Journal.Add($"finger change {old.PointerId} -> {newFinger}");

        public void Deactivate() => DeactivateController();
        public void Activate() => ActivateController();
        /// <summary>
        /// -1 means that no finger is being followed.
        /// </summary>
        public int Tracked => _touchingInputID;
        public IReadOnlyList<int> Down => _touchIDlist;
        public PointerEventData? Last => _lastData;
    }

    /// <summary>A full-screen touch area on the shell's canvas, as the mini-games place their input components.</summary>
    private static (HeadlessHost Host, T Input) Boot<T>(Action<T>? configure = null) where T : Behaviour, new()
    {
        // Filled inside the scene callback, so it may be used only once the host has built the
        // scene.
        T input = null!;
        var host = new HeadlessHost(new HeadlessOptions
        {
            ScreenWidth = 1000,
            ScreenHeight = 2000,
            Scene = () =>
            {
                var canvas = Ui.CreateCanvas("Canvas");
                var area = Ui.Image(canvas.Transform, "TouchArea", Color.Clear);
                area.RectTransform.Stretch();
                input = area.GameObject.AddComponent<T>();
                // Runs before the component is activated. Settings made here take effect in the
                // first activation, and listeners added here come before those that activation
                // adds.
                configure?.Invoke(input);
            },
        });
        // Lets one frame pass, so that the component is active when the caller gets it. The caller
        // owns the host and has to dispose it.
        host.Step();
        return (host, input);
    }

    private static readonly Dictionary<int, Vector2> At = new()
    {
        [0] = new(300, 800), [1] = new(700, 800), [2] = new(500, 1200),
    };

    // "d0" puts finger 0 down, "m0" moves it 40 px right, "u0" lifts it; each step is one frame.
    private static void Play(HeadlessHost host, string script, Dictionary<int, Vector2>? fingers = null)
    {
        // Without a dictionary, the fingers start from a fresh copy of At. A caller that plays one
        // gesture in several calls passes its own, because moves change the positions in it.
        var pos = fingers ?? new Dictionary<int, Vector2>(At);
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A plus sign puts several actions into the same frame, so "d0+d1" sets both fingers
            // down before the one Step below.
            foreach (var action in step.Split('+'))
            {
                // Turns the digit into a number, so a script can name only fingers 0 to 9.
                int finger = action[1] - '0';
                switch (action[0])
                {
                    case 'd': host.Press(pos[finger], finger); break;
                    case 'm': pos[finger] += new Vector2(40, 0); host.MoveFinger(pos[finger], finger); break;
                    case 'u': host.Release(finger); break;
                }
            }
            host.Step();
        }
    }

    /// <summary>
    /// With a single touch, a second finger is ignored for good, even when the first one lifts.
    /// With multi-touch, lifting the followed finger passes control to the finger that has been
    /// down longest: with 0, 1 and 2 down, lifting 0 gives 1. Only the last finger to lift causes a
    /// release; lifting one that isn't followed is silent.
    /// </summary>
    public static TheoryData<bool, string, string[]> FingerLogic() => new()
    {
        // single touch
        { false, "d0 m0 u0", ["select 0 (tracked -1)", "drag 0", "release 0 (tracked -1)"] },
        { false, "d0 d1 m1 u1 m0 u0", ["select 0 (tracked -1)", "drag 0", "release 0 (tracked -1)"] },
        { false, "d0 d1 u0 m1 u1", ["select 0 (tracked -1)", "release 0 (tracked -1)"] },
        { false, "d1 m1 u1 d0 u0", ["select 1 (tracked -1)", "drag 1", "release 1 (tracked -1)", "select 0 (tracked -1)", "release 0 (tracked -1)"] },
        // multi-touch
        { true, "d0 m0 u0", ["select 0 (tracked 0)", "drag 0", "release 0 (tracked -1)"] },
        { true, "d0 d1 m1 u0 m1 u1", ["select 0 (tracked 0)", "other drag 1", "finger change 0 -> 1", "drag 1", "release 1 (tracked -1)"] },
        { true, "d0 d1 u1 m0 u0", ["select 0 (tracked 0)", "drag 0", "release 0 (tracked -1)"] },
        { true, "d0 d1 d2 u0 u2 m1 u1", ["select 0 (tracked 0)", "finger change 0 -> 1", "drag 1", "release 1 (tracked -1)"] },
        { true, "d0 d1 d2 u0 u1 m2 u2", ["select 0 (tracked 0)", "finger change 0 -> 1", "finger change 1 -> 2", "drag 2", "release 2 (tracked -1)"] },
        { true, "d0+d1 u0+u1", ["select 0 (tracked 0)", "finger change 0 -> 1", "release 1 (tracked -1)"] },
    };

    [Theory]
    [MemberData(nameof(FingerLogic))]
    public void Fingers_are_tracked_as_the_touches_come(bool multiTouch, string script, string[] journal)
    {
        var (host, input) = Boot<JournalInput>(i => i.MultiTouch = multiTouch);
        using (host)
        {
            Play(host, script);
            Assert.Equal(journal, input.Journal);
            // Checked for each script, so ignored fingers must be cleared from the list as well.
            // One left behind could be taken over in a later gesture.
            Assert.Equal(-1, input.Tracked);
            Assert.Empty(input.Down);
        }
    }

    [Fact]
    public void The_mouse_is_finger_zero_and_the_last_event_is_kept()
    {
        var (host, input) = Boot<JournalInput>();
        using (host)
        {
            host.Press(new Vector2(100, 100));
            host.Step();
            // The finger is stored by now, although in single-touch mode the select hook still saw
            // -1.
            Assert.Equal(0, input.Tracked);
            Assert.Equal(0, input.Last!.PointerId);
            Assert.Equal(new Vector2(100, 100), input.Last.Position);
        }
    }

    [Fact]
    public void A_deactivated_controller_hears_nothing_until_it_is_activated_again()
    {
        var (host, input) = Boot<JournalInput>();
        using (host)
        {
            // Starting up is one activation, so switching the controller on again below makes two.
            Assert.Equal(1, input.Activations);
            input.Deactivate();
            // A whole gesture is played while the controller is off, so no finger is left down
            // that could confuse the next activation.
            Play(host, "d0 m0 u0");
            Assert.Empty(input.Journal);
            input.Activate();
            Assert.Equal(2, input.Activations);
            Play(host, "d1 u1");
            Assert.Equal(["select 1 (tracked -1)", "release 1 (tracked -1)"], input.Journal);
        }
    }

    [Fact]
    public void The_relay_is_taken_from_the_object_or_added_once()
    {
        var (host, input) = Boot<JournalInput>();
        using (host)
        {
            // Two relays on one object could report a touch twice, so exactly one must be there,
            // and the field must point to that one.
            Assert.Single(input.GetComponents<InputEventHandler>());
            Assert.Same(input.GetComponent<InputEventHandler>(), input.inputEventHandler);
        }
    }

    [Fact]
    public void The_relay_raises_its_own_events_before_the_shared_ones()
    {
        var order = new List<string>();
        var (host, input) = Boot<JournalInput>();
        using (host)
        {
            // The relay's own events speak for this one object, while the static ones are shared
            // by all relays. The order matters to shared listeners that count on the object having
            // dealt with the touch first.
            var relay = input.inputEventHandler!;
            relay.PointerDowned += _ => order.Add("down");
            relay.PointerUpped += _ => order.Add("up");
            relay.PointerDragged += _ => order.Add("drag");
            InputEventHandler.PointerDownStatic += _ => order.Add("down static");
            InputEventHandler.PointerUpStatic += _ => order.Add("up static");
            Play(host, "d0 m0 u0");
            Assert.Equal(["down", "down static", "drag", "up", "up static"], order);
        }
    }

    [Fact]
    public void The_extended_relay_reports_the_finger_entering_and_leaving()
    {
        var seen = new List<string>();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ScreenWidth = 1000,
            ScreenHeight = 2000,
            Scene = () =>
            {
                var canvas = Ui.CreateCanvas("Canvas");
                var area = Ui.Image(canvas.Transform, "Pad", Color.Clear);
                // The pad does not reach across the screen: a finger at x = 100 is on it, and at x
                // = 900 it has left.
                Ui.Place(area.RectTransform, Vector2.Zero, new Vector2(0, 0), new Vector2(540, 1920));
                var relay = area.GameObject.AddComponent<Utilities.ExtendedInputEventHandler>();
                relay.PointerEntered += _ => seen.Add("enter");
                relay.PointerExited += _ => seen.Add("exit");
            },
        });
        host.Step();
        host.Press(new Vector2(100, 500));
        host.Step();
        // The finger stays down while it moves, so leaving the area is reported without a release.
        host.MoveFinger(new Vector2(900, 500));
        host.Step();
        Assert.Equal(["enter", "exit"], seen);
    }

    [Fact]
    public void The_first_touch_is_announced_once_per_activation_after_the_earlier_select_listeners()
    {
        var order = new List<string>();
        // One select listener from before the activation, one from after it.
        var (host, input) = Boot<GenericInputHandler>(i => i.OnSelect += d => order.Add($"early select {d.PointerId}"));
        using (host)
        {
            // The first-touch notice acts like a select listener that activation adds to the end
            // of the list and that works once. It therefore comes after the early listener and
            // before this one, and the second touch brings no notice.
            input.OnSelect += d => order.Add($"late select {d.PointerId}");
            input.OnFirstTouch += d => order.Add($"first {d.PointerId}");
            input.OnRelease += d => order.Add($"release {d.PointerId}");
            Play(host, "d0 u0 d0 u0");
            Assert.Equal(["early select 0", "first 0", "late select 0", "release 0", "early select 0", "late select 0", "release 0"], order);

            // A new activation arms it again.
            order.Clear();
            // The method isn't public, so it is called by name. Renaming it would not stop the
            // build, but this test would fail with a null reference.
            typeof(PlayerInputBase).GetMethod("ActivateController", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(input, null);
            Play(host, "d1 u1");
            // The new activation put the notice behind both listeners, so it now comes after the
            // late one.
            Assert.Equal(["early select 1", "late select 1", "first 1", "release 1"], order);
        }
    }

    [Fact]
    public void The_generic_handler_follows_one_finger_unless_multi_touch_is_set_for_it()
    {
        // Has to be set before activation, which passes it on to MultiTouchSupport.
        var (host, input) = Boot<GenericInputHandler>(i => i._multiTouchEnabled = true);
        using (host)
        {
            var order = new List<string>();
            input.OnSelect += d => order.Add($"select {d.PointerId}");
            input.OnRelease += d => order.Add($"release {d.PointerId}");
            input.OnDrag += d => order.Add($"drag {d.PointerId}");
            Assert.True(input.MultiTouchSupport);
            Play(host, "d0 d1 m1 u0 m1 u1"); // other-finger drags and finger changes are not passed on
            // The first "m1" is a drag by the other finger and stays silent. After finger 0 lifts,
            // the same movement counts as the main drag, and finger 1 brings the only release.
            Assert.Equal(["select 0", "drag 1", "release 1"], order);
        }
    }

    [Fact]
    public void The_joystick_reports_the_ratio_and_drags_its_centre_along()
    {
        var (host, stick) = Boot<JoystickRatio_InputManager>();
        using (host)
        {
            Assert.Equal(200f, stick.DpadRadius); // a fifth of 1000 pixels
            var deflections = new List<Vector3>();
            var selected = new List<Vector3>();
            int released = 0;
            stick.OnDragging += deflections.Add;
            stick.OnSelected += selected.Add;
            stick.OnRelease += () => released++;

            host.Press(new Vector2(400, 1000));
            host.Step();
            // The touch point becomes the centre of the stick, so a new touch starts with no
            // deflection wherever it lands.
            Assert.Equal([Vector3.Zero], selected);
            Assert.Equal(new Vector2(400, 1000), stick.DpadCenter);

            host.MoveFinger(new Vector2(500, 1000));
            host.Step();
            // 100 pixels from the centre over a radius of 200 gives 0.5.
            Assert.Equal(new Vector3(0.5f, 0, 0), deflections[^1]);

            host.MoveFinger(new Vector2(700, 1000)); // 300 px right of the touch point
            host.Step();
            // 300 pixels is more than the radius of 200, so the deflection stops at 1. The centre
            // follows by the 100 pixels left over, which lets the player turn back without first
            // covering that distance.
            Assert.Equal(new Vector3(1, 0, 0), deflections[^1]);
            Assert.Equal(new Vector2(500, 1000), stick.DpadCenter); // moved 100 px right

            host.MoveFinger(new Vector2(500, 1200)); // back inside the radius, up and left
            host.Step();
            // From the moved centre (500, 1000) the finger is exactly 200 pixels up, which is full
            // deflection along y and none along x.
            Assert.Equal(new Vector2(0, 1), new Vector2(deflections[^1].X, deflections[^1].Y));

            host.Release();
            host.Step();
            Assert.Equal(1, released);
            Assert.Equal(Vector2.Zero, stick.currentDeltaRatio);
            // After the release the centre rests at the finger's last position, and the ratio is
            // back to zero.
            Assert.Equal(new Vector2(500, 1200), stick.DpadCenter);
            // The length must not pass 1 in any direction; the small margin allows for rounding in
            // the division.
            Assert.All(deflections, d => Assert.InRange(d.Length(), 0f, 1.0001f));
        }
    }

    [Fact]
    public void The_joystick_follows_a_second_finger_when_the_first_lifts()
    {
        var (host, stick) = Boot<JoystickRatio_InputManager>();
        using (host)
        {
            var deflections = new List<Vector3>();
            int released = 0;
            stick.OnDragging += deflections.Add;
            stick.OnRelease += () => released++;
            // One dictionary serves all three Play calls, so finger 1 goes on from where it was:
            // 700, then 740, then 780.
            var fingers = new Dictionary<int, Vector2>(At);
            Play(host, "d0 d1 m1 u0", fingers);
            Assert.Empty(deflections); // the other finger moves nothing
            Assert.Equal(0, released);  // the stick is still held
            Play(host, "m1", fingers);
            // The same finger that moved nothing before now drives the stick, because lifting
            // finger 0 handed control to it.
            Assert.Single(deflections);
            Play(host, "u1", fingers);
            // The release comes only when the last finger lifts, so a change of fingers does not
            // stop the movement.
            Assert.Equal(1, released);
        }
    }
}
