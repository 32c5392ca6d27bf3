using Engine;

namespace UI.Popups;

/// <summary>
/// The popup after every level, won or lost: it makes its visible content from a template, lets it play
/// its animation, and once that has closed the popup the next level loads.
/// </summary>
public class LevelEndPopupUI : PopupUI
{
    private sealed class Statics
    {
        public Action? OnLevelEndPopUpOpening;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    private LevelEndPopupVariantUI? _currentPopupObject;

    /// <summary>The template of the content (a variant one level below its root).</summary>
    internal GameObject? Prefab;

    /// <summary>Raised each time the popup opens.</summary>
    public static event Action OnLevelEndPopUpOpening { add => S.Value.OnLevelEndPopUpOpening += value; remove => S.Value.OnLevelEndPopUpOpening -= value; }

    /// <summary>The content of the current opening, or none.</summary>
    public LevelEndPopupVariantUI? CurrentVariant => _currentPopupObject;

    protected override void OnInitialize() => GameObject.SetActive(false);

    protected override void OnBeforeOpen(object? parameters)
    {
        if (parameters is object[] { Length: > 0 } record && record[0] is true)
            GameManager.UIManager?.ShowTransition(TransitionParticleTypes.PrimarySetParticles);
        _currentPopupObject = PopupContent.Create<LevelEndPopupVariantUI>(this, Prefab);
        if (_currentPopupObject == null) return;
        S.Value.OnLevelEndPopUpOpening?.Invoke();
    }

    protected override void OnAfterOpen(object? parameters) => _currentPopupObject?.Initialize();

    protected override void OnBeforeClose() { }

    protected override void OnAfterClose()
    {
        var root = _currentPopupObject?.Transform.Parent;
        if (root != null) Destroy(root.GameObject);
        _currentPopupObject = null;
        GameManager.LevelManager?.LoadNextLevel();
    }
}
