using Engine;
using GameMechBehaviours.Interfaces;
using GameMechBehaviours.MiniGames;
using Managers;
using Utilities;

/// <summary>
/// Base of the micro games, the short full-screen interludes before or after a mini-game: it shows the
/// micro game with the game standing still behind it (time scale 0), listens to the rewarded result while
/// it is up, hides the panel's hideables, and on closing restores all that and reports whether the reward
/// was watched. Subclasses supply their buttons, analytics and opening rule.
/// </summary>
public abstract class MicroGameManager : Behaviour, ILightAndShadowSettingsOverridable
{
    public const string LevelCompleteEvent = "GD_LevelComplete";

    // Editor values of the template.
    private LightAndShadowSettings _lighting = new();

    /// <summary>True: drawn over the mini-game's view; false: it has its own 3D scene and lighting.</summary>
    public bool Is2DGame;

    internal Camera? _camera;
    internal Canvas? _canvas;
    internal MicroGameTypes _microGameType;

    protected MiniGameTypes _miniGameType;
    private float _timeScaleBeforeOpening = 1f;

    public event Action? Started;
    public event Action<bool>? Finished;

    /// <summary>Sets the light, sky and fog of a micro game with a scene of its own.</summary>
    internal void SetLighting(LightAndShadowSettings l) => _lighting = l;

    public SkyGradient? CustomSkyBox => _lighting.CustomSkyBox;
    public Light? CustomSun => _lighting.CustomSun;
    public bool UseSkyBoxAsEnvironmentLightingSource => _lighting.UseSkyBoxAsEnvironmentLightingSource;
    public Color AmbientColor => _lighting.AmbientColor;
    public bool UseCubemap => _lighting.UseCubemap;
    public Texture? Cubemap => _lighting.Cubemap;
    public bool UseCustomShadowDistance => _lighting.UseCustomShadowDistance;
    public float CustomShadowDistance => _lighting.CustomShadowDistance;
    public bool UseFog => _lighting.UseFog;
    public Color FogColor => _lighting.FogColor;
    public FogMode FogMode => _lighting.FogMode;
    public float FogStart => _lighting.FogStart;
    public float FogEnd => _lighting.FogEnd;
    public float FogStrength => _lighting.FogStrength;

    public Camera? MicroGameCamera => _camera;
    public Canvas? MicroGameCanvas => _canvas;
    public MicroGameTypes MicroGameType => _microGameType;

    /// <summary>The mini-game kind this micro game was shown for.</summary>
    public MiniGameTypes MiniGameType => _miniGameType;

    /// <summary>The placement of this micro game's rewarded ad: the mini-game kind's name, then the micro-game kind's.</summary>
    protected string Placement => _miniGameType.ToString() + _microGameType;

    protected abstract void OnJustBeforeMicroGameActivated();
    protected abstract void OnJustAfterMicroGameActivated();
    protected abstract void OnJustBeforeMicroGameDeActivated();
    protected abstract void OnJustAfterMicroGameDeActivated();

    /// <summary>Sends the subclass's rewarded-button analytics event.</summary>
    protected abstract void HandleRewardedButtonEvent();

    /// <summary>Sends the subclass's decline analytics event.</summary>
    protected abstract void HandleNoThanksButtonEvent();

    protected abstract void SetButtonsActive();
    protected abstract void SetButtonsDeactive();

