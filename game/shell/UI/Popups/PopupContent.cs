using Engine;

namespace UI.Popups;

/// <summary>What the popups that make their content from a template share.</summary>
internal static class PopupContent
{
    /// <summary>
    /// Makes the content of one opening: a copy of <paramref name="prefab"/> under the popup, whose first
    /// <typeparamref name="T"/> (inactive ones too) is stretched over the popup. Logs and returns none when
    /// the template or its content is missing.
    /// </summary>
    public static T? Create<T>(PopupUI popup, GameObject? prefab) where T : Component
    {
        if (prefab == null)
        {
            Log.Error($"'{popup.Name}' has no content template.");
            return null;
        }
        var copy = GameObject.Instantiate(prefab, popup.Transform);
        var content = copy.GetComponentInChildren<T>(true);
        if (content == null)
        {
            Log.Error($"The content template '{prefab.Name}' of '{popup.Name}' has no {typeof(T).Name}.");
            return null;
        }
        Stretch(content.GameObject, popup.GameObject);
        return content;
    }

    /// <summary>Stretches the content over the popup: the popup's size delta, anchors (0, 0) to (1, 1), at the popup's centre.</summary>
    private static void Stretch(GameObject content, GameObject popup)
    {
        var variant = content.GetOrAddComponent<RectTransform>();
        var own = popup.GetOrAddComponent<RectTransform>();
        variant.SizeDelta = own.SizeDelta;
        variant.AnchorMin = Vector2.Zero;
        variant.AnchorMax = Vector2.One;
        variant.AnchoredPosition = Vector2.Zero;
    }
}
