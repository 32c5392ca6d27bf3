/*
 * Connects one console property to four events that show or hide the level-jump and money panels.
 * Start registers the instance, subscribes the Init and DeInit of each panel that is set, and then
 * writes the property, so the first state travels the same path as later switches from the
 * console. The instance and the events sit together in one RunLocal holder, which the static
 * members and OnDestroy share.
 */
using com.Korvane.InGameConsole;
using Engine;

/// <summary>
/// The testers' switch for the level-jump and money panels, offered in the developer console. Both panels
/// start hidden; a developer build (the app's --debug-overlays) opens with them shown.
/// </summary>
public class InGame_Controller : Behaviour
{
    private sealed class Statics
    {
        public InGame_Controller? _instance;
        public Action? ActivateLevelJump, DeactivateLevelJump, ActivateResourceButtons, DeactivateResourceButtons;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    // Editor data.
    internal LevelOpenHelper? _levelOpenHelper;
    internal ResourceHelp? _resourceHelper;

    /// <summary>
    /// The last state written through the property while an instance was registered; the getter
    /// reports this and does not look at the panels.
    /// </summary>
    private bool _isActive;

    public static event Action ActivateLevelJump { add => S.Value.ActivateLevelJump += value; remove => S.Value.ActivateLevelJump -= value; }
    public static event Action DeactivateLevelJump { add => S.Value.DeactivateLevelJump += value; remove => S.Value.DeactivateLevelJump -= value; }
    public static event Action ActivateResourceButtons { add => S.Value.ActivateResourceButtons += value; remove => S.Value.ActivateResourceButtons -= value; }
    public static event Action DeactivateResourceButtons { add => S.Value.DeactivateResourceButtons += value; remove => S.Value.DeactivateResourceButtons -= value; }

    [InGameConsoleBindProperty("Show Level Jump Buttons", "LIVE OPS")]
    internal static bool AreLevelJumpButtonsEnabled
    {
        // Without a registered instance this reads false, whatever was last set.
        get => S.Value._instance is { } c && c._isActive;
        set
        {
            var s = S.Value;
            // Only remembering the state needs an instance; the events below are raised either
            // way.
            if (s._instance != null) s._instance._isActive = value;
            if (value)
            {
                s.ActivateLevelJump?.Invoke();
                s.ActivateResourceButtons?.Invoke();
            }
            else
            {
                s.DeactivateLevelJump?.Invoke();
                s.DeactivateResourceButtons?.Invoke();
            }
        }
    }

    protected override void Start()
    {
        S.Value._instance = this;
        if (_levelOpenHelper != null)
        {
            ActivateLevelJump += _levelOpenHelper.Init;
            DeactivateLevelJump += _levelOpenHelper.DeInit;
            _levelOpenHelper.Init();
        }
        if (_resourceHelper != null)
        {
            ActivateResourceButtons += _resourceHelper.Init;
            DeactivateResourceButtons += _resourceHelper.DeInit;
            _resourceHelper.Init();
        }
        // The Init calls above have just shown the panels, so this hides them again through
        // DeInit. It works only after the subscriptions are made; a developer build then shows
        // them once more.
        AreLevelJumpButtonsEnabled = false;
        if (DeveloperBuild.IsOn) AreLevelJumpButtonsEnabled = true;
    }

    protected override void OnDestroy()
    {
        var s = S.Value;
        if (s._instance != this) return;
        s._instance = null;
        if (_levelOpenHelper != null)
        {
            s.ActivateLevelJump -= _levelOpenHelper.Init;
            s.DeactivateLevelJump -= _levelOpenHelper.DeInit;
        }
        if (_resourceHelper != null)
        {
            s.ActivateResourceButtons -= _resourceHelper.Init;
            s.DeactivateResourceButtons -= _resourceHelper.DeInit;
        }
    }
}
