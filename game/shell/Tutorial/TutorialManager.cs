using Engine;

namespace Managers;

/// <summary>
/// The pointing hand that shows the player what to do at the start of a mini-game. Mini-games describe
/// the gesture in world points; the hand shows only on the games that remote configuration lists.
/// </summary>
public class TutorialManager : Behaviour
{
    /// <summary>The hand's gesture; its name is the hand animation's trigger.</summary>
    public enum HandActionTypes
    {
        Free = 0,
        Drag = 1,
        Click = 2,
    }

    public enum LoopTypes
    {
        None = 0,
        Normal = 1,
        PingPong = 2,
    }

    /// <summary>One gesture: from one world point to another as the mini-game's camera sees them.</summary>
    public sealed class HandMovementData(Camera renderingCam, HandActionTypes handActionType, Vector3 startWorldPos, Vector3 endWorldPos, LoopTypes loopType, float time)
    {
        public Camera RenderingCam = renderingCam;
        public HandActionTypes HandActionType = handActionType;
        public Vector3 StartWorldPos = startWorldPos;
        public Vector3 EndWorldPos = endWorldPos;
        public LoopTypes LoopType = loopType;

        /// <summary>Seconds of one movement from start to end.</summary>
        public float Time = time;
    }

    private sealed class Statics
    {
        public TutorialManager? Instance;
        public bool IsInitialized;
        public bool IsAlreadyFinished;
        public HandMovementData? LastHand;
        public TutorialHandOverlayUI? Overlay;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    /// <summary>True once the hand was hidden on purpose (so returning from the chest room does not bring it back).</summary>
    public static bool IsAlreadyFinished => S.Value.IsAlreadyFinished;

    public void Initialize()
    {
        var s = S.Value;
        s.Instance = this;
        var ui = GameManager.UIManager;
        s.Overlay = ui?.GetOverlayUI<TutorialHandOverlayUI>(OverlayTypes.TutorialHandOverlayUI);
        ui?.OpenOverlay(OverlayTypes.TutorialHandOverlayUI, null);
        LevelManager.LevelSessionStarted += OnLevelSessionStarted;
        s.IsInitialized = true;
        HideHand();
    }

    /// <summary>Shows the gesture when the current level's game may show a hand.</summary>
    public static void ShowHand(HandMovementData handMovementData)
    {
        var s = S.Value;
        if (!s.IsInitialized || LevelManager.Session is not { } session || !GameConfig.CanGameTutorialHand(session.GameType)) return;
        s.IsAlreadyFinished = false;
        GameManager.UIManager?.OpenOverlay(OverlayTypes.TutorialHandOverlayUI, null);
        s.Overlay?.DoHandMovement(handMovementData);
        s.LastHand = handMovementData;
    }

    public static void HideHand()
    {
        var s = S.Value;
        if (!s.IsInitialized) return;
        s.IsAlreadyFinished = true;
        s.Overlay?.HideHand();
    }

    /// <summary>Shows the last gesture again after a micro game or the chest room, unless the hand was hidden on purpose.</summary>
    public static void RestartTutorialHand()
    {
        var s = S.Value;
        if (s.LastHand is { } last && last.RenderingCam != null && last.RenderingCam.IsAlive && !s.IsAlreadyFinished) ShowHand(last);
    }

    private static void OnLevelSessionStarted()
    {
        if (LevelManager.Session is not { } session || !GameConfig.CanGameTutorialHand(session.GameType)) S.Value.LastHand = null;
    }
}
