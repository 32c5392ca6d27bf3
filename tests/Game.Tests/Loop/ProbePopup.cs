using Engine;

namespace Game.Tests.Loop;

/// <summary>Stands in for a popup the shell does not have yet: it opens and closes and remembers its parameter.</summary>
internal sealed class ProbePopup : PopupUI
{
    public object? OpenedWith;

    protected override void OnInitialize() => GameObject.SetActive(false);
    protected override void OnBeforeOpen(object? parameters) => OpenedWith = parameters;
    protected override void OnAfterOpen(object? parameters) { }
    protected override void OnBeforeClose() { }
    protected override void OnAfterClose() { }

    /// <summary>Adds popups of these types to the UI manager's popups of a built scene.</summary>
    public static void AddTo(GameManager game, params PopupTypes[] types)
    {
        var ui = game.GetComponentInChildren<UIManager>(true)!;
        foreach (var type in types)
        {
            var go = new GameObject(type.ToString(), ui.PopupParent);
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<ProbePopup>()._type = type;
        }
    }
}