    public void ActivateMicroGame(MiniGameTypes type)
    {
        if (Is2DGame && _camera != null && MiniGameSystemManager.CurrentMiniGameManager?.MiniGameCamera is { } behind)
        {
            _camera.Transform.SetPositionAndRotation(behind.Transform.Position, behind.Transform.WorldRotation);
            _camera.FieldOfView = behind.FieldOfView;
        }
        _miniGameType = type;
        OnJustBeforeMicroGameActivated();
        if (!Is2DGame) MiniGameSystemManager.OpenLightAndShadowSettingsOverridedPrefab(this);
        GameObject.SetActive(true);
        // Kept to give back on closing: a mini-game may be in slow motion when its end micro game opens.
        _timeScaleBeforeOpening = Time.TimeScale;
        Time.TimeScale = 0f;
        SetButtonsActive();
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedAdWatched);
        GamePanel?.CloseHideableObjects();
        OnJustAfterMicroGameActivated();
        Started?.Invoke();
    }

    public void DeActivateMicroGame(bool rewardedWatched)
    {
        OnJustBeforeMicroGameDeActivated();
        KorvaneSDK.SendAnalyticEvent(LevelCompleteEvent,
            new Dictionary<string, object?> { ["ScreenName"] = _microGameType.ToString() },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
        GameObject.SetActive(false);
        Time.TimeScale = _timeScaleBeforeOpening;
        SetButtonsDeactive();
        KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnRewardedAdWatched);
        GamePanel?.OpenHideableObjects();
        OnJustAfterMicroGameDeActivated();
        Finished?.Invoke(rewardedWatched);
    }

    private static GamePanelUI? GamePanel => GameManager.UIManager?.GetPanelUI<GamePanelUI>(PanelTypes.GamePanel);

    /// <summary>Closes at once; micro games with a closing animation play it first.</summary>
    public virtual void HandleMicroGameClosing(bool rewardedWatched) => DeActivateMicroGame(rewardedWatched);

    /// <summary>
    /// The base rule: not on a restart, and only while the mini-game's item 2 is locked. No mini-game has
    /// an item 2, and reading one leaves the real items alone (it reads as locked without writing anything).
    /// </summary>
    public virtual bool CheckMicroGameCanBeOpened(bool hasRewardedObjects, MiniGameTypes miniType, bool frontMicroGame, bool is2D, bool is3D, int prize, bool restarted) =>
        !restarted && GameManager.RewardedObjectManager is { } items && items.GetItemCount(miniType) > 2 && items.GetItemData(miniType, 2) == ItemStatus.Lock;

    protected virtual void OnRewardedPressed()
    {
        SetButtonsDeactive();
        HandleRewardedButtonEvent();
        if (RewardedAdRequest.Show(Placement)) return;
        FeedbackUI.Show(RewardedAdRequest.NoVideoMessage);
        SetButtonsActive();
    }

    protected virtual void OnRewardedAdWatched(object tuple_placement_result_as_obj)
    {
        SetButtonsActive();
        if (!IsEarnedResultForUs(tuple_placement_result_as_obj)) return;
        SetButtonsDeactive();
        // Item 2 is the one offered; a kind without one keeps its statuses (else no item would stay selected).
        if (GameManager.RewardedObjectManager is { } items && items.GetItemCount(_miniGameType) > 2)
        {
            for (int i = 0; i <= 2; i++)
                if (items.GetItemData(_miniGameType, i) == ItemStatus.Selected) items.SetItemData(_miniGameType, i, ItemStatus.Unlock);
            items.SetItemData(_miniGameType, 2, ItemStatus.Selected);
        }
        HandleMicroGameClosing(true);
    }

    /// <summary>Whether a rewarded result is an earned one for this micro game's placement.</summary>
    protected bool IsEarnedResultForUs(object result) =>
        result is ValueTuple<string, bool> (var placement, var earned) && earned && placement == Placement;

    protected virtual void OnNoThanksClicked()
    {
        SetButtonsDeactive();
        HandleNoThanksButtonEvent();
        HandleMicroGameClosing(false);
    }

    /// <summary>The item hand-off of an offer taken: the selected item becomes merely unlocked, the offered one the selected.</summary>
    protected void HandOver(int itemToChange)
    {
        if (GameManager.RewardedObjectManager is not { } items) return;
        items.SetItemData(_miniGameType, items.GetSelectedItem(_miniGameType), ItemStatus.Unlock);
        items.SetItemData(_miniGameType, itemToChange, ItemStatus.Selected);
    }

    /// <summary>The mini-game's items whose status is locked, in ascending order.</summary>
    protected static List<int> LockedItems(MiniGameTypes kind)
    {
        var locked = new List<int>();
        if (GameManager.RewardedObjectManager is not { } items) return locked;
        for (int i = 0; i < items.GetItemCount(kind); i++)
            if (items.GetItemData(kind, i) == ItemStatus.Lock) locked.Add(i);
        return locked;
    }

    /// <summary>Sends an analytics event of a micro game's button.</summary>
    protected static void SendButtonEvent(string name) =>
        KorvaneSDK.SendAnalyticEvent(name, new Dictionary<string, object?>(), new Dictionary<string, object?> { ["WithGameProgress"] = true });
}
