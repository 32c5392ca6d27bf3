/*
 * Assembles the whole scene in code and registers its builder under MiniGameTypes.BidBoss. Build
 * makes the root, room, camera and input, then the boss, desk, hand and confetti, and last the
 * level, whose chart, stake screen, trade buttons and purse hang under one BidController object. A
 * Plan supplies the numbers: prices become node heights, and stakes become buttons with animator
 * states of their own. Strings tie the parts together, since object names double as clip paths and
 * button triggers select animator states, so both sides must share the same constants.
 */
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.BidBoss_Minigame.BidBossScripts;

/// <summary>
/// Builds the BidBoss template: a trading board on the office floor with the price chart, the stake screen in front
/// of it, the Buy and Sell buttons on a desk near the camera, the boss beside the board, the tutorial hand and the
/// confetti, and the level variant (its nodes, timings, stakes and goal).
/// </summary>
public static class BidBossTemplate
{
    public const float Back = 4f;
    public static readonly Vector3 CameraPosition = new(0f, 1.75f, -3.2f);

    // The board: the price chart's frame, with the first node (price 0) low on its left.
    public static readonly Vector3 BoardAt = new(0f, 0f, 2.5f);
    public const float ChartWidth = 2.5f;
    public const float ChartBottom = 0.72f;
    public const float ChartHeight = 2.6f;
    /// <summary>
    /// Height of price 0. At 0.0096 units per price, 250 lies at 0.88 + 2.4 = 3.28, just under the
    /// screen's top edge at 0.72 + 2.6 = 3.32, so a higher price needs a taller chart.
    /// </summary>
    public const float FirstNodeY = 0.88f;

    // The desk with the trade buttons, close to the camera.
    public static readonly Vector3 DeskAt = new(0f, 0f, -1.1f);
    public const float ButtonsY = 1.03f;
    public const float ButtonsZ = -1.25f;
    public static readonly Vector2 TradeButtonSize = new(0.5f, 0.22f);
    public static readonly Vector2 StakeButtonSize = new(1.7f, 0.42f);
    /// <summary>
    /// The board stands at 2.5 and the camera looks from -3.2, so 2.2 puts the stake screen in
    /// front of the chart and hides it until a stake is chosen.
    /// </summary>
    public const float StakeScreenZ = 2.2f;

    /// <summary>
    /// The names of the buttons, first screen, face and feedback texts are also used in the paths
    /// of ChartController's clips. An object given a different name would no longer be found by its
    /// animation.
    /// </summary>
    public const string BuyName = "BuyButton";
    public const string SellName = "SellButton";
    public const string FirstScreenName = "FirstScreen";
    public const string MarkerName = "Marker";
    public const string PositiveName = "PositiveText";
    public const string NegativeName = "NegativeText";
    public const string FaceName = "Face";
    public const string TutorialName = "TutorialHand";
    public const string ConfettiName = "Confetti";

    /// <summary>
    /// One string does two jobs: the button sends it through PlayAnim, and ChartController uses it
    /// as both the state name and the trigger that enters that state.
    /// </summary>
    public const string BuyTrigger = "Buy";

    private static Color[] StakeColors => [KitPalette.Go, KitPalette.Folder, KitPalette.Stop];
    public const string SellTrigger = "Sell";

    /// <summary>
    /// Trigger must differ from stake to stake and from the trade and feedback triggers, because
    /// ChartController adds a state under that name. Amount also goes into the button's object
    /// name.
    /// </summary>
    public sealed record Stake(ButtonType Type, string Label, int Amount, string Trigger);

    /// <summary>A level: the prices of its nodes (the first is 0 by definition), the stakes, the goal and the run time per node.</summary>
    public sealed record Plan(int[] Prices, Stake[] Stakes, int Goal, float MinSeconds, float MaxSeconds);

