/*
 * Builds the minigame's object tree in code and hands it to the template registry. Register runs
 * before the first scene loads and passes Build as a delegate; Build then assembles the office,
 * the camera and one level. Level nests the phone, the lock screen, the hidden chat and the result
 * stamps, and fills in the components' internal fields that play later reads. Creation order
 * matters, because later siblings are drawn over earlier ones. Positions are canvas pixels derived
 * from the constants at the top, so header, hud and rows must together fit the phone's screen.
 */
using System.Collections.Immutable;
using Content;
using Content.Kit;
using Engine;
using GameMechBehaviours.MiniGames;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>
/// Builds the BlockTheBaby template: the office seen past the player's phone, and a level whose phone
/// chat holds seven coworkers, each with a raise request, a follow-up and an offline row in one slot.
/// </summary>
public static class BlockTheBabyTemplate
{
    /// <summary>
    /// Stands back from the desks at roughly standing eye height; together with the pitch it
    /// decides what shows around the phone.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.55f, -3.2f);
    public const float CameraPitch = 8f;
    /// <summary>
    /// The canvas hangs one unit in front of the camera, nearer than the office, so the phone
    /// covers the room behind it.
    /// </summary>
    public const float CanvasPlaneDistance = 1f;

    // The phone on the canvas (reference pixels, 1080 x 1920).
    public static readonly Vector2 PhoneSize = new(720, 1330);
    // Below the shell's counters and between its side buttons.
    public static readonly Vector2 PhoneAt = new(0, -135);
    /// <summary>
    /// Taken off all four sides of the phone: 720 x 1330 leaves a screen of 672 x 1282, and rows
    /// 640 wide keep 16 pixels free on each side.
    /// </summary>
    public const float ScreenInset = 24f;
    public const float HeaderHeight = 100f;
    public const float HudHeight = ChatWidgets.HudHeight;
    public static readonly Vector2 LineSize = new(640, 136);
    /// <summary>
    /// Distance from one row's top to the next. Seven rows take 7 * 146 = 1022 pixels; with the
    /// header's 100 and the hud's 120 that is 1242, which leaves 40 of the screen's 1282. An eighth
    /// contact would not fit.
    /// </summary>
    public const float LinePitch = 146f;
    /// <summary>
    /// Must exceed the row width so that waiting rows are clipped: a card 640 wide centred at 730
    /// starts at 410, beyond the mask's right edge at 320.
    /// </summary>
    public const float FollowUpStartX = 730f;
    public static readonly Vector2 BlockButtonSize = new(150, 92);

    public const string ChatScreenName = "ChatScreen";
    public const string ChatAppName = "ChatApp";
    /// <summary>
    /// The clip built in Stamp finds its target by this name, so the image and the animation tracks
    /// must share it.
    /// </summary>
    public const string StampName = "Stamp";
    public const string BlockLabel = "BLOCK";

    /// <summary>A coworker of the chat: name, first request and follow-up.</summary>
    public sealed record Contact(string Name, string Request, string FollowUp);

    /// <summary>
    /// The order is the order of the slots from top to bottom, and the first three also appear on
    /// the lock screen. StartDelays in ChatMessageRules holds seven entries too, so keep both in
    /// mind when changing the count. Names must not be empty, since the avatar shows their first
    /// letter.
    /// </summary>
    public static readonly ImmutableArray<Contact> Contacts =
    [
        new("Ana", "Can I get a raise?", "Just 5% more?"),
        new("Ben", "I deserve more money!", "I'll work weekends!"),
        new("Carla", "About my salary...", "Please, think about it"),
        new("Dev", "Raise, please?", "Pretty please?"),
        new("Emma", "I need a pay rise", "My rent went up!"),
        new("Felix", "Let's talk money", "I brought donuts!"),
        new("Grace", "More pay or I quit!", "OK, I won't quit..."),
    ];

    private static readonly Color ChatBackground = new(0.93f, 0.94f, 0.95f);
    private static readonly Color ScreenGlow = new(0.55f, 0.75f, 0.90f);
    private static readonly ImmutableArray<Color> AvatarColors = [KitPalette.Go, KitPalette.Mug, KitPalette.Ink, KitPalette.Terracotta, KitPalette.Rug, KitPalette.Walnut, KitPalette.MoneyInk];
    private static readonly Color Muted = new(0.55f, 0.57f, 0.62f);

