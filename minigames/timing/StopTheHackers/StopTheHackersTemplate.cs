/*
 * Assembles the whole game in code and registers Build under its game type at startup. Build sets
 * up the office, the camera and the game manager and asks Level for the single level; Level lays
 * out the canvas and calls Tablet for the animated device behind it. Places, messages, bars and
 * buttons are only created and stored in the components' fields here; those components move them
 * once play starts. The tablet in the world and the screen on the canvas are separate objects, so
 * their sizes and positions have to be changed together, and the clips find the device's parts by
 * name.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;
using MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

namespace MiniGames.StopTheHackers_Minigame.StopTheHackers_Scripts;

/// <summary>
/// Builds the StopTheHackers template: the player's desk with the tablet that rises in front of the camera,
/// and a level whose tablet screen holds eight places, seven hacker messages and their follow-ups.
/// </summary>
public static class StopTheHackersTemplate
{
    /// <summary>
    /// The game manager puts the canvas plane 2 in front of the camera, at z = 0. The shown
    /// tablet's front face lies at 0.1 - 0.05 / 2 = 0.075, so moving the camera or the tablet along
    /// z can bring the device in front of its own screen.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.2f, -2f);

    // The tablet stands just behind the canvas plane (2 m in front of the camera).
    public static readonly Vector3 TabletShown = new(0f, 1.03f, 0.1f);
    /// <summary>
    /// Differs from TabletShown in y alone, which makes the entrance a straight rise of 1.63. The
    /// top edge waits at -0.6 + 1.56 / 2 = 0.18, well under the camera's height of 1.2.
    /// </summary>
    public static readonly Vector3 TabletAway = new(0f, -0.6f, 0.1f);
    public static readonly Vector3 TabletSize = new(1.0f, 1.56f, 0.05f);
    public static readonly Vector3 TabletScreenSize = new(0.94f, 1.48f, 0.01f);
    public const float EnterSeconds = 0.8f;

    // The screen on the canvas (reference pixels, 1080 x 1920), over the tablet's glass.
    public static readonly Vector2 ScreenSize = new(760, 1190);
    public static readonly Vector2 ScreenAt = new(0, -135);
    public const float HeaderHeight = 100f;
    public const float HudHeight = ChatWidgets.HudHeight;
    public const int PlaceColumns = 2, PlaceRows = 4;
    /// <summary>
    /// Has to fit a cell of the grid: 760 / 2 = 380 leaves 24 between the columns. Four rows need 4
    /// x 224 = 896 of the 1090 under the header, so the hud can take up to 194 before cards of
    /// neighbouring rows overlap.
    /// </summary>
    public static readonly Vector2 CardSize = new(356, 224);
    public static readonly Vector2 BlockButtonSize = new(200, 72);

    public const string DeviceName = "Device";
    public const string GlassName = "Glass";
    public const string SafeName = "Safe";
    public const string HackedName = "Hacked";
    public const string BlockLabel = "BLOCK";
    /// <summary>
    /// Hacks needs at least this many entries, because Messages indexes it up to MessageCount - 1.
    /// The grid needs at least as many places, or the last main messages find none: here 7 against
    /// 2 x 4 = 8.
    /// </summary>
    public const int MessageCount = 7;

    /// <summary>What each hacker sends, and what the follow-up tries.</summary>
    public static readonly ImmutableArray<(string Sends, string Retry)> Hacks =
    [
        ("Stealing passwords...", "Trying again..."),
        ("Copying the payroll...", "Payroll, take two..."),
        ("Reading boss's mail...", "More mail, please..."),
        ("Uploading a virus...", "Virus 2.0 coming..."),
        ("Grabbing client data...", "One more download..."),
        ("Leaking the plans...", "Leaking it again..."),
        ("Locking every file...", "Still locking..."),
    ];

    private static readonly Color ScreenDark = new(0.07f, 0.09f, 0.14f);
    private static readonly Color Terminal = new(0.35f, 0.95f, 0.55f);
    private static readonly Color CardColor = new(0.14f, 0.17f, 0.24f);
    private static readonly Color Muted = new(0.62f, 0.66f, 0.74f);

    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.StopTheHackers, Build);

    public static StopTheHackersMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("StopTheHackers");
        var manager = root.AddComponent<StopTheHackersMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.StopTheHackers,
            Lighting = LightingPresets.Afternoon,
        });
        var room = OfficeRooms.OpenOffice(root.Transform, 4f);
        OfficeProps.Desk(room, new Vector3(0f, 0f, 1.1f), 2.2f, 0.9f, KitPalette.Walnut);
        OfficeProps.Monitor(room, new Vector3(-0.75f, OfficeProps.DeskHeight, 1.3f), ScreenDark);
        OfficeProps.Cup(room, new Vector3(0.8f, OfficeProps.DeskHeight, 0.9f));
        OfficeProps.Plant(room, new Vector3(1.6f, 0f, 1.4f), 0.9f);
        manager._camera = GameCamera.Create(root.Transform, CameraPosition, Vector3.Zero);
        // The game manager wraps the level index round the length of this list, so with one entry
        // every level number leads to it. An empty list would make that a division by zero.
        manager._levels = [Level("Level_a")];
        return manager;
    }

    // ---- the level ----

    private static StopTheHackersLevelController Level(string name)
    {
        // The level is a template of its own, not a child of the game's root; the game manager
        // instantiates it under itself when play starts.
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<StopTheHackersLevelController>();
        level._levelObject = root;
        level._animationController = Tablet(root.Transform);

        var canvas = Ui.CreateCanvas("TabletCanvas", parent: root.Transform);
        // This mode needs a camera, which belongs to the game and not to the level, so the game
        // manager sets WorldCamera and PlaneDistance after instantiating the level.
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        level._canvas = canvas;
        var screen = Ui.Create("Screen", canvas.Transform);
        Ui.Place(screen, new Vector2(0.5f, 0.5f), ScreenAt, ScreenSize);
        // The manager sits on Screen, above the app object that is switched off further down, so
        // its own object stays active while the chat is hidden.
        var manager = screen.GameObject.AddComponent<StopTheHackersMessageLineManager>();
        level.stopTheHackersMessageLineManager = manager;

        var app = Ui.Create("FirewallApp", screen.Transform);
        app.Stretch();
        var chat = Ui.Image(app.Transform, "ChatScreen", ScreenDark, "rounded");
        chat.RectTransform.Stretch();
        chat.RaycastTarget = false;
        // The chat starts hidden twice over, scaled to nothing and under a switched-off app; both
        // have to be undone before a message can be seen. The inherited rules reach it through
        // ChatScreen.
        chat.Transform.LocalScale = Vector3.Zero;
        app.GameObject.SetActive(false);
        manager.ChatScreen = chat.GameObject;

        // The hud under the header is built for 7 x 2 = 14 messages, the same total the message
        // manager reports once both of its lists are filled.
        Header(chat.Transform);
        (manager._scoreBar, manager._heartLives) = ChatWidgets.Hud(chat.Transform, HeaderHeight, MessageCount * 2,
            new ChatWidgets.HudLook(Muted, KitPalette.Paper, CardColor, Terminal));
        Places(chat.Transform, manager);
        Messages(chat.Transform, manager);
        return level;
    }

    private static void Header(Transform chat)
    {
        var header = Ui.Image(chat, "Header", KitPalette.Stop, "rounded");
        Ui.TopStrip(header.RectTransform, HeaderHeight);
        header.RaycastTarget = false;
        var title = Ui.Text(header.Transform, "Title", "FIREWALL  \u2022  INTRUSION ALERT", 40, KitPalette.Paper);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Stretch();
    }

    /// <summary>The free places: a grid of two columns under the hud.</summary>
    private static void Places(Transform chat, StopTheHackersMessageLineManager manager)
    {
        var area = Ui.Create("Places", chat);
        // The header and hud heights taken off here must match those in cellH, or the rows no
        // longer fill the area exactly.
        area.Stretch(0, 0, 0, HeaderHeight + HudHeight);
        float cellW = ScreenSize.X / PlaceColumns;
        float cellH = (ScreenSize.Y - HeaderHeight - HudHeight) / PlaceRows;
        for (int r = 0; r < PlaceRows; r++)
            for (int c = 0; c < PlaceColumns; c++)
            {
                var place = Ui.Create($"Place{r * PlaceColumns + c}", area.Transform);
                // Offsets count from the middle of the area's top edge: the columns lie at -0.5 x
                // 380 = -190 and +190, the first row half a cell down. Dividing by 2f matters, as
                // integer division would turn the 0.5 into 0 and shift the grid sideways.
                Ui.Place(place, new Vector2(0.5f, 1f), new Vector2((c - (PlaceColumns - 1) / 2f) * cellW, -(r + 0.5f) * cellH), CardSize);
                // Centred in its cell: the pivot in the middle, so a message pops from its centre.
                place.Pivot = new Vector2(0.5f, 0.5f);
                manager._randomPositions.Add(place);
            }
    }

    /// <summary>The messages wait hidden, shrunk to nothing, until they pop up at a place.</summary>
    private static void Messages(Transform chat, StopTheHackersMessageLineManager manager)
    {
        var pool = Ui.Create("Messages", chat);
        pool.Stretch();
        for (int i = 0; i < MessageCount; i++)
        {
            // Both lists grow in the same pass, so index i is the same hacker in each; the message
            // manager relies on this when it looks up a follow-up by the ID of the message before
            // it.
            manager._messageLines.Add(Message(pool.Transform, $"MessageLine{i}", i, Hacks[i].Sends));
            manager._subMessageLines.Add(Message(pool.Transform, $"SubMessageLine{i}", i, Hacks[i].Retry));
        }
    }

    private static StopTheHackersMessageLine Message(Transform pool, string name, int hacker, string text)
    {
        var card = Ui.Image(pool, name, CardColor, "rounded");
        // Anchors and pivot in the middle let the card land centred when SlideInScreen moves it
        // under a place and sets its local position to zero.
        card.RectTransform.AnchorMin = card.RectTransform.AnchorMax = card.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        card.RectTransform.SizeDelta = CardSize;
        card.RaycastTarget = false;
        // SlideInScreen tweens the scale up to one, so the card has to start from zero for the pop
        // to show.
        card.Transform.LocalScale = Vector3.Zero;
        var line = card.GameObject.AddComponent<StopTheHackersMessageLine>();
        var t = card.Transform;

        var icon = Ui.Image(t, "Icon", KitPalette.Stop, "circle");
        Ui.Place(icon.RectTransform, new Vector2(0f, 1f), new Vector2(14, -14), new Vector2(66, 66));
        icon.RaycastTarget = false;
        var glyph = Ui.Image(icon.Transform, "Lock", KitPalette.Paper, "lock");
        glyph.RectTransform.Stretch(14, 14, 14, 14);
        glyph.RaycastTarget = false;
        var who = Ui.Text(t, "Name", $"HACKER #{hacker + 1}", 30, Terminal, TextAnchor.MiddleLeft);
        who.FontStyle = FontStyle.Bold;
        Ui.Place(who.RectTransform, new Vector2(0f, 1f), new Vector2(92, -10), new Vector2(250, 36));
        var what = Ui.Text(t, "Text", text, 22, Muted, TextAnchor.MiddleLeft);
        what.FontStyle = FontStyle.Italic;
        // The text column starts at 92, right of the icon's 14 + 66 = 80, and this line ends at 92
        // + 256 = 348, inside the card's width of 356.
        Ui.Place(what.RectTransform, new Vector2(0f, 1f), new Vector2(92, -46), new Vector2(256, 32));

        line._sendingBar = ChatWidgets.Bar(t, new Vector2(0.5f, 0.5f), new Vector2(0, -8), ScreenDark, "key", KitPalette.Gold, new Vector2(40, 40));
        var button = Ui.Button(t, "BlockButton", BlockLabel, color: KitPalette.Stop, labelColor: KitPalette.Paper, fontSize: 32);
        Ui.Place(button.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 12), BlockButtonSize);
        line._blockButton = button;
        var blocked = Ui.Image(t, "BlockImage", KitPalette.Go, "check");
        Ui.Place(blocked.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(76, 76));
        blocked.RaycastTarget = false;
        // Must start inactive: IsSending counts a message as blockable only while this mark is
        // hidden, and SlideOutChat shows it over the button's spot.
        blocked.GameObject.SetActive(false);
        line._blockImage = blocked.GameObject;
        card.GameObject.SetActive(false);
        return line;
    }

    // ---- the tablet ----

    private static StopTheHackersAnimationController Tablet(Transform level)
    {
        var tablet = new GameObject("Tablet", level);
        // The clips move this inner node and not the tablet object, so the tablet's own transform
        // stays free and every key is relative to it.
        var device = KitShapes.Node(DeviceName, tablet.Transform, TabletAway);
        KitShapes.Box("Body", device, KitPalette.Charcoal, Vector3.Zero, TabletSize);
        // A sprite, so the result clips can tint it.
        var glass = new GameObject(GlassName, device).AddComponent<SpriteRenderer>();
        glass.Sprite = Sprites.White;
        glass.Color = ScreenDark;
        glass.Size = new Vector2(TabletScreenSize.X, TabletScreenSize.Y);
        // Half the body's depth plus 0.003 puts the glass at -0.028, just clear of the front face,
        // so the two surfaces do not flicker through each other. The labels at -0.04 stand in
        // front of it in turn.
        glass.Transform.LocalPosition = new Vector3(0, 0, -TabletSize.Z / 2 - 0.003f);
        var safe = KitShapes.Label(SafeName, device, "SYSTEM SAFE", Terminal, new Vector3(0, 0.05f, -0.04f), 0.12f, bold: true);
        // Both labels share one spot, so they start hidden and each result clip switches on its
        // own.
        safe.GameObject.SetActive(false);
        var hacked = KitShapes.Label(HackedName, device, "HACKED!", KitPalette.Paper, new Vector3(0, 0.05f, -0.04f), 0.16f, bold: true);
        hacked.GameObject.SetActive(false);

        tablet.AddComponent<StopTheHackersVibrationManager>();
        var animator = tablet.AddComponent<Animator>();
        animator.Controller = TabletController();
        var controller = tablet.AddComponent<StopTheHackersAnimationController>();
        controller._tabletAnimator = animator;
        return controller;
    }

    private static AnimatorController TabletController()
    {
        // Paths run from the tablet object that carries the animator, as in Device/Glass. They are
        // built from the constants that also name the nodes, which keeps the two in step when a
        // name changes.
        string glass = $"{DeviceName}/{GlassName}", safe = $"{DeviceName}/{SafeName}", hacked = $"{DeviceName}/{HackedName}";
        var hidden = Clip.Build("TabletHidden", 0.1f).Position(DeviceName, 0f, TabletAway);
        // OutBack carries the device slightly past TabletShown before it settles, while the
        // backward tilt of 25 degrees straightens out.
        var enter = Clip.Build("TabletEnter", EnterSeconds)
            .Position(DeviceName, 0f, TabletAway).Position(DeviceName, EnterSeconds, TabletShown, Ease.OutBack)
            .Rotation(DeviceName, 0f, new Vector3(-25f, 0, 0)).Rotation(DeviceName, EnterSeconds, Vector3.Zero, Ease.OutQuad);
        var shown = Clip.Build("TabletShown", 0.1f).Position(DeviceName, 0f, TabletShown);
        // The hop of 0.06 peaks at 0.2 s and lands at 0.45 s; tint, label and haptic event meet at
        // 0.3 s. The clip ends at 0.6 s, well inside the 1.5 s the game manager waits before it
        // closes the game.
        var success = Clip.Build("TabletSuccess", 0.6f)
            .Position(DeviceName, 0f, TabletShown).Position(DeviceName, 0.2f, TabletShown + new Vector3(0, 0.06f, 0), Ease.OutQuad)
            .Position(DeviceName, 0.45f, TabletShown, Ease.OutBounce)
            .Color(glass, 0f, ScreenDark).Color(glass, 0.3f, Shade(KitPalette.Go, 0.45f))
            .Active(safe, 0f, false).Active(safe, 0.3f, true)
            .Event(0.3f, StopTheHackersVibrationManager.VibrateBlockEvent);
        // The shake swings 4, -4, 3 and -2 degrees and must end at zero, because the last pose
        // stays on view. The haptic event fires at the first swing, 0.1 s in.
        var fail = Clip.Build("TabletFail", 0.6f)
            .Rotation(DeviceName, 0f, Vector3.Zero).Rotation(DeviceName, 0.1f, new Vector3(0, 0, 4f))
            .Rotation(DeviceName, 0.2f, new Vector3(0, 0, -4f)).Rotation(DeviceName, 0.3f, new Vector3(0, 0, 3f))
            .Rotation(DeviceName, 0.4f, new Vector3(0, 0, -2f)).Rotation(DeviceName, 0.5f, Vector3.Zero)
            .Position(DeviceName, 0f, TabletShown)
            .Color(glass, 0f, ScreenDark).Color(glass, 0.3f, Shade(KitPalette.Stop, 0.5f))
            .Active(hacked, 0f, false).Active(hacked, 0.3f, true)
            .Event(0.1f, StopTheHackersVibrationManager.VibratePhoneEvent);

        var c = new AnimatorController("Tablet");
        c.AddState("Hidden", hidden.Loop());
        var entering = c.AddState(StopTheHackersAnimationController.EnterTrigger, enter);
        var idle = c.AddState("Shown", shown.Loop());
        var won = c.AddState(StopTheHackersAnimationController.SuccessTrigger, success);
        var lost = c.AddState(StopTheHackersAnimationController.FailTrigger, fail);
        // Transitions from any state let a result play even while the tablet is still entering.
        // NotToSelf keeps a repeated trigger from restarting the clip that is running.
        c.AddAnyStateTransition(entering).WhenTrigger(StopTheHackersAnimationController.EnterTrigger).NotToSelf();
        c.AddAnyStateTransition(won).WhenTrigger(StopTheHackersAnimationController.SuccessTrigger).NotToSelf();
        c.AddAnyStateTransition(lost).WhenTrigger(StopTheHackersAnimationController.FailTrigger).NotToSelf();
        // Only the entrance moves on by itself, after its 0.8 s. The two result states have no way
        // out of their own, so the tinted glass and the label remain.
        entering.AddTransition(idle).AfterExitTime();
        return c;
    }

    /// <summary>
    /// Darkens the colour by the factor, so 0.8 becomes 0.36 at 0.45, and sets alpha back to 1 so
    /// that the glass stays opaque whatever the multiplication does to it.
    /// </summary>
    private static Color Shade(Color c, float f) => (c * f) with { A = 1f };
}
