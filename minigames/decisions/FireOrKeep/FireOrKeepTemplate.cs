/*
 * Assembles the whole game in code and wires the components' internal fields by hand. Build
 * creates the root, room, door, camera and controller, then the clipboard under the camera, and
 * last the levels, which turn each OrderPlan into two employees, a page and an animator. The
 * remaining methods make the animator controllers. Their clips find objects by name below the
 * animator's own object, so the name constants tie the hierarchy to the animations, and the
 * trigger constants tie the controllers to the scripts that fire them.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>
/// Builds the FireOrKeep template: an open office whose back door lets the employees in, the camera at the
/// player's desk with the clipboard and its two button pairs held in front of it, and the level variants.
/// </summary>
public static class FireOrKeepTemplate
{
    /// <summary>Where the back wall (and its door) stands.</summary>
    public const float Back = 2f;
    public static readonly Vector3 CameraPosition = new(0f, 1.6f, -4.6f);
    public const float CameraPitch = 19f;

    // The clipboard is held in front of the camera, in its space.
    public static readonly Vector3 BoardShown = new(0f, -0.2f, 1f);
    /// <summary>
    /// Lies 0.7 straight below BoardShown at the same depth, so the enter and exit clips slide the
    /// board vertically.
    /// </summary>
    public static readonly Vector3 BoardAway = new(0f, -0.9f, 1f);
    /// <summary>
    /// The board is 0.31 high around y = -0.2, so its lower edge is at -0.355; the buttons' top
    /// edge is at -0.425 + 0.045 = -0.38. That leaves about 0.025 between them, ignoring the
    /// board's slight tilt.
    /// </summary>
    public static readonly Vector3 ButtonsAt = new(0f, -0.425f, 1f);
    /// <summary>
    /// Half a button is 0.145 wide, so an offset of 0.16 leaves a gap of 0.03 between the two. A
    /// wider ButtonSize needs a larger offset, or the colliders overlap.
    /// </summary>
    public const float ButtonOffsetX = 0.16f;
    public static readonly Vector3 ButtonSize = new(0.29f, 0.09f, 0.03f);

    // Where the employees of an order come from and where they stand.
    public static readonly Vector3 LeftDoorway = new(-0.15f, 0f, Back + 0.6f);
    /// <summary>
    /// Stands 0.35 further back than the left doorway (z = 2.95 against 2.6), so the two employees
    /// come through the door one behind the other.
    /// </summary>
    public static readonly Vector3 RightDoorway = new(0.15f, 0f, Back + 0.95f);
    public static readonly Vector3 LeftSpot = new(-0.55f, 0f, 0f);
    public static readonly Vector3 RightSpot = new(0.55f, 0f, 0f);
    public static readonly Vector3 LeftGone = new(-2.7f, 0f, 0.2f);
    public static readonly Vector3 RightGone = new(2.7f, 0f, 0.2f);

    /// <summary>
    /// Used both to name the employee objects and as targets in the order's clips, so both uses
    /// have to go on sharing these constants.
    /// </summary>
    public const string LeftEmployeeName = "LeftEmployee";
    public const string RightEmployeeName = "RightEmployee";
    public const string BoardName = "Board";
    public const string FaceName = "Face";

    /// <summary>
    /// Passes Build itself as the factory for this game type; the template is not built by this
    /// line.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.FireOrKeep, Build);

    public static FireOrKeepMiniGameManager Build()
    {
        var root = GameObject.CreateTemplate("FireOrKeep");
        var manager = root.AddComponent<FireOrKeepMiniGameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.FireOrKeep,
            HasRewardedObjects = true,
            Lighting = LightingPresets.Afternoon,
        });
        // The employees start behind the back wall, at z = 2.6 and 2.95, so the wall needs an
        // opening for them to walk through.
        var room = OfficeRooms.OpenOffice(root.Transform, Back, doorway: true);
        var door = OfficeProps.Door(room, new Vector3(0f, 0f, Back - 0.11f), backing: false);
        var doorAnimator = door.AddComponent<Animator>();
        doorAnimator.Controller = DoorController();

        PlayersDesk(root.Transform);
        var camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        var controller = new GameObject("MiniGameController", root.Transform).AddComponent<MiniGameController>();
        manager._miniGameController = controller;
        controller._miniGameCamera = camera;
        controller._doorAnimator = doorAnimator;
        // Parented to the camera, so the board and buttons keep their place in the view wherever
        // the camera is put or however it is pitched.
        controller._clipboard = Clipboard(camera.Transform);

        // Made once and shared by the employees and orders of all levels, the rewarded one
        // included.
        var employees = EmployeeController();
        var orders = OrderController();
        // The index becomes a letter: 0 gives Level_a, 1 gives Level_b and 2 gives Level_c.
        controller._levels = [.. FireOrKeepLevels.Variants.Select((plan, i) => Level($"Level_{(char)('a' + i)}", plan, employees, orders))];
        controller._rewardedLevel = Level("Level_Rewarded", FireOrKeepLevels.Rewarded, employees, orders);
        return manager;
    }

    /// <summary>The player's own desk, under the clipboard at the bottom of the view.</summary>
    private static void PlayersDesk(Transform root)
    {
        // Placed relative to the camera, at z = -4.6 + 1.35 = -3.25, so the desk follows if
        // CameraPosition changes. The props below use the desk's own space, with top as the height
        // of its surface.
        var desk = OfficeProps.Desk(root, new Vector3(0f, 0f, CameraPosition.Z + 1.35f), 2.4f, 0.8f, KitPalette.Walnut).Transform;
        desk.GameObject.Name = "PlayersDesk";
        float top = OfficeProps.DeskHeight;
        OfficeProps.Cup(desk, new Vector3(-0.34f, top, 0.05f));
        OfficeProps.Plant(desk, new Vector3(0.4f, top, 0.2f), 0.3f);
        OfficeProps.Folder(desk, new Vector3(-0.3f, top, 0.25f), -15f);
        // Raised by 0.002 so that the sheet does not share a plane with the desk top, which would
        // make the two flicker.
        OfficeProps.Cv(desk, new Vector3(0.3f, top + 0.002f, -0.1f), KitPalette.Skins[1], 12f);
    }

    // ---- the clipboard and its buttons ----

    private static Clipboard Clipboard(Transform camera)
    {
        var go = new GameObject("Clipboard", camera);
        var clipboard = go.AddComponent<Clipboard>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = ClipboardController();
        clipboard._clipboardAnimator = animator;

        // A separate node below the animator's object, because the clips move BoardName. The
        // buttons hang beside it rather than under it, so they do not slide or tilt with the
        // board.
        var board = KitShapes.Node(BoardName, go.Transform, BoardAway);
        KitShapes.Box("Backing", board, KitPalette.Cardboard, new Vector3(0, 0, 0.006f), new Vector3(0.4f, 0.31f, 0.01f));
        KitShapes.Box("Clip", board, KitPalette.Aluminium, new Vector3(0, 0.15f, -0.004f), new Vector3(0.12f, 0.035f, 0.012f));
        KitShapes.Box("ClipRing", board, KitPalette.Steel, new Vector3(0, 0.167f, -0.006f), new Vector3(0.05f, 0.012f, 0.014f));
        // Smaller z is nearer the camera. The backing's front face is at 0.006 - 0.005 = 0.001 and
        // the 0.002 thick page is centred on -0.002, so the page lies just in front of it. The
        // page's top edge, at -0.01 + 0.135 = 0.125, stays below the clip.
        clipboard._pageParent = KitShapes.Node("PageParent", board, new Vector3(0, -0.01f, -0.002f));

        var promote = ButtonPair(go.Transform, "PromoteButtons", "PROMOTE", KitPalette.Go);
        clipboard._promoteButtonsParent = promote.Parent;
        (clipboard._leftPromoteButtonTransform, clipboard._leftPromoteButtonInputHandler, clipboard._leftPromoteButtonAnimator) = promote.Left;
        (clipboard._rightPromoteButtonTransform, clipboard._rightPromoteButtonInputHandler, clipboard._rightPromoteButtonAnimator) = promote.Right;
        var fire = ButtonPair(go.Transform, "FireButtons", "FIRE", KitPalette.Stop);
        clipboard._fireButtonsParent = fire.Parent;
        (clipboard._leftFireButtonTransform, clipboard._leftFireButtonInputHandler, clipboard._leftFireButtonAnimator) = fire.Left;
        (clipboard._rightFireButtonTransform, clipboard._rightFireButtonInputHandler, clipboard._rightFireButtonAnimator) = fire.Right;
        return clipboard;
    }

    private static (GameObject Parent, (Transform, ButtonInputHandler, Animator) Left, (Transform, ButtonInputHandler, Animator) Right)
        ButtonPair(Transform clipboard, string name, string word, Color color)
    {
        var parent = new GameObject(name, clipboard);
        parent.Transform.LocalPosition = ButtonsAt;
        var click = ButtonController();
        // The word serves the name and the label: "PROMOTE" gives an object called
        // LeftpromoteButton with an arrow before the word, while the right button has its arrow
        // after it.
        var left = Button(parent.Transform, "Left" + word.ToLowerInvariant(), "\u25C0 " + word, color, -ButtonOffsetX, click);
        var right = Button(parent.Transform, "Right" + word.ToLowerInvariant(), word + " \u25B6", color, ButtonOffsetX, click);
        // Hidden until Clipboard.Buttons_Show; the scale tween there works on this parent, so both
        // buttons grow together.
        parent.SetActive(false);
        return (parent, left, right);
    }

    private static (Transform, ButtonInputHandler, Animator) Button(Transform parent, string name, string label, Color color, float x, AnimatorController click)
    {
        var go = new GameObject(name + "Button", parent);
        go.Transform.LocalPosition = new Vector3(x, 0, 0);
        // The collider sits on the button's root and the visuals on the Face child. The click clip
        // scales Face alone, so the touch area keeps its size during a press.
        KitShapes.Collider(go, Vector3.Zero, ButtonSize);
        var face = KitShapes.Node(FaceName, go.Transform);
        // Multiplying a colour scales its alpha too, so alpha is put back to 1 to keep the shade
        // opaque.
        KitShapes.Box("Shadow", face, (color * 0.55f) with { A = 1f }, new Vector3(0, -0.006f, 0.006f), ButtonSize);
        // Slightly smaller than the shadow and 0.01 thinner. Its front is at z = -0.01 against the
        // shadow's -0.009, so the coloured face shows with a darker rim, and the label at -0.02
        // lies in front of both.
        KitShapes.Box("Top", face, color, new Vector3(0, 0, 0), ButtonSize - new Vector3(0.006f, 0.006f, 0.01f));
        KitShapes.Label("Label", face, label, KitPalette.Paper, new Vector3(0, 0, -0.02f), 0.034f, bold: true);
        var handler = go.AddComponent<ButtonInputHandler>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = click;
        return (go.Transform, handler, animator);
    }

    // ---- levels ----

    private static Level Level(string name, IReadOnlyList<OrderPlan> plans, AnimatorController employees, AnimatorController orders)
    {
        // Each level is a template root of its own, not a child of the game's root; the controller
        // keeps it by reference.
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<Level>();
        // The plan's position sets the order's number and the total on its page, so the second of
        // three plans reads "ORDER 2 OF 3".
        level._orders = [.. plans.Select((plan, i) => Order(root.Transform, plan, i, plans.Count, employees, orders))];
        return level;
    }

    private static Order Order(Transform level, OrderPlan plan, int index, int count, AnimatorController employees, AnimatorController orders)
    {
        var go = new GameObject($"Order{index + 1}", level);
        var order = go.AddComponent<Order>();
        order._promote = plan.Promote;
        order._LeftCharIsTrue = plan.LeftCharIsTrue;
        // Both employees must be direct children of the object that carries the order's animator,
        // because OrderController's clips address them by bare name.
        order._leftEmployee = Employee(go.Transform, LeftEmployeeName, LeftDoorway, plan.Left, employees);
        order._rightEmployee = Employee(go.Transform, RightEmployeeName, RightDoorway, plan.Right, employees);
        order._pageObject = Page(go.Transform, plan, index, count);
        var animator = go.AddComponent<Animator>();
        animator.Controller = orders;
        order._orderAnimator = animator;
        return order;
    }

    private static Employee Employee(Transform order, string name, Vector3 at, Staff staff, AnimatorController controller)
    {
        var go = new GameObject(name, order);
        go.Transform.LocalPosition = at;
        // Turned by 180 degrees to look towards the camera, which is at negative z; the order's
        // clips begin from the same angle.
        go.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var employee = go.AddComponent<Employee>();
        var model = KitShapes.Node("Model", go.Transform);
        var person = Person.Build("Person", model, staff.Look);
        person.Animator.Controller = controller;
        // Runs after the person is built, because a held item needs the finished rig.
        staff.Holds?.Invoke(person);
        // Only the model is hidden. The employee object stays active, so the order's clips can
        // move it and the Employee script keeps working until the model is shown.
        model.GameObject.SetActive(false);
        employee._modelParent = model;
        employee._charAnimator = person.Animator;
        return employee;
    }

    /// <summary>The order's page: which of the two to fire or promote, and how to tell them apart.</summary>
    private static GameObject Page(Transform order, OrderPlan plan, int index, int count)
    {
        var page = new GameObject("Page", order);
        var p = page.Transform;
        KitShapes.Box("Sheet", p, KitPalette.Paper, Vector3.Zero, new Vector3(0.36f, 0.27f, 0.002f));
        KitShapes.Label("Heading", p, $"ORDER {index + 1} OF {count}", (KitPalette.Ink * 0.8f) with { A = 1f }, new Vector3(0, 0.105f, -0.003f), 0.02f);
        KitShapes.Box("Rule", p, KitPalette.Ink, new Vector3(0, 0.088f, -0.002f), new Vector3(0.3f, 0.003f, 0.001f));
        // The same flag is stored in the order and makes Clipboard.Init choose the buttons, so the
        // word on the page and the word on the buttons agree.
        KitShapes.Label("Action", p, plan.Promote ? "PROMOTE" : "FIRE", plan.Promote ? KitPalette.Go : KitPalette.Stop, new Vector3(0, 0.045f, -0.003f), 0.058f, bold: true);
        // "who wears\nglasses" becomes "the one who wears" with "glasses" on a second line, so a
        // clue has to read on from "the one".
        KitShapes.Label("Clue", p, "the one " + plan.Clue, KitPalette.Ink, new Vector3(0, -0.055f, -0.003f), 0.027f);
        // Waits hidden under its order until Clipboard.SetInfos moves it to the board and switches
        // it on.
        page.SetActive(false);
        return page;
    }

    // ---- animator controllers ----

    /// <summary>An employee's walk, greeting and reactions (LetThemDo's employees answer to the same triggers).</summary>
    internal static AnimatorController EmployeeController() => PersonStates.Controller("Employee",
        new PersonState("Idle", PersonClips.Idle, FireOrKeep_Scripts.Employee.IdleTrigger),
        new PersonState("Walk", PersonClips.Walk, FireOrKeep_Scripts.Employee.Walk, Speed: 1.7f),
        new PersonState("Greet", PersonClips.Wave, FireOrKeep_Scripts.Employee.Greet, "Idle"),
        // A right choice shows plain joy or sorrow; a wrong one surprise or anger.
        new PersonState("JoyRight", PersonClips.Cheer, FireOrKeep_Scripts.Employee.JoyRight, "Celebrate"),
        new PersonState("JoyWrong", PersonClips.Surprised, FireOrKeep_Scripts.Employee.JoyWrong, "Celebrate"),
        new PersonState("SadRight", PersonClips.Sad, FireOrKeep_Scripts.Employee.SadRight, "Mope"),
        new PersonState("SadWrong", PersonClips.Angry, FireOrKeep_Scripts.Employee.SadWrong, "Mope"),
        new PersonState("Celebrate", PersonClips.Celebrate),
        new PersonState("Mope", PersonClips.Mope),
        new PersonState("HappyWalk", PersonClips.WalkHappy, FireOrKeep_Scripts.Employee.HappyWalk, Speed: 1.3f),
        new PersonState("SadWalk", PersonClips.WalkSad, FireOrKeep_Scripts.Employee.SadWalk, Speed: 1.3f));

    /// <summary>Walks the order's two employees in from the door to their spots, and on "Exit" out to the sides.</summary>
    private static AnimatorController OrderController()
    {
        var turned = new Vector3(0, 180f, 0);
        // The left employee walks at once, while the right one holds at the doorway for 0.2
        // seconds and arrives 0.05 seconds before the left one's walk and greeting times are over.
        // Those times come from MiniGameController but the clip length is a literal 1.75, so check
        // that the last key still fits when changing either.
        var enter = Clip.Build("OrderEnter", 1.75f)
            .Position(LeftEmployeeName, 0f, LeftDoorway).Position(LeftEmployeeName, MiniGameController.WalkInSeconds, LeftSpot)
            .Rotation(LeftEmployeeName, 0f, turned)
            .Position(RightEmployeeName, 0f, RightDoorway).Position(RightEmployeeName, 0.2f, RightDoorway)
            .Position(RightEmployeeName, MiniGameController.WalkInSeconds + MiniGameController.LeftGreetSeconds - 0.05f, RightSpot)
            .Rotation(RightEmployeeName, 0f, turned);
        // Each employee turns a quarter to their own side, the left to 270 degrees and the right
        // to 90, and starts moving at 0.2 seconds, just before the turn ends at 0.25. They then
        // cover 2.7 - 0.55 = 2.15 units sideways in 0.8 seconds.
        var exit = Clip.Build("OrderExit", 1f)
            .Rotation(LeftEmployeeName, 0f, turned).Rotation(LeftEmployeeName, 0.25f, new Vector3(0, 270f, 0))
            .Position(LeftEmployeeName, 0f, LeftSpot).Position(LeftEmployeeName, 0.2f, LeftSpot).Position(LeftEmployeeName, 1f, LeftGone)
            .Rotation(RightEmployeeName, 0f, turned).Rotation(RightEmployeeName, 0.25f, new Vector3(0, 90f, 0))
            .Position(RightEmployeeName, 0f, RightSpot).Position(RightEmployeeName, 0.2f, RightSpot).Position(RightEmployeeName, 1f, RightGone);
        var c = new AnimatorController("Order");
        var waiting = c.AddState("Waiting");
        var entering = c.AddState("Enter", enter);
        var standing = c.AddState("Standing");
        var leaving = c.AddState("Exit", exit);
        var gone = c.AddState("Gone");
        // The namespace is spelled out because this class has a method called Order, which would
        // hide the type of that name in an expression. NotToSelf keeps a repeated trigger from
        // restarting a clip that is already playing.
        c.AddAnyStateTransition(entering).WhenTrigger(FireOrKeep_Scripts.Order.EnterTrigger).NotToSelf();
        c.AddAnyStateTransition(leaving).WhenTrigger(FireOrKeep_Scripts.Order.ExitTrigger).NotToSelf();
        entering.AddTransition(standing).AfterExitTime();
        leaving.AddTransition(gone).AfterExitTime();
        _ = waiting;
        return c;
    }

    private static AnimatorController ClipboardController()
    {
        // Shared as the last key of the enter clip and the first of the exit clip, so the board
        // does not jump when it leaves.
        var rest = new Vector3(-4f, 0, 0);
        var enter = Clip.Build("ClipboardEnter", 0.25f)
            .Position(BoardName, 0f, BoardAway).Position(BoardName, 0.25f, BoardShown)
            .Rotation(BoardName, 0f, new Vector3(-30f, 0, 6f)).Rotation(BoardName, 0.25f, rest);
        var exit = Clip.Build("ClipboardExit", 0.25f)
            .Position(BoardName, 0f, BoardShown).Position(BoardName, 0.25f, BoardAway)
            .Rotation(BoardName, 0f, rest).Rotation(BoardName, 0.25f, new Vector3(-30f, 0, -6f));
        var c = new AnimatorController("Clipboard");
        c.AddState("Away");
        var shown = c.AddState("Shown");
        var entering = c.AddState("Enter", enter);
        var leaving = c.AddState("Exit", exit);
        // Picks up the "Away" state by position, so that state must stay the first one added.
        var away = c.BaseLayer.States[0];
        c.AddAnyStateTransition(entering).WhenTrigger(FireOrKeep_Scripts.Clipboard._in).NotToSelf();
        c.AddAnyStateTransition(leaving).WhenTrigger(FireOrKeep_Scripts.Clipboard._out).NotToSelf();
        entering.AddTransition(shown).AfterExitTime();
        leaving.AddTransition(away).AfterExitTime();
        return c;
    }

    private static AnimatorController ButtonController()
    {
        // Shrinks the face to 90% width and 85% height within 0.06 seconds and has it back at full
        // size by 0.18.
        var press = Clip.Build("ButtonClick", 0.18f)
            .Scale(FaceName, 0f, Vector3.One).Scale(FaceName, 0.06f, new Vector3(0.9f, 0.85f, 1f)).Scale(FaceName, 0.18f, Vector3.One);
        var c = new AnimatorController("Button");
        var up = c.AddState("Up");
        var clicked = c.AddState("Click", press);
        // Unlike the other controllers' triggers, this one has no NotToSelf, so a new press may
        // restart the click while it is still playing.
        c.AddAnyStateTransition(clicked).WhenTrigger(FireOrKeep_Scripts.Clipboard._click);
        clicked.AddTransition(up).AfterExitTime();
        return c;
    }

    /// <summary>The back door, held open for <paramref name="hold"/> seconds on "Open".</summary>
    internal static AnimatorController DoorController(float hold = MiniGameController.WalkInSeconds)
    {
        var c = new AnimatorController("Door");
        var closed = c.AddState("Closed");
        // The hold time is built into the clip, so a door that stays open longer needs its own
        // controller made with another value.
        var open = c.AddState("Open", OfficeProps.DoorOpen(hold));
        c.AddAnyStateTransition(open).WhenTrigger(MiniGameController.DoorOpen).NotToSelf();
        open.AddTransition(closed).AfterExitTime();
        return c;
    }
}