    /// <summary>
    /// Twelve prices give eleven runs of 1.1 to 1.5 seconds, so the line moves for 12.1 to 16.5
    /// seconds, not counting the waits at the second and third nodes. A new Plan is built on each
    /// read.
    /// </summary>
    public static Plan Level => new(
        [0, 40, 160, 70, 210, 90, 230, 50, 180, 20, 240, 100],
        [
            new(ButtonType.BidAmountLow, "LOW  100", 100, "BidLow"),
            new(ButtonType.BidAmountMedium, "MEDIUM  200", 200, "BidMedium"),
            new(ButtonType.BidAmountAll, "ALL IN  300", 300, "BidAll"),
        ],
        500, 1.1f, 1.5f);

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.BidBoss, Build);

    public static BidBossMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("BidBoss");
        var manager = root.AddComponent<BidBossMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues { GameType = MiniGameTypes.BidBoss, Lighting = LightingPresets.Afternoon });
        OfficeRooms.OpenOffice(root.Transform, Back);
        manager._camera = GameCamera.Create(root.Transform, CameraPosition, Vector3.Zero);
        // Every collider of the game is below the root, so a press anywhere on the scene reaches the input.
        var input = root.AddComponent<BidBossInputManager>();
        // The input manager casts its ray from this camera and dereferences it on the first touch,
        // so the camera has to exist before this point.
        input.Camera = manager._camera;
        manager._bidBossInputManager = input;
        Boss(root.Transform);
        var desk = OfficeProps.Desk(root.Transform, DeskAt, 1.5f, 0.6f, KitPalette.Walnut);
        desk.Name = "TradingDesk";
        manager.Tutorial = TutorialHand(root.Transform);
        manager._confetti = Confetti(root.Transform);
        manager._levelTemplates = [LevelTemplate("Level_a", Level)];
        return manager;
    }

    private static void Boss(Transform root)
    {
        var boss = Person.Build("Boss", root, new PersonLook { Body = BodyShape.Broad, Shirt = KitPalette.Paper, Trousers = KitPalette.Charcoal, Tie = KitPalette.Stop, HairStyle = HairStyle.Bald, Glasses = GlassesStyle.Round });
        // Stands at x -1.75, clear of the frame's left edge at -1.3, and 0.4 nearer the camera
        // than the board.
        boss.Transform.LocalPosition = BoardAt + new Vector3(-1.75f, 0, -0.4f);
        boss.Transform.LocalEulerAngles = new Vector3(0, 160f, 0);
        boss.Animator.Controller = PersonStates.Controller("Boss", new PersonState("LookAround", PersonClips.LookAround));
    }

    /// <summary>Where a point of the far board lines up with, seen from the camera, at the depth <paramref name="z"/>.</summary>
    public static Vector3 InFrontOf(Vector3 far, float z) => Vector3.Lerp(CameraPosition, far, (z - CameraPosition.Z) / (far.Z - CameraPosition.Z));

    // ---- the level: board, stake screen, trade buttons, purse ----

    private static BidBossLevelManager LevelTemplate(string name, Plan plan)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<BidBossLevelManager>();
        // The animator and the BidController share this object, so clip paths such as
        // "Chart/PositiveText" or "BuyButton/Face" start here. The chart, screen, buttons and
        // purse must therefore stay its direct children.
        var go = new GameObject("BidController", root.Transform);
        var controller = go.AddComponent<BidBossBidController>();
        level.BidController = controller;
        controller.GoalAmount = plan.Goal;
        controller._bossGraphController = Chart(go.Transform, plan);
        controller._firstScreen = FirstScreen(go.Transform, plan, controller);
        controller.BuyButton = TradeButton(go.Transform, BuyName, "BUY", ButtonType.BuyButton, BuyTrigger, KitPalette.Go, -0.3f);
        controller.SellButton = TradeButton(go.Transform, SellName, "SELL", ButtonType.SellButton, SellTrigger, KitPalette.Stop, 0.3f);
        controller._currentMoney = Purse(go.Transform, plan);
        var animator = go.AddComponent<Animator>();
        animator.Controller = ChartController(plan);
        controller._animator = animator;
        // The template stays switched off; the minigame manager turns on the copy it makes for a
        // round.
        root.SetActive(false);
        return level;
    }

    private static BidBossGraphController Chart(Transform controller, Plan plan)
    {
        var chart = KitShapes.Node("Chart", controller, BoardAt);
        var graph = chart.GameObject.AddComponent<BidBossGraphController>();
        // The usable width runs from -1.1 to 1.1. Nodes start 0.1 further in, at -1.0, and end at
        // 1.1, while the bid line spans the full width.
        float left = -ChartWidth / 2f + 0.15f, right = ChartWidth / 2f - 0.15f;
        KitShapes.Box("Stand", chart, KitPalette.Steel, new Vector3(0, ChartBottom / 2f, 0.08f), new Vector3(0.2f, ChartBottom, 0.1f));
        KitShapes.Box("Frame", chart, KitPalette.Charcoal, new Vector3(0, ChartBottom + ChartHeight / 2f, 0.04f), new Vector3(ChartWidth + 0.1f, ChartHeight + 0.1f, 0.06f));
        var screen = KitShapes.Box("Screen", chart, KitPalette.Ink, new Vector3(0, ChartBottom + ChartHeight / 2f, 0f), new Vector3(ChartWidth, ChartHeight, 0.02f));
        screen.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.05f, 0.07f, 0.12f);
        // Price lines every 50, labelled on the left.
        for (int price = 0; price <= 250; price += 50)
        {
            // The same scale as the nodes and BidBossGraphController.Price, so the marker crosses
            // the line labelled 150 when the price reads 150.
            float y = FirstNodeY + price * BidBossGraphController.HeightPerPrice;
            KitShapes.Box($"Grid{price}", chart, KitPalette.Steel, new Vector3(0.1f, y, -0.012f), new Vector3(ChartWidth - 0.35f, 0.008f, 0.002f));
            KitShapes.Label($"Axis{price}", chart, price.ToString(System.Globalization.CultureInfo.InvariantCulture), KitPalette.Aluminium,
                new Vector3(-ChartWidth / 2f + 0.12f, y, -0.015f), 0.09f);
        }
        var nodes = KitShapes.Node("PathNodes", chart);
        // Nodes are spread evenly, 2.1 / 11 or about 0.19 apart for twelve prices. A price of 160
        // sits 1.536 above the first node, and Price turns that back into 160. At least two prices
        // are needed, since a single one would give 0 / 0 for its x.
        graph._pathNodes = [.. plan.Prices.Select((price, i) => KitShapes.Node($"Node{i}", nodes,
            new Vector3(left + 0.1f + (right - left - 0.1f) * i / (plan.Prices.Length - 1), FirstNodeY + price * BidBossGraphController.HeightPerPrice, -0.03f)))];
        graph._timeBetweenTwoNodesMin = plan.MinSeconds;
        graph._timeBetweenTwoNodesMax = plan.MaxSeconds;

        // Lines take world positions while nodes are local to the chart, so BoardAt is added by
        // hand. That matches only as long as the parents above the chart stay at the origin.
        var first = BoardAt + graph._pathNodes[0].LocalPosition;
        // Starts with the first node alone; FollowNextGraphNode raises the count to two on the
        // first run and moves the newest point along with the marker.
        graph.LineRenderer = Line(chart, "PriceLine", KitPalette.Gold, 0.045f, [first]);
        // Two points, to match the two-element array that the graph's Initialize creates.
        // ShowBidLine replaces only their Y with the price paid, so the x and z given here last.
        var bid = Line(chart, "BidLine", KitPalette.Money, 0.025f,
            [BoardAt + new Vector3(left, FirstNodeY, -0.035f), BoardAt + new Vector3(right, FirstNodeY, -0.035f)]);
        bid.GameObject.SetActive(false);
        graph.BidLineRenderer = bid;

        var marker = KitShapes.Sphere(MarkerName, chart, KitPalette.Paper, graph._pathNodes[0].LocalPosition + new Vector3(0, 0, -0.02f), new Vector3(0.11f, 0.11f, 0.11f));
        graph._targetTransformToFollow = marker.Transform;
        // Both texts share one spot, because Feedback switches on one and switches off the other.
        // They start hidden until its first call.
        graph._positiveText = KitShapes.Label(PositiveName, chart, "", KitPalette.Go, new Vector3(0.45f, ChartBottom + ChartHeight - 0.2f, -0.03f), 0.22f, bold: true);
        graph._negativeText = KitShapes.Label(NegativeName, chart, "", KitPalette.Stop, new Vector3(0.45f, ChartBottom + ChartHeight - 0.2f, -0.03f), 0.22f, bold: true);
        graph._positiveText.GameObject.SetActive(false);
        graph._negativeText.GameObject.SetActive(false);
        return graph;
    }

    private static LineRenderer Line(Transform parent, string name, Color color, float width, Vector3[] points)
    {
        var line = new GameObject(name, parent).AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.Width = width;
        line.Color = color;
        line.PositionCount = points.Length;
        line.SetPositions(points);
        return line;
    }

    private static GameObject FirstScreen(Transform controller, Plan plan, BidBossBidController bid)
    {
        // Centred on the chart's screen, at y 2.02, and a little smaller than it.
        var screen = KitShapes.Node(FirstScreenName, controller, new Vector3(0, ChartBottom + ChartHeight / 2f, StakeScreenZ));
        KitShapes.Box("Panel", screen, KitPalette.Paper, Vector3.Zero, new Vector3(ChartWidth - 0.1f, ChartHeight - 0.1f, 0.03f));
        KitShapes.Label("Title", screen, "PLACE YOUR STAKE", KitPalette.Ink, new Vector3(0, 0.95f, -0.03f), 0.2f, bold: true);
        for (int i = 0; i < plan.Stakes.Length; i++)
        {
            var s = plan.Stakes[i];
            // Rows are 0.55 apart, at 0.4, -0.15 and -0.7 from the centre, and 0.42 high, which
            // leaves gaps of 0.13. The panel ends at -1.25, exactly where a fourth row would be
            // centred, so more stakes need a tighter layout. The colours repeat after the third
            // stake.
            var button = SpriteButton(screen, $"Stake{s.Amount}", s.Label, s.Type, s.Trigger, StakeColors[i % StakeColors.Length],
                new Vector3(0, 0.4f - 0.55f * i, -0.03f), StakeButtonSize, 0.17f);
            button.IsBidButton = true;
            button._bidAmount = s.Amount;
            // The controller receives the stake buttons as a list, in plan order, while Buy and
            // Sell each get a field of their own.
            bid._bidButtons.Add(button);
        }
        return screen.GameObject;
    }

    /// <summary>
    /// Placed at x -0.3 and 0.3 with a width of 0.5, the two buttons keep a gap of 0.1 between
    /// their colliders, so a press hits one or the other.
    /// </summary>
    private static BidBossButtonBehaviour TradeButton(Transform controller, string name, string label, ButtonType type, string trigger, Color color, float x) =>
        SpriteButton(controller, name, label, type, trigger, color, new Vector3(x, ButtonsY, ButtonsZ), TradeButtonSize, 0.1f);

    /// <summary>A rounded sprite with its word, a collider the ray finds, and its colours when available or not.</summary>
    private static BidBossButtonBehaviour SpriteButton(Transform parent, string name, string label, ButtonType type, string trigger, Color color,
        Vector3 at, Vector2 size, float textSize)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        // The collider sits on the same object as the button behaviour, because the input manager
        // looks for that component on the collider it hits.
        KitShapes.Collider(go, Vector3.Zero, new Vector3(size.X, size.Y, 0.04f));
        // The visible parts go under a child of their own, so the pop animation scales the face
        // and leaves the collider at full size.
        var face = KitShapes.Node(FaceName, go.Transform);
        var sprite = new GameObject("Sprite", face).AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Get("rounded");
        sprite.Size = size;
        sprite.Color = color;
        KitShapes.Label("Label", face, label, KitPalette.Paper, new Vector3(0, 0, -0.01f), textSize, bold: true);
        // Clicks are ignored until someone calls SetAvailability(true), since _isAvailable starts
        // out false.
        var button = go.AddComponent<BidBossButtonBehaviour>();
        button.ButtonType = type;
        button.EventTriggerName = trigger;
        button._spriteRenderer = sprite;
        button._activeColor = color;
        button._inactiveColor = KitPalette.Aluminium;
        return button;
    }

    private static TextMesh Purse(Transform controller, Plan plan)
    {
        // The name is the path that the feedback pop scales, so caption, amount and goal swell
        // together. Only the amount is returned; the other two labels are fixed text.
        var purse = KitShapes.Node("Purse", controller, new Vector3(0, ButtonsY + 0.21f, ButtonsZ));
        KitShapes.Label("PurseLabel", purse, "PURSE", KitPalette.Ink, new Vector3(-0.42f, 0, 0), 0.06f, bold: true);
        var money = KitShapes.Label("CurrentMoney", purse, "0", KitPalette.MoneyInk, new Vector3(-0.15f, 0, 0), 0.1f, bold: true);
        KitShapes.Label("Goal", purse, $"GOAL {plan.Goal}", KitPalette.Ink, new Vector3(0.32f, 0, 0), 0.07f, bold: true);
        return money;
    }

    // ---- the tutorial hand and the confetti ----

    private static Animator TutorialHand(Transform root)
    {
        // The clips animate this node's own position, so the place given here lasts only until the
        // animator takes over. The depth is 0.1 nearer the camera than the trade buttons, which
        // keeps the hand in front of them.
        var hand = KitShapes.Node(TutorialName, root, new Vector3(0, ButtonsY - 0.1f, ButtonsZ - 0.1f));
        var model = KitShapes.Node("Model", hand);
        KitShapes.Box("Palm", model, KitPalette.Skins[0], new Vector3(0, -0.07f, 0), new Vector3(0.07f, 0.08f, 0.03f));
        // The finger is centred on the node and 0.08 high, so its tip is 0.04 above the position a
        // clip sets. A tap aimed 0.06 below a button's centre thus touches 0.02 below it.
        KitShapes.Box("Finger", model, KitPalette.Skins[0], new Vector3(0, 0, 0), new Vector3(0.022f, 0.08f, 0.022f));
        KitShapes.Box("Cuff", model, KitPalette.Shirts[1], new Vector3(0, -0.14f, 0), new Vector3(0.08f, 0.07f, 0.04f));
        var animator = hand.GameObject.AddComponent<Animator>();
        animator.Controller = HandController();
        return animator;
    }

    /// <summary>The hand taps in turn at the middle stake, then at Buy, then at Sell.</summary>
    private static AnimatorController HandController()
    {
        // Starts 0.03 to the right of the target and 0.06 below it, reaches it at half a second
        // and goes back. The first and last keys are equal, so the loop has no jump.
        static AnimationClip Tap(string name, Vector3 at) => Clip.Build(name, 1f).Loop()
            .Position("", 0f, at + new Vector3(0.03f, -0.06f, 0)).Position("", 0.5f, at, Ease.OutQuad).Position("", 1f, at + new Vector3(0.03f, -0.06f, 0));
        // The middle stake is at y 1.87 and z 2.2, but the hand moves at z -1.35. The sight line
        // is followed 1.85 / 5.4, about 0.34, of the way from the camera, which gives y 1.79. The
        // hand then appears over the stake on screen; the last offset shifts it slightly right and
        // down.
        var stake = InFrontOf(new Vector3(0, ChartBottom + ChartHeight / 2f + 0.4f - 0.55f, StakeScreenZ), ButtonsZ - 0.1f) + new Vector3(0.25f, -0.05f, 0);
        var c = new AnimatorController("TutorialHand");
        // No transition leads back to this state, so after a hint the hand stays with Buy or Sell.
        c.AddState("Stake", Tap("HandStake", stake));
        var buy = c.AddState(BidBossGraphController.BuyHint, Tap("HandBuy", new Vector3(-0.3f, ButtonsY - 0.06f, ButtonsZ - 0.1f)));
        var sell = c.AddState(BidBossGraphController.SellHint, Tap("HandSell", new Vector3(0.3f, ButtonsY - 0.06f, ButtonsZ - 0.1f)));
        // The triggers are the strings that the graph sends through its Hint event. NotToSelf
        // keeps a repeated hint from restarting the tap that is already playing.
        c.AddAnyStateTransition(buy).WhenTrigger(BidBossGraphController.BuyHint).NotToSelf();
        c.AddAnyStateTransition(sell).WhenTrigger(BidBossGraphController.SellHint).NotToSelf();
        return c;
    }

    private static GameObject Confetti(Transform root)
    {
        var node = KitShapes.Node(ConfettiName, root, new Vector3(0, 2.6f, 0.5f));
        for (int i = 0; i < 3; i++)
            KitParticles.Burst($"Burst{i}", node, new Vector3(-0.8f + 0.8f * i, 0, 0), 40, KitPalette.Shirts[i],
                new FloatRange(1.5f, 3f), new FloatRange(0.04f, 0.08f), new FloatRange(1.2f, 2f), gravity: 0.5f);
        // Hidden until OnFinished switches it on after a win; the three bursts sit at x -0.8, 0
        // and 0.8.
        node.GameObject.SetActive(false);
        return node.GameObject;
    }

    // ---- the chart's animator: the stake screen leaves, buttons and feedback pop ----

    private static AnimatorController ChartController(Plan plan)
    {
        // The screen swells slightly, then shrinks until 0.4 seconds. The event follows at 0.45,
        // the clip's end, so CloseBidScreen runs only once the screen has all but vanished. It is
        // called by name on the controller beside the animator.
        var leave = Clip.Build("StakeChosen", 0.45f)
            .Scale(FirstScreenName, 0f, Vector3.One).Scale(FirstScreenName, 0.1f, new Vector3(1.04f, 1.04f, 1f)).Scale(FirstScreenName, 0.4f, new Vector3(0.01f, 0.01f, 1f))
            .Event(0.45f, nameof(BidBossBidController.CloseBidScreen));
        // Dips the given object and brings it back, and also pops both feedback texts, of which
        // Feedback shows only one. All scales end at one, so nothing stays distorted afterwards.
        AnimationClip Pop(string name, string path) => Clip.Build(name, 0.3f)
            .Scale(path, 0f, Vector3.One).Scale(path, 0.08f, new Vector3(0.9f, 0.85f, 1f)).Scale(path, 0.3f, Vector3.One)
            .Scale($"Chart/{PositiveName}", 0f, new Vector3(0.5f, 0.5f, 1f)).Scale($"Chart/{PositiveName}", 0.15f, new Vector3(1.2f, 1.2f, 1f)).Scale($"Chart/{PositiveName}", 0.3f, Vector3.One)
            .Scale($"Chart/{NegativeName}", 0f, new Vector3(0.5f, 0.5f, 1f)).Scale($"Chart/{NegativeName}", 0.15f, new Vector3(1.2f, 1.2f, 1f)).Scale($"Chart/{NegativeName}", 0.3f, Vector3.One);
        var c = new AnimatorController("Chart");
        var trading = c.AddState("Trading");
        foreach (var s in plan.Stakes)
        {
            // The stakes share one clip but have a state each, because each button sends a trigger
            // of its own. When the clip is over the chart returns to Trading.
            var chosen = c.AddState(s.Trigger, leave);
            c.AddAnyStateTransition(chosen).WhenTrigger(s.Trigger).NotToSelf();
            chosen.AddTransition(trading).AfterExitTime();
        }
        foreach (var (trigger, path) in new[] { (BuyTrigger, $"{BuyName}/{FaceName}"), (SellTrigger, $"{SellName}/{FaceName}"), (BidBossBidController.FeedbackTrigger, "Purse") })
        {
            var state = c.AddState(trigger, Pop(trigger + "Pop", path));
            // Without NotToSelf, unlike the stakes, so a trigger that arrives during its own pop
            // can start the pop afresh.
            c.AddAnyStateTransition(state).WhenTrigger(trigger);
            state.AddTransition(trading).AfterExitTime();
        }
        return c;
    }
}