    /// <summary>
    /// Registers the method rather than a finished template, so nothing is built at this point.
    /// </summary>
    [StartupHook(LoadStage.BeforeSceneLoad)]
    internal static void Register() => MiniGameTemplates.Register(MiniGameTypes.BlockTheSalaryRaise, Build);

    /// <summary>
    /// Returns the manager component, through which the caller reaches the whole template.
    /// </summary>
    public static BlockTheBabyMinigameManager Build()
    {
        var root = GameObject.CreateTemplate("BlockTheBaby");
        var manager = root.AddComponent<BlockTheBabyMinigameManager>();
        manager.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.BlockTheSalaryRaise,
            Lighting = LightingPresets.Afternoon,
        });
        Office(root.Transform);
        // The canvas is not tied to this camera here: the manager assigns it as WorldCamera once
        // it has instantiated the level.
        manager._camera = GameCamera.Create(root.Transform, CameraPosition, new Vector3(CameraPitch, 0f, 0f));
        // With a single level in the list, the manager's wrap-round index always comes out as 0,
        // whatever level number is asked for.
        manager._levels = [Level("Level_a")];
        return manager;
    }

    /// <summary>The office past the phone: the coworkers who ask, busy at their desks.</summary>
    private static void Office(Transform root)
    {
        var room = OfficeRooms.OpenOffice(root, 3f);
        // One controller serves all three coworkers, since each only loops through the same typing
        // state.
        var typing = PersonStates.Controller("Coworker", new PersonState("Type", PersonClips.Type));
        for (int i = 0; i < 3; i++)
        {
            // Gives -1.6, 0 and 1.6, which centres the middle desk on the camera's axis.
            float x = -1.6f + 1.6f * i;
            OfficeProps.Desk(room, new Vector3(x, 0f, 1.2f), 1.3f, 0.7f);
            OfficeProps.Monitor(room, new Vector3(x, OfficeProps.DeskHeight, 1.4f), ScreenGlow);
            // The look numbers come out as 1, 4 and 7, so the three differ.
            var person = Person.Build($"Coworker{i}", room, PersonLook.Casual(i * 3 + 1));
            person.Transform.LocalPosition = new Vector3(x, 0f, 1.85f);
            // Turned half round, since the person sits on the far side of the desk and has to face
            // the monitor and the player.
            person.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
            person.Animator.Controller = typing;
        }
    }

    // ---- the level ----

    private static BlockTheBabyLevelController Level(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var level = root.AddComponent<BlockTheBabyLevelController>();
        // The level points at its own root, so that the manager and others can reach the object
        // through the component.
        level._levelObject = root;
        var canvas = Ui.CreateCanvas("ChatCanvas", parent: root.Transform);
        // Camera space is what makes PlaneDistance and the camera assigned later take effect.
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.PlaneDistance = CanvasPlaneDistance;
        level._canvas = canvas;

        var phone = Ui.Image(canvas.Transform, "Phone", KitPalette.Charcoal, "rounded");
        Ui.Place(phone.RectTransform, new Vector2(0.5f, 0.5f), PhoneAt, PhoneSize);
        // The phone's backing images ignore touches, which leaves the block buttons as the things
        // to tap.
        phone.RaycastTarget = false;
        var screen = Ui.Image(phone.Transform, "Screen", ChatBackground, "rounded");
        screen.RectTransform.Stretch(ScreenInset, ScreenInset, ScreenInset, ScreenInset);
        screen.RaycastTarget = false;
        // Created before the app, so the chat is drawn over it and the lock screen never has to be
        // switched off.
        LockScreen(screen.Transform);

        // A separate parent is needed because the opening in ChatMessageRules scales the chat
        // itself but activates the chat's parent. Keep the chat a direct child of this object.
        var app = Ui.Create(ChatAppName, screen.Transform);
        app.Stretch();
        var chat = Ui.Image(app.Transform, ChatScreenName, ChatBackground, "rounded");
        chat.RectTransform.Stretch();
        chat.RaycastTarget = false;
        // The start value of the opening tween, which scales the chat up to one.
        chat.Transform.LocalScale = Vector3.Zero;
        app.GameObject.SetActive(false);

        // On the screen, which is active from the start: the chat itself waits hidden until it opens.
        var manager = screen.GameObject.AddComponent<MessageLineManager>();
        // Without this reference the opening in ChatMessageRules returns early, and the main
        // messages never start.
        manager.ChatScreen = chat.GameObject;
        // Header, hud and rows are laid out from the chat's top edge, each starting where the one
        // before ends. The hud counts two messages per contact, 14 in all, because offline rows
        // send nothing.
        Header(chat.Transform);
        (manager._scoreBar, manager._heartLives) = ChatWidgets.Hud(chat.Transform, HeaderHeight, Contacts.Length * 2,
            new ChatWidgets.HudLook(Muted, KitPalette.Ink, Shade(KitPalette.Plastic, 0.85f), KitPalette.Go));
        Lines(chat.Transform, manager);
        // Hangs on the canvas, not the phone, and comes last so that the stamps are drawn over
        // everything else.
        level._animationController = Results(canvas.Transform);
        return level;
    }

    /// <summary>What the phone shows until the chat opens: the time and the flood of requests.</summary>
    private static void LockScreen(Transform screen)
    {
        // Covers the whole screen, so the plain screen image beneath never shows through.
        var lockScreen = Ui.Image(screen, "LockScreen", KitPalette.Ink, "rounded");
        lockScreen.RectTransform.Stretch();
        lockScreen.RaycastTarget = false;
        var clock = Ui.Text(lockScreen.Transform, "Clock", "9:41", 120, KitPalette.Paper);
        Ui.Place(clock.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(600, 160));
        for (int i = 0; i < 3; i++)
        {
            // Shows the same requests the chat will send, and needs at least three contacts.
            var c = Contacts[i];
            var note = Ui.Image(lockScreen.Transform, $"Notification{i}", KitPalette.Paper with { A = 0.92f }, "rounded");
            // The tops lie at -290, -420 and -550; with notes 112 high, 18 pixels stay free
            // between them.
            Ui.Place(note.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -290 - 130 * i), new Vector2(600, 112));
            note.RaycastTarget = false;
            var text = Ui.Text(note.Transform, "Text", $"<b>{c.Name}</b>\n{c.Request}", 34, KitPalette.Ink, TextAnchor.MiddleLeft);
            text.RectTransform.Stretch(30, 6, 20, 6);
        }
        var hint = Ui.Text(lockScreen.Transform, "Hint", "Block every raise request\nbefore it is sent!", 42, KitPalette.Focus);
        hint.FontStyle = FontStyle.Bold;
        Ui.Place(hint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(640, 150));
    }

    private static void Header(Transform chat)
    {
        var header = Ui.Image(chat, "Header", KitPalette.Go, "rounded");
        Ui.TopStrip(header.RectTransform, HeaderHeight);
        header.RaycastTarget = false;
        var title = Ui.Text(header.Transform, "Title", "Raise Requests", 46, KitPalette.Paper);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Stretch();
    }

    /// <summary>Seven slots under the hud; a slot's follow-up and offline rows wait off to the right.</summary>
    private static void Lines(Transform chat, MessageLineManager manager)
    {
        var lines = Ui.Create("Lines", chat);
        // Starts 220 pixels down, just below header and hud, and is exactly as wide as one row, so
        // the mask added next hides the rows waiting on the right.
        Ui.Place(lines, new Vector2(0.5f, 1f), new Vector2(0, -(HeaderHeight + HudHeight)), new Vector2(LineSize.X, LinePitch * Contacts.Length));
        lines.GameObject.AddComponent<RectMask>();
        for (int i = 0; i < Contacts.Length; i++)
        {
            var c = Contacts[i];
            // The slot stays put while its three rows share it, so a row can slide in by changing
            // only its own x.
            var slot = Ui.Place(Ui.Create($"Slot{i}", lines.Transform), new Vector2(0.5f, 1f), new Vector2(0, -LinePitch * i), LineSize);
            // The remainder makes colours repeat if contacts ever outnumber them; with seven of
            // each, every contact has its own.
            var look = AvatarColors[i % AvatarColors.Length];
            // The three lists are filled in step: the same index in each means the same contact
            // and slot.
            manager._messageLines.Add(Line(slot.Transform, $"MessageLine{i}", c.Name, c.Request, look, 0f, sends: true));
            manager._subMessageLines.Add(Line(slot.Transform, $"SubMessageLine{i}", c.Name, c.FollowUp, look, FollowUpStartX, sends: true));
            // Passes an empty text and a darker avatar, and starts at the same hidden position as
            // the follow-up.
            manager._offlineMessageLines.Add(Line(slot.Transform, $"OfflineMessageLine{i}", c.Name, "", Shade(look, 0.6f), FollowUpStartX, sends: false));
        }
    }

    /// <summary>
    /// Builds one row and wires its MessageLine. The flag sends only decides whether the online
    /// text is filled; the bar, button and other parts exist in either case, so the fields are set
    /// for all three kinds of row.
    /// </summary>
    private static MessageLine Line(Transform slot, string name, string contact, string message, Color avatarColor, float x, bool sends)
    {
        var card = Ui.Image(slot, name, KitPalette.Paper, "rounded");
        // Ten pixels less than the slot's height; with the pitch of 146 this leaves gaps of 20
        // between cards.
        Ui.Place(card.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, 0), LineSize - new Vector2(0, 10));
        card.RaycastTarget = false;
        var line = card.GameObject.AddComponent<MessageLine>();
        var t = card.Transform;

        var avatar = Ui.Image(t, "Avatar", avatarColor, "circle");
        Ui.Place(avatar.RectTransform, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(84, 84));
        avatar.RaycastTarget = false;
        // Slicing off the first character throws on an empty name.
        var initial = Ui.Text(avatar.Transform, "Initial", contact[..1], 44, KitPalette.Paper);
        initial.FontStyle = FontStyle.Bold;
        initial.RectTransform.Stretch();
        var nameText = Ui.Text(t, "Name", contact, 34, KitPalette.Ink, TextAnchor.MiddleLeft);
        nameText.FontStyle = FontStyle.Bold;
        Ui.Place(nameText.RectTransform, new Vector2(0f, 1f), new Vector2(112, -4), new Vector2(300, 40));

        var online = Ui.Text(t, "OnlineGroup", sends ? "online" : "", 28, KitPalette.Go, TextAnchor.MiddleLeft);
        Ui.Place(online.RectTransform, new Vector2(0f, 0.5f), new Vector2(112, -18), new Vector2(300, 40));
        // Occupies the same spot as the online text, so only one of the two should be active at a
        // time.
        var offline = Ui.Text(t, "OfflineGroup", "offline", 28, Muted, TextAnchor.MiddleLeft);
        Ui.Place(offline.RectTransform, new Vector2(0f, 0.5f), new Vector2(112, -18), new Vector2(300, 40));
        offline.GameObject.SetActive(false);
        var sending = Ui.Text(t, "Sending", message, 27, Muted, TextAnchor.MiddleLeft);
        sending.FontStyle = FontStyle.Italic;
        Ui.Place(sending.RectTransform, new Vector2(0f, 0.5f), new Vector2(112, -4), new Vector2(340, 34));
        // Holds the objects rather than the texts, because a status is shown by switching them on
        // and off.
        line._status = new MessageLine.Status { OnlineGroup = online.GameObject, OfflineGroup = offline.GameObject, Sending = sending.GameObject };
        // Sits under the message text and starts inactive, as Bar leaves it; the emoji that
        // travels along it is a banknote here.
        line._sendingBar = ChatWidgets.Bar(t, new Vector2(0f, 0.5f), new Vector2(110, -38), Shade(KitPalette.Plastic, 0.85f), "banknote", Color.White, new Vector2(56, 36));

        var button = Ui.Button(t, "BlockButton", BlockLabel, color: KitPalette.Stop, labelColor: KitPalette.Paper, fontSize: 30);
        Ui.Place(button.RectTransform, new Vector2(1f, 0.5f), new Vector2(-12, 0), BlockButtonSize);
        line._blockButton = button;
        // Shares the right end of the row with the button and starts hidden, ready to take its
        // place.
        var blocked = Ui.Image(t, "BlockImage", Shade(KitPalette.Stop, 0.8f), "cross");
        Ui.Place(blocked.RectTransform, new Vector2(1f, 0.5f), new Vector2(-42, 0), new Vector2(80, 80));
        blocked.RaycastTarget = false;
        blocked.GameObject.SetActive(false);
        line._blockImage = blocked.GameObject;
        return line;
    }

    /// <summary>
    /// Multiplies the colour to darken it, then sets alpha back to 1, so a shaded colour stays
    /// opaque whatever the factor did to its alpha.
    /// </summary>
    private static Color Shade(Color c, float f) => (c * f) with { A = 1f };

    // ---- the result animations ----

    private static LevelCompletedAnimationController Results(Transform canvas)
    {
        var holder = Ui.Create("Results", canvas);
        holder.Stretch();
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        // The chat fades away at the result; the stamp stays.
        group.IgnoreParentGroups = true;
        // The holder spans the whole canvas, and must not catch touches meant for what lies
        // beneath.
        group.BlocksRaycasts = false;
        var controller = holder.GameObject.AddComponent<LevelCompletedAnimationController>();
        // The last argument names the method the clip's event calls, so each result brings its own
        // haptic.
        controller._winAnimation = Stamp(holder.Transform, "WinAnimation", "ALL BLOCKED!", KitPalette.Go, "check", BlockTheBabyVibrationTrigger.VibrateBlockEvent);
        controller._loseAnimation = Stamp(holder.Transform, "LoseAnimation", "RAISE SENT!", KitPalette.Stop, "banknote", BlockTheBabyVibrationTrigger.VibratePhoneEvent);
        return controller;
    }

    /// <summary>
    /// Builds one result: a full-size holder with the animator, and the stamp as its child. The
    /// holder is what Play in LevelCompletedAnimationController activates.
    /// </summary>
    private static Animator Stamp(Transform parent, string name, string words, Color color, string icon, string vibration)
    {
        var holder = Ui.Create(name, parent);
        holder.Stretch();
        var stamp = Ui.Image(holder.Transform, StampName, color, "rounded");
        Ui.Place(stamp.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(640, 280));
        stamp.RaycastTarget = false;
        // Starts at nothing, matching the clip's first key, so the full-size stamp cannot flash up
        // before the animation takes over.
        stamp.Transform.LocalScale = Vector3.Zero;
        // The banknote is tinted white to keep its own colours, and gets a wider box than the
        // square icon.
        var picture = Ui.Image(stamp.Transform, "Icon", icon == "banknote" ? Color.White : KitPalette.Paper, icon);
        Ui.Place(picture.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -20), icon == "banknote" ? new Vector2(150, 95) : new Vector2(110, 110));
        var text = Ui.Text(stamp.Transform, "Words", words, 76, KitPalette.Paper);
        text.FontStyle = FontStyle.Bold;
        Ui.Place(text.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(620, 110));
        // Must sit on the same object as the animator, where the clip's event looks for the
        // method.
        holder.GameObject.AddComponent<BlockTheBabyVibrationTrigger>();
        // Within half a second the stamp grows to 1.15 at 0.25 s, settles at 1 by 0.4 s and turns
        // from -12 to -4 degrees. The event fires at 0.25 s, so the haptic lands on the largest
        // size.
        var clip = Clip.Build(name, 0.5f)
            .Scale(StampName, 0f, Vector3.Zero).Scale(StampName, 0.25f, Vector3.One * 1.15f, Ease.OutQuad).Scale(StampName, 0.4f, Vector3.One)
            .Rotation(StampName, 0f, new Vector3(0, 0, -12f)).Rotation(StampName, 0.4f, new Vector3(0, 0, -4f))
            .Event(0.25f, vibration);
        var c = new AnimatorController(name);
        c.AddState("Play", clip);
        var animator = holder.GameObject.AddComponent<Animator>();
        animator.Controller = c;
        // Both switches stay off until the result: Play activates the object first and then
        // enables the animator, which starts the clip.
        animator.Enabled = false;
        holder.GameObject.SetActive(false);
        return animator;
    }
}
