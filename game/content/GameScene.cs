/*
 * Assembles the whole scene in code, from the light to the last manager. Build sets the lighting,
 * then the loading screen, then the GameManager tree, in which nearly every manager is a child
 * object made by the Manager helper. UserInterface makes the main canvas with its four parent
 * layers and has the screen builders fill them, and MiniGameSystem adds the two cameras used
 * between levels. Private fields of the components are set directly here, so a component that
 * gains a new reference needs it wired in this class.
 */
using Engine;
using Managers;

namespace Content;

/// <summary>
/// The game's one scene: the loading screen, the default sun and sky, and the game manager with its
/// managers, the UI manager's screens, the transition and snapshot cameras, the level list and the
/// mini-game templates.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    /// <summary>The UI manager's canvas: above the mini-games' own canvases, below the loading screen.</summary>
    public const int ShellSortingOrder = 10;

    /// <summary>Builds the scene (the engine's scene builder).</summary>
    public static void Build()
    {
        Lighting();
        LoadingScreen.Build();
        GameManagerTree();
    }

    // The scene's own light, which the mini-game system keeps as the defaults.
    private static void Lighting()
    {
        RenderSettings.Skybox = TemplateLevel.OfficeSky;
        RenderSettings.AmbientMode = AmbientMode.Skybox;
        RenderSettings.AmbientIntensity = 0.55f;
        RenderSettings.Fog = false;
        var sun = new GameObject("DefaultSun");
        // A positive X tilts the light downwards, here by 48 degrees, and Y turns it sideways.
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.90f, 0.76f);
        light.Intensity = 0.95f;
        RenderSettings.Sun = light;
    }

    private static void GameManagerTree()
    {
        var root = new GameObject("GameManager");
        var game = root.AddComponent<GameManager>();
        // The four content lists are set on the GameManager before any child manager is created.
        game.LevelManagerLevelList = LevelList.Build();
        game.MiniGamesPrefabList = MiniGameTemplates.BuildList();
        game.MicroGamesPrefabList = MicroGameScreens.BuildList();
        game.SoundManagerSoundsList = SoundClips.Build();
        var t = root.Transform;

        Manager<BadgeSystemManager>(t, "BadgeSystemManager");
        Manager<RewardedObjectManager>(t, "RewardedObjectManager");
        Manager<AssetsManager>(t, "AssetsManager");
        Manager<GameDataManager>(t, "GameDataManager");
        UserInterface(t);
        MiniGameSystem(t);
        Manager<MicroGameSystemManager>(t, "MicroGameSystemManager");
        var keys = Manager<RewardedKeysManager>(t, "RewardedKeysManager");
        // The chest room hangs under the keys manager, so that manager has to exist first.
        ChestRoomScreen.Build(keys.Transform);
        Manager<TutorialManager>(t, "TutorialManager");
        var levels = Manager<LevelManager>(t, "LevelManager");
        levels.GameObject.AddComponent<LevelManagerLevelList>();
        Manager<RateUsManager>(t, "RateUsManager");
        Manager<SoundManager>(t, "SoundManager");
        Manager<ConnectionCheckerManager>(t, "ConnectionCheckerManager");
        NoTouchCountdown.Build(t);
        DebugScreens.Build(t);
        InGameAdSurfaces.Managers(t);
        new GameObject("ResolutionOptimizer", t).AddComponent<ResolutionOptimizer>();
    }

    /// <summary>
    /// The object's name is given apart from the type, so renaming a manager class leaves the
    /// scene's object names as they are.
    /// </summary>
    private static T Manager<T>(Transform parent, string name) where T : Component, new() =>
        new GameObject(name, parent).AddComponent<T>();

    private static void UserInterface(Transform parent)
    {
        var canvas = Ui.CreateCanvas("UIManager", sortingOrder: ShellSortingOrder, parent: parent);
        var ui = canvas.GameObject.AddComponent<UIManager>();
        ui._canvas = canvas;
        ui._startPanel = PanelTypes.GamePanel;
        ui._defaultTransitions = [TransitionParticleTypes.PrimarySetParticles];
        // The four layers have to exist before the builders below, which take them as parents.
        ui.PanelsParent = Layer("PanelsParent", canvas.Transform);
        ui.PopupParent = Layer("PopupParent", canvas.Transform);
        ui.OverlaysParent = Layer("OverlaysParent", canvas.Transform);
        ui.TransitionParent = Layer("TransitionParent", canvas.Transform);

        ShellScreens.GamePanel(ui.PanelsParent);
        ShellScreens.LevelEndPopup(ui.PopupParent);
        // The same builder runs twice, for the variants with and without skip, and both popups
        // live in the scene side by side.
        SecondChanceScreens.Popup(ui.PopupParent, skip: false);
        SecondChanceScreens.Popup(ui.PopupParent, skip: true);
        DescriptionScreen.Build(ui.OverlaysParent);
        TutorialHandScreen.Build(ui.OverlaysParent);
        Toast.Build(ui.OverlaysParent);
        ShellScreens.Confetti(ui.TransitionParent);
        MetaScreens.NoConnectionPopup(ui.PopupParent);
        MetaScreens.RateUsOverlay(ui.OverlaysParent);
        // The floating overlays are 3D objects in world space, so they go under the game manager
        // and not under the canvas. The handler's own transform also serves as its parent
        // reference.
        ui._floating3DItemOverlayUIsHandler = FloatingOverlays.Build(parent);
        ui.Floating3DItemOverlayUIsHandlerParent = ui._floating3DItemOverlayUIsHandler.Transform;
    }

    private static Transform Layer(string name, Transform canvas)
    {
        // Stretched over the whole canvas, so that screens placed inside are laid out against the
        // full screen and not a smaller box.
        var rt = Ui.Create(name, canvas);
        rt.Stretch();
        return rt.Transform;
    }

    // The transition camera shows the last frame of the level just ended while the next is prepared; the
    // snapshot camera renders that frame into the background image.
    private static void MiniGameSystem(Transform parent)
    {
        var system = Manager<MiniGameSystemManager>(parent, "MiniGameSystemManager");
        var s = system.Transform;

        var transition = new GameObject("TransitionCamera", s);
        // Takes the office backdrop's viewpoint; the direction is target minus position, so the
        // two points must differ.
        transition.Transform.SetPositionAndRotation(OfficeBackdrop.CameraPosition,
            Rotation.LookRotation(OfficeBackdrop.CameraTarget - OfficeBackdrop.CameraPosition));
        var transitionCamera = transition.AddComponent<Camera>();
        transitionCamera.ClearFlags = CameraClearFlags.SolidColor;
        transitionCamera.BackgroundColor = Palette.TealDeep;
        // An empty mask selects no layer, so level objects stay out of this camera's picture. Its
        // depth of 10 puts it after the floating overlays' camera, which has 5.
        transitionCamera.CullingMask = 0;
        transitionCamera.Depth = 10;
        system._transitionCamera = transitionCamera;

        var backdrop = Ui.CreateCanvas("Background", parent: transition.Transform);
        // Tied to the transition camera instead of the screen, with its plane 1 unit in front, so
        // the background belongs to that camera's picture.
        backdrop.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        backdrop.WorldCamera = transitionCamera;
        backdrop.PlaneDistance = 1f;
        var image = Ui.Create("BackgroundImage", backdrop.Transform).GameObject.AddComponent<RawImage>();
        image.RectTransform.Stretch();
        // The image fills the screen, so it must not catch touches meant for what lies beneath.
        image.RaycastTarget = false;
        system._backgroundImage = image;

        var snapshot = new GameObject("SnapshotCamera", s);
        var snapshotCamera = snapshot.AddComponent<Camera>();
        // Disabled so that it does not render every frame along with the others; the mini-game
        // system holds it for taking the snapshot.
        snapshotCamera.Enabled = false;
        system._snapshotCamera = snapshotCamera;
    }
}
