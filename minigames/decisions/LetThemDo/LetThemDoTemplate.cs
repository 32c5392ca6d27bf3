/*
 * Assembles the LetThemDo minigame in code: scene, props, user interface and animator controllers.
 * Register hands Build to the template registry at startup. Build makes the room and camera first,
 * then the game controller, and the clipboard, stamps and canvas helpers attach to those objects
 * and fill in the controller's fields. The level variants come last, each turned into a template
 * of employees who carry their own request page. The controllers made here wait for triggers named
 * by the gameplay classes, so clip lengths, object names and trigger names must stay in step with
 * them.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>One request of a level plan: who brings it, what it asks and how far it moves the bar.</summary>
public sealed record RequestPlan(PersonLook Look, string From, string Request, float Rate);

/// <summary>
/// Builds the LetThemDo template: an open office whose back door lets the employees in, the camera at the
/// player's desk holding the clipboard with the yes and no stamps beside it, the motivation bar at the top,
/// and the level variants.
/// </summary>
public static class LetThemDoTemplate
{
    /// <summary>
    /// The depth handed to the room builder. The door and Doorway both take their z from it, so
    /// changing it moves them together, while StandSpot, Gone and the camera stay where they are.
    /// </summary>
    public const float Back = 2f;
    public static readonly Vector3 CameraPosition = new(0f, 1.6f, -3.6f);
    public const float CameraPitch = 10f;

    // In the camera's space.
    public static readonly Vector3 BoardAt = new(0f, -0.14f, 0.9f);
    /// <summary>
    /// Build order does not matter to these spots, but their distance from BoardAt does: Stamp
    /// derives the swing of each press from it in X and Y. Moving a stamp or the board there needs
    /// no change to the clip.
    /// </summary>
    public static readonly Vector3 YesStampAt = new(-0.2f, -0.33f, 0.84f);
    public static readonly Vector3 NoStampAt = new(0.2f, -0.33f, 0.84f);
    public static readonly Vector3 StampSize = new(0.13f, 0.13f, 0.1f);
    /// <summary>
    /// Local to the page's parent: the end of the PageOut slide and the spot PageOff holds, so both
    /// clips must read the same value or the page would jump when the slide ends.
    /// </summary>
    public static readonly Vector3 PageGone = new(-0.65f, 0.05f, 0f);

    /// <summary>
    /// Lies 0.6 beyond the back, at z 2.6. It is both the employee's built position and the first
    /// key of EmployeeIn, so the walk starts without a jump.
    /// </summary>
    public static readonly Vector3 Doorway = new(0f, 0f, Back + 0.6f);
    /// <summary>
    /// Shared by the last key of EmployeeIn and the first of EmployeeOut, which keeps the employee
    /// in place between the two walks.
    /// </summary>
    public static readonly Vector3 StandSpot = new(0f, 0f, -0.2f);
    public static readonly Vector3 Gone = new(2.8f, 0f, 0.2f);
    public const float OutSeconds = 1.4f;

    /// <summary>
    /// Canvas copies these bar settings over the defaults in LetThemDoMotivationBar, so tuning the
    /// defaults there has no effect on a bar built here. The limits also set the size of the green
    /// zone, keeping the picture and the test in agreement.
    /// </summary>
    public const float StartValue = 0.5f;
    public const float LowerLimit = 0.35f;
    public const float UpperLimit = 0.65f;
    public const float FillTime = 0.6f;
    public const float ShowTime = 0.5f;

    /// <summary>
    /// Used both to name the moving part of a stamp and as the path in the StampPress clip; the two
    /// must match for the clip to find its target.
    /// </summary>
    public const string HandleName = "Handle";
    public const string ModelName = "Model";
    public const string BarWidthName = "Track";
    /// <summary>
    /// The zone's offset and width are fractions of X, so resizing the slider here resizes the zone
    /// as well.
    /// </summary>
    private static readonly Vector2 BarSize = new(640, 60);

    /// <summary>
    /// Runs before the scene loads and passes the method itself rather than a finished template, so
    /// the registry can call for the build.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.LetThemDo, Build);

    /// <summary>
    /// The order matters: the clipboard and stamps need the camera as their parent, and Stamps and
    /// Canvas write into the controller, which must exist by then.
    /// </summary>
    public static LetThemDoMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("LetThemDo");
        var manager = root.AddComponent<LetThemDoMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.LetThemDo, Lighting = LightingPresets.Afternoon });
        var room = OfficeRooms.OpenOffice(root.Transform, Back, doorway: true);
        var door = OfficeProps.Door(room, new Vector3(0f, 0f, Back - 0.11f), backing: false);
        var doorAnimator = door.AddComponent<Animator>();
        // WalkInWait is also the length of the EmployeeIn clip, so a change to that constant
        // reaches the door and the walk together.
        doorAnimator.Controller = FireOrKeepTemplate.DoorController(LetThemDoGameController.WalkInWait);

        var camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        manager._camera = camera;
        var controller = new GameObject("GameController", root.Transform).AddComponent<LetThemDoGameController>();
        manager._gameController = controller;
        controller._doorAnimator = doorAnimator;
        controller._clipboard = Clipboard(camera.Transform);
        Stamps(camera.Transform, controller);
        manager._canvas = Canvas(root.Transform, controller);

        // One controller of each kind is shared by the employees of both levels, so an edit to a
        // clip or transition affects them all. The clipboard's blank page gets a separate one from
        // its own PageController call.
        var employees = FireOrKeepTemplate.EmployeeController();
        var placement = PlacementController();
        var page = PageController();
        // The index becomes a letter, so the first plan is Level_a and the second Level_b;
        // reordering Variants changes which plan carries which name.
        controller._levels = [.. Variants.Select((plan, i) => Level($"Level_{(char)('a' + i)}", plan, employees, placement, page))];
        return manager;
    }

    // ---- level plans ----

    private static PersonLook Look(int seed, Func<PersonLook, PersonLook>? dress = null) => (dress ?? (l => l))(PersonLook.Casual(seed));

    /// <summary>
    /// Rates are fractions of the bar, and a level must allow an ending between the limits. In the
    /// first plan yes, no, yes, no gives 0.5 + 0.2 - 0.1 + 0.15 - 0.25 = 0.5, inside 0.35 to 0.65.
    /// In the second, yes to the first two and no to the rest adds 0.4 and takes 0.4 away, ending
    /// at 0.5 too. Each read builds fresh lists and looks.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<RequestPlan>> Variants =>
    [
        [
            new(Look(41), "Sam", "Can we have\npizza on Fridays?", 0.2f),
            new(Look(42, l => l with { Glasses = GlassesStyle.Round }), "Priya", "Can I leave early\nfor my yoga class?", 0.1f),
            new(Look(43, l => l with { Tie = KitPalette.Stop }), "Marco", "Can I bring my\ndog to the office?", 0.15f),
            new(Look(44, l => l with { Hat = HatStyle.Cap, HatColor = KitPalette.Go }), "Jo", "Can we skip the\nMonday meeting?", 0.25f),
        ],
        [
            new(Look(45), "Lena", "Can we get a\nnew coffee machine?", 0.1f),
            new(Look(46, l => l with { Necklace = true }), "Omar", "Can I work from\nhome all week?", 0.3f),
            new(Look(47, l => l with { Glasses = GlassesStyle.Sunglasses }), "Kim", "Can we paint the\nwalls pink?", 0.2f),
            new(Look(48, l => l with { Tie = KitPalette.Ink }), "Theo", "Can I nap after\nlunch?", 0.15f),
            new(Look(49), "Ada", "Can we play music\nin the office?", 0.05f),
        ],
    ];

    // ---- levels ----

    private static LetThemDoLevel Level(string name, IReadOnlyList<RequestPlan> plans, AnimatorController employees, AnimatorController placement, AnimatorController page)
    {
        // A level is a template root of its own rather than a child of the minigame's root; the
        // controller reaches it through _levels.
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<LetThemDoLevel>();
        // List order is the order of the plans, and the page headings count on it: index 0 of 4
        // prints as "REQUEST 1 OF 4".
        for (int i = 0; i < plans.Count; i++)
            level._employees.Add(Employee(root.Transform, plans[i], i, plans.Count, employees, placement, page));
        return level;
    }

    /// <summary>
    /// Two animators split the work: the one on the outer object carries the employee through the
    /// room, and the one on the person plays the figure's movements. Neither then has to key what
    /// the other moves.
    /// </summary>
    private static LetThemDoEmployee Employee(Transform level, RequestPlan plan, int index, int count, AnimatorController model, AnimatorController placement, AnimatorController page)
    {
        var go = new GameObject($"Employee{index + 1}", level);
        go.Transform.LocalPosition = Doorway;
        // Turned to face the player, down the -Z direction of the walk. The placement clips key
        // the same angle at their start, so it must change in both places.
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var employee = go.AddComponent<LetThemDoEmployee>();
        var parentAnimator = go.AddComponent<Animator>();
        parentAnimator.Controller = placement;
        employee._parentAnimator = parentAnimator;
        var person = Person.Build(ModelName, go.Transform, plan.Look);
        person.Animator.Controller = model;
        employee._modelAnimator = person.Animator;
        employee._employeePage = RequestPage(go.Transform, plan, index, count, page);
        // Done once everything is attached. The employee stays hidden and its animators idle until
        // something activates the object.
        go.SetActive(false);
        return employee;
    }

    /// <summary>
    /// Turns one plan into a page that starts hidden under its employee. The PageOut clip works in
    /// the space of the page's parent, so the slide ends at PageGone relative to whatever holds the
    /// page at that time.
    /// </summary>
    private static Page RequestPage(Transform employee, RequestPlan plan, int index, int count, AnimatorController controller)
    {
        var page = Sheet("Page", employee, controller);
        var p = page.PageObject!.Transform;
        var ink = KitPalette.Ink;
        // Smaller z is nearer the player. The sheet's front face is at -0.001, so text at -0.003
        // and the rule at -0.002 stand clear of it. Setting A to 1 keeps the lightened or darkened
        // ink opaque.
        KitShapes.Label("Heading", p, $"REQUEST {index + 1} OF {count}", (ink * 0.8f) with { A = 1f }, new Vector3(0, 0.105f, -0.003f), 0.02f);
        KitShapes.Box("Rule", p, ink, new Vector3(0, 0.088f, -0.002f), new Vector3(0.3f, 0.003f, 0.001f));
        KitShapes.Label("From", p, plan.From + " asks:", ink, new Vector3(0, 0.06f, -0.003f), 0.024f, bold: true);
        KitShapes.Label("Request", p, plan.Request, ink, new Vector3(0, 0.0f, -0.003f), 0.03f);
        // Rounding comes before the cast because a cast only cuts off the fraction, and a float
        // product a hair below 15 would print as 14. A rate of 0.15 prints as "YES: +15    NO:
        // -15".
        int points = (int)MathF.Round(plan.Rate * 100f);
        KitShapes.Label("Effect", p, $"YES: +{points}    NO: -{points}", (ink * 0.7f) with { A = 1f }, new Vector3(0, -0.075f, -0.003f), 0.022f, bold: true);
        page.YesStamp = Mark(p, "YesStamp", "APPROVED", KitPalette.Go, -12f);
        page.NoStamp = Mark(p, "NoStamp", "DENIED", KitPalette.Stop, 10f);
        // The stored rate and the printed points both come from plan.Rate, so the page promises
        // what it carries.
        page.MotivationEffectRate = plan.Rate;
        page.PageObject!.SetActive(false);
        return page;
    }

    /// <summary>A blank sheet with the animator that slides it off the board on "Out".</summary>
    private static Page Sheet(string name, Transform parent, AnimatorController controller)
    {
        // Request pages and the blank one both come from here, so they share a size and answer the
        // same trigger. At 0.36 by 0.27 the sheet leaves a 0.02 rim on the 0.4 by 0.31 backing.
        var go = new GameObject(name, parent);
        KitShapes.Box("Sheet", go.Transform, KitPalette.Paper, Vector3.Zero, new Vector3(0.36f, 0.27f, 0.002f));
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return new Page { PageObject = go, PageAnimator = animator };
    }

    /// <summary>
    /// The parts are stacked towards the player: frame, then a paper-coloured inner box 0.015
    /// smaller each way, which leaves a coloured border 0.0075 wide, then the word. The tilt is on
    /// the parent node so they turn as one, and its z of -0.006 puts the mark in front of the
    /// page's text.
    /// </summary>
    private static Transform Mark(Transform page, string name, string word, Color color, float tilt)
    {
        var mark = KitShapes.Node(name, page, new Vector3(0.07f, -0.02f, -0.006f), new Vector3(0f, 0f, tilt));
        KitShapes.Box("Frame", mark, color with { A = 0.85f }, Vector3.Zero, new Vector3(0.2f, 0.065f, 0.001f));
        KitShapes.Box("Inner", mark, KitPalette.Paper, new Vector3(0f, 0f, -0.001f), new Vector3(0.185f, 0.05f, 0.001f));
        KitShapes.Label("Word", mark, word, color, new Vector3(0f, 0f, -0.003f), 0.036f, bold: true);
        mark.GameObject.SetActive(false);
        return mark;
    }

    // ---- the clipboard, the stamps and the bar ----

    private static LetThemDoClipboard Clipboard(Transform camera)
    {
        var go = new GameObject("Clipboard", camera);
        go.Transform.LocalPosition = BoardAt;
        go.Transform.LocalEulerAngles = new Vector3(-4f, 0f, 0f);
        var clipboard = go.AddComponent<LetThemDoClipboard>();
        var t = go.Transform;
        KitShapes.Box("Backing", t, KitPalette.Cardboard, new Vector3(0, 0, 0.006f), new Vector3(0.4f, 0.31f, 0.01f));
        KitShapes.Box("Clip", t, KitPalette.Aluminium, new Vector3(0, 0.15f, -0.004f), new Vector3(0.12f, 0.035f, 0.012f));
        // Set slightly towards the player so that a sheet centred on it, 0.002 thick, clears the
        // backing, whose front face is at 0.001.
        clipboard._pageParent = KitShapes.Node("PageParent", t, new Vector3(0, -0.01f, -0.002f));
        // Unlike the request pages this one is left active, so the board shows a sheet before the
        // first request arrives.
        var blank = Sheet("BlankPage", clipboard._pageParent, PageController());
        KitShapes.Label("Note", blank.PageObject!.Transform, "NEXT, PLEASE!", (KitPalette.Ink * 0.6f) with { A = 1f }, new Vector3(0, 0, -0.003f), 0.03f, bold: true);
        clipboard._firstEmptyPage = blank;
        return clipboard;
    }

    private static void Stamps(Transform camera, LetThemDoGameController controller)
    {
        var parent = new GameObject("Stamps", camera);
        // The empty path targets the animator's own object, so both stamps pulse together. It
        // scales the parent while StampPress moves each handle, so the two clips never key the
        // same object. Ending on the starting scale makes the loop seamless.
        var pulse = Clip.Build("StampsPulse", 1.2f)
            .Scale("", 0f, Vector3.One).Scale("", 0.6f, new Vector3(1.08f, 1.08f, 1.08f), Ease.InOutQuad).Scale("", 1.2f, Vector3.One, Ease.InOutQuad).Loop();
        var pc = new AnimatorController("StampsPulse");
        pc.AddState("Pulse", pulse);
        var animator = parent.AddComponent<Animator>();
        animator.Controller = pc;
        controller._stampParent = parent;
        controller._stampParentAnim = animator;
        controller._yesStamp = Stamp(parent.Transform, "YesStamp", "YES", KitPalette.Go, YesStampAt, ButtonState.Yes);
        controller._noStamp = Stamp(parent.Transform, "NoStamp", "NO", KitPalette.Stop, NoStampAt, ButtonState.No);
    }

    /// <summary>
    /// The collider and handler sit on the outer object and the visible parts on the handle, so the
    /// area to tap stays put while the stamp swings away.
    /// </summary>
    private static LetThemDoButtonHandler Stamp(Transform parent, string name, string word, Color color, Vector3 at, ButtonState state)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        KitShapes.Collider(go, Vector3.Zero, StampSize);
        var handle = KitShapes.Node(HandleName, go.Transform);
        // Standing on its rubber pad, the word on the side the player sees.
        KitShapes.Box("Pad", handle, (color * 0.55f) with { A = 1f }, new Vector3(0, -0.05f, 0), new Vector3(0.12f, 0.02f, 0.08f));
        KitShapes.Box("Body", handle, color, new Vector3(0, -0.012f, 0), new Vector3(0.11f, 0.058f, 0.07f));
        KitShapes.Cylinder("Stem", handle, KitPalette.Walnut, new Vector3(0, 0.03f, 0), 0.028f, 0.035f);
        KitShapes.Sphere("Knob", handle, KitPalette.Walnut, new Vector3(0, 0.062f, 0), new Vector3(0.06f, 0.045f, 0.06f));
        KitShapes.Label("Word", handle, word, KitPalette.Paper, new Vector3(0, -0.012f, -0.037f), 0.034f, bold: true);
        var handler = go.AddComponent<LetThemDoButtonHandler>();
        handler._buttonState = state;
        var animator = go.AddComponent<Animator>();
        // The offset from the stamp to the board's centre. For the yes stamp it is 0.2 across and
        // -0.14 + 0.33 = 0.19 up; for the no stamp -0.2 across and the same height.
        animator.Controller = StampController(-at.X, BoardAt.Y - at.Y);
        handler._animator = animator;
        return handler;
    }

    private static Canvas Canvas(Transform root, LetThemDoGameController controller)
    {
        var canvas = Ui.CreateCanvas("LetThemDoCanvas", parent: root);
        var barParent = Ui.Create("MotivationBar", canvas.Transform);
        Ui.Place(barParent, new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(BarSize.X + 60, 160));
        var back = Ui.Image(barParent.Transform, "Back", KitPalette.Ink with { A = 0.8f }, "rounded");
        back.RectTransform.Stretch();
        var label = Ui.Text(barParent.Transform, "Label", "STAFF MOTIVATION", 34, KitPalette.Paper);
        label.FontStyle = FontStyle.Bold;
        Ui.Place(label.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(BarSize.X, 44));
        var slider = Ui.Slider(barParent.Transform, BarWidthName, 0f, 1f, StartValue, KitPalette.Focus);
        Ui.Place(slider.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 50), BarSize);
        // The slider only displays the value; LetThemDoMotivationBar moves it from code, and the
        // player must not drag it.
        slider.Interactable = false;
        // The band the bar must end in, over the track.
        var zone = Ui.Image(slider.Transform, "Zone", KitPalette.Go with { A = 0.45f }, "white");
        // The zone is anchored at the track's centre, hence the 0.5 taken off. Limits of 0.35 and
        // 0.65 give no offset and a width of 0.3 * 640 = 192; limits of 0.4 and 0.8 would give an
        // offset of 64 and a width of 256. This relies on the slider running from 0 to 1.
        float mid = (LowerLimit + UpperLimit) / 2f - 0.5f;
        Ui.Place(zone.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(mid * BarSize.X, 0), new Vector2((UpperLimit - LowerLimit) * BarSize.X, BarSize.Y));
        // Keeps the bar from catching pointer presses. It has to come after the last graphic is
        // added, since it changes only those already there.
        foreach (var g in barParent.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        // Hidden until LetThemDoMotivationBar.Init shows it and plays the growing animation.
        barParent.GameObject.SetActive(false);

        var bar = barParent.GameObject.AddComponent<LetThemDoMotivationBar>();
        bar._barSlider = slider;
        bar._barParent = barParent.GameObject;
        bar._barFillTime = FillTime;
        bar._barAnimationTime = ShowTime;
        bar._motivationBarStartValue = StartValue;
        bar._barLowerLimit = LowerLimit;
        bar._barUpperLimit = UpperLimit;
        controller._motivationBar = bar;
        return canvas;
    }

    // ---- animator controllers ----

    /// <summary>Walks the employee in from the door to the desk on "In", and out to the side on "Out".</summary>
    private static AnimatorController PlacementController()
    {
        var facing = new Vector3(0f, 180f, 0f);
        // The last key falls exactly at the clip's length, so the employee reaches the desk as the
        // state ends and Standing takes over.
        var walkIn = Clip.Build("EmployeeIn", LetThemDoGameController.WalkInWait)
            .Position("", 0f, Doorway).Position("", LetThemDoGameController.WalkInWait, StandSpot).Rotation("", 0f, facing);
        // The turn towards +X takes the first 0.25 seconds while the sideways walk is already
        // under way; the rest of OutSeconds is walked facing that way.
        var walkOut = Clip.Build("EmployeeOut", OutSeconds)
            .Rotation("", 0f, facing).Rotation("", 0.25f, new Vector3(0f, 90f, 0f))
            .Position("", 0f, StandSpot).Position("", OutSeconds, Gone);
        // Waiting, Standing and Gone have no clip, so only In and Out move the employee. Triggers
        // are accepted from any state, and NotToSelf keeps a repeated trigger from restarting a
        // walk that is under way.
        var c = new AnimatorController("EmployeePlacement");
        c.AddState("Waiting");
        var entering = c.AddState("In", walkIn);
        var standing = c.AddState("Standing");
        var leaving = c.AddState("Out", walkOut);
        var gone = c.AddState("Gone");
        c.AddAnyStateTransition(entering).WhenTrigger(LetThemDoEmployee._in).NotToSelf();
        c.AddAnyStateTransition(leaving).WhenTrigger(LetThemDoEmployee._out).NotToSelf();
        entering.AddTransition(standing).AfterExitTime();
        leaving.AddTransition(gone).AfterExitTime();
        return c;
    }

    /// <summary>Slides a page off the board on "Out".</summary>
    private static AnimatorController PageController()
    {
        var slide = Clip.Build("PageOut", 0.35f).Position("", 0f, Vector3.Zero).Position("", 0.35f, PageGone, Ease.InQuad)
            .Rotation("", 0f, Vector3.Zero).Rotation("", 0.35f, new Vector3(0f, 0f, 25f));
        var c = new AnimatorController("Page");
        c.AddState("OnBoard");
        var sliding = c.AddState("Out", slide);
        // Follows the slide and loops a single key, which holds the page at PageGone for as long
        // as the state lasts.
        var off = c.AddState("Off", Clip.Build("PageOff", 0.1f).Position("", 0f, PageGone).Loop());
        c.AddAnyStateTransition(sliding).WhenTrigger(LetThemDoClipboard._out).NotToSelf();
        sliding.AddTransition(off).AfterExitTime();
        return c;
    }

    /// <summary>Swings the stamp over the page by (<paramref name="dx"/>, <paramref name="dy"/>), presses it down and brings it back on "Stamp".</summary>
    private static AnimatorController StampController(float dx, float dy)
    {
        // Turned pad first towards the page, then pressed onto it.
        var over = new Vector3(dx, dy, -0.02f);
        // The pad is on the handle's underside, so a quarter turn about X points it at the page.
        var facing = new Vector3(-90f, 0f, 0f);
        // Swings and turns until 0.3, presses 0.02 forward by 0.45, lifts by 0.6 and is home at
        // 0.95. The rotation is keyed again at 0.6 so that the pad stays flat to the page through
        // the press instead of already turning back.
        var press = Clip.Build("StampPress", 0.95f)
            .Position(HandleName, 0f, Vector3.Zero).Position(HandleName, 0.3f, over, Ease.OutQuad)
            .Position(HandleName, 0.45f, over + new Vector3(0, 0, 0.02f), Ease.InQuad).Position(HandleName, 0.6f, over, Ease.OutQuad)
            .Position(HandleName, 0.95f, Vector3.Zero, Ease.InOutQuad)
            .Rotation(HandleName, 0f, Vector3.Zero).Rotation(HandleName, 0.3f, facing, Ease.OutQuad)
            .Rotation(HandleName, 0.6f, facing).Rotation(HandleName, 0.95f, Vector3.Zero, Ease.InOutQuad);
        var c = new AnimatorController("Stamp");
        var rest = c.AddState("Rest");
        var pressing = c.AddState("Stamp", press);
        // A second trigger during the press is kept from starting the clip over, which would snap
        // the handle back to its rest position.
        c.AddAnyStateTransition(pressing).WhenTrigger(LetThemDoGameController._stamp).NotToSelf();
        pressing.AddTransition(rest).AfterExitTime();
        return c;
    }
}
