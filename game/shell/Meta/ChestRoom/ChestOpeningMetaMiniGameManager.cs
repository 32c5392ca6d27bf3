/*
 * Runs one visit to the chest room, from Open to the ChestGameFinished event. A tap on a key chest
 * arrives through the static ChestClicked event, spends the first unused key and opens that chest;
 * the money itself is paid by the chest's own animation event. When the last key is gone, the
 * player may watch an ad for a fresh set or leave. After the extra set is spent, the room finishes
 * by itself. Raising the event does not hide the room; that is done by Close, which is left to the
 * caller.
 */
using Engine;
using GameMechBehaviours.Interfaces;
using Utilities;

/// <summary>
/// The chest room: chests placed in a new order each visit, three keys that open one chest each, an ad
/// for three more keys once per visit, and the way out.
/// </summary>
public class ChestOpeningMetaMiniGameManager : Behaviour, ILightAndShadowSettingsOverridable
{
    public const string MoreKeysPlacement = "3MoreKeys";
    public const string MoreKeysEvent = "UI_Button_Rewarded_MoreKeys";

    /// <summary>Seconds after the last of the extra keys before the room closes by itself.</summary>
    public const float AutoFinishDelay = 1f;

    internal List<BaseChestBehaviour> _chests = [];
    internal Transform[] _chestParents = [];
    internal KeyBehaviour[] _keyBehaviours = [];
    internal Button? _watchRewardedButton;
    internal Button? _noThanksButton;
    internal LightAndShadowSettings _lighting = new();

    /// <summary>
    /// Set once the ad has paid out and cleared by Open; it decides whether running out of keys
    /// brings the offer or the automatic finish.
    /// </summary>
    private bool _x3KeysAreUsed;
    /// <summary>
    /// Guards against binding twice: a doubled ChestClicked handler would spend two keys on one
    /// tap.
    /// </summary>
    private bool _bound;

    /// <summary>The player leaves the room.</summary>
    public event Action? ChestGameFinished;

    public IReadOnlyList<BaseChestBehaviour> Chests => _chests;
    public IReadOnlyList<KeyBehaviour> Keys => _keyBehaviours;
    public IReadOnlyList<Transform> ChestParents => _chestParents;
    public bool X3KeysAreUsed => _x3KeysAreUsed;

    /// <summary>
    /// These members answer the lighting interface straight from the _lighting block.
    /// </summary>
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

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        _watchRewardedButton?.OnClick.AddListener(OnWatchRewardedClicked);
        _noThanksButton?.OnClick.AddListener(OnNoThanksClicked);
        ChestBehaviour.ChestClicked += OnChestClicked;
    }

    public void Open()
    {
        // Everything the last visit left behind is reset before the chests are placed and the room
        // is shown.
        _x3KeysAreUsed = false;
        _watchRewardedButton?.GameObject.SetActive(false);
        _noThanksButton?.GameObject.SetActive(false);
        foreach (var key in _keyBehaviours) key.ResetKey();
        foreach (var chest in _chests) chest.ResetChest();

        // Chests are drawn from a copy, so _chests keeps the full set for the next visit.
        var pool = new List<BaseChestBehaviour>(_chests);
        // Fewer chests than places: the places left over stay empty rather than the room failing to open.
        if (pool.Count < _chestParents.Length)
            Log.Error($"'{Name}' has {pool.Count} chests for {_chestParents.Length} places; the last places stay empty.");
        foreach (var place in _chestParents)
        {
            if (pool.Count == 0) break;
            var chest = pool.PickRandom(true);
            // The chest may still hang under its place from the last visit; the new parent and a
            // zero local position put it exactly on the new one.
            chest.Transform.SetParent(place, false);
            chest.Transform.LocalPosition = Vector3.Zero;
        }
        GameObject.SetActive(true);
        // The key slots overlay is closed while the room is open, and Close opens it again.
        GameManager.UIManager?.CloseOverlay(OverlayTypes.KeySlotsRect3DOverlayUI, null);
    }

    public void Close()
    {
        GameObject.SetActive(false);
        GameManager.UIManager?.OpenOverlay(OverlayTypes.KeySlotsRect3DOverlayUI, null);
    }

    private void OnChestClicked(ChestBehaviour chest)
    {
        // With no unused key the tap is dropped and the chest stays closed.
        var key = Array.Find(_keyBehaviours, k => !k.IsUsed);
        if (key == null) return;
        key.UseKey();
        chest.Open();
        // With three keys, the first two taps end here and the third goes on to the offer or the
        // finish.
        if (Array.Exists(_keyBehaviours, k => !k.IsUsed)) return;
        if (_x3KeysAreUsed)
        {
            // The delay ignores the time scale, so the room also finishes while game time is
            // slowed or stopped.
            Tween.DelayedCall(GameObject, AutoFinishDelay, OnNoThanksClicked).SetIgnoreTimeScale();
            return;
        }
        _watchRewardedButton?.GameObject.SetActive(true);
        _noThanksButton?.GameObject.SetActive(true);
    }

    private void OnWatchRewardedClicked()
    {
        // Sent for each tap on the button, before it is known whether an ad is ready.
        KorvaneSDK.SendAnalyticEvent(MoreKeysEvent,
            new Dictionary<string, object?>
            {
                ["PrimaryMoneyEarned"] = RewardedKeysManager.SessionScoreOnlyNonRewarded,
                ["SecondaryMoneyEarned"] = RewardedKeysManager.SessionSecondaryScoreOnlyNonRewarded,
            },
            new Dictionary<string, object?> { ["WithGameProgress"] = true });
        if (!KorvaneSDK.IsRewardedAdReady())
        {
            FeedbackUI.Show(RewardedAdRequest.NoVideoMessage);
            return;
        }
        _watchRewardedButton?.GameObject.SetActive(false);
        // Listening starts before the ad is requested, so that a result reported during Show is
        // not missed; a failed request takes the listener off and brings the button back.
        KorvaneSDK.AddListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnMoreKeysResult);
        if (!RewardedAdRequest.Show(MoreKeysPlacement))
        {
            KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnMoreKeysResult);
            _watchRewardedButton?.GameObject.SetActive(true);
            FeedbackUI.Show(RewardedAdRequest.NoVideoMessage);
        }
    }

    private void OnMoreKeysResult(object result)
    {
        // Results of other placements are passed over and the listener stays on until the one for
        // this placement arrives.
        if (result is not ValueTuple<string, bool> (var placement, var earned) || placement != MoreKeysPlacement) return;
        KorvaneSDK.RemoveListener(KorvaneEvent.Advertisement.RewardHandling.ON_REWARDED_RESULTED, OnMoreKeysResult);
        // Without a reward the keys stay spent and the watch button stays hidden, which leaves the
        // no-thanks button as the way out.
        if (!earned) return;
        _noThanksButton?.GameObject.SetActive(false);
        _x3KeysAreUsed = true;
        // Only the keys are renewed; chests already opened stay open, so the new keys go to the
        // remaining ones.
        foreach (var key in _keyBehaviours) key.ResetKey();
    }

    private void OnNoThanksClicked() => ChestGameFinished?.Invoke();
}
