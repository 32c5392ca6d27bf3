/*
 * Opens popups by copying one template object, which is loaded from Resources on first use unless
 * SetPopupTemplate has supplied one. ShowPopup gets the template through CurrentTemplate,
 * instantiates it, lets the copy fill itself in and then activates it. The template and the load
 * flag live in run-local state that both paths share.
 */
using Engine;

namespace com.korvane.ingamepopups;

/// <summary>Shows modal popups built from one template resource.</summary>
public static class InGamePopups
{
    public const string TemplateResource = "InGamePopups/InGamePopupTemplate";
    public const string FallbackFontResource = "InGamePopups/ChineseFont";
    public const string NullTemplateMessage = "Popup Template is NULL!";

    private sealed class State
    {
        public InGamePopup? _currentTemplate_value;
        public bool Loaded;
    }

    private static readonly RunLocal<State> S = RunLocal.New<State>();

    private static InGamePopup? CurrentTemplate
    {
        get
        {
            var s = S.Value;
            if (s._currentTemplate_value == null && !s.Loaded)
            {
                // Set before the load, so a failed load is not tried again. SetPopupTemplate then
                // logs the missing template once, and ShowPopup logs on each call that finds none.
                s.Loaded = true;
                SetPopupTemplate(Resources.Load<GameObject>(TemplateResource)?.GetComponent<InGamePopup>(), true);
            }
            return s._currentTemplate_value;
        }
    }

    public static void SetPopupTemplate(InGamePopup? inGamePopup, bool forceAddChineseFallbackFontOfThePackage)
    {
        if (inGamePopup == null)
        {
            Log.Error(NullTemplateMessage);
            return;
        }
        var texts = inGamePopup.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.SupportRichText).ToList();
        // Gives fontless texts the default, which is also why texts[0].Font can be used below
        // without a null check.
        foreach (var t in texts) t.Font ??= TextFont.Default;
        S.Value._currentTemplate_value = inGamePopup;
        if (!forceAddChineseFallbackFontOfThePackage || texts.Count == 0) return;
        var fallback = Resources.Load<TextFont>(FallbackFontResource);
        var font = texts[0].Font!;
        // Changes the font object itself, so other texts using that font gain the fallback too.
        // The Contains check keeps repeated calls from adding it twice.
        if (fallback != null && !font.Fallbacks.Contains(fallback)) font.Fallbacks.Add(fallback);
    }

    /// <summary>Opens a popup; with a default <paramref name="closeButton"/> it closes with "OK". Returns the popup (null without a template).</summary>
    public static InGamePopup? ShowPopup(InGamePopup.TitleInfo title, InGamePopup.ContentInfo content, InGamePopup.ButtonInfo closeButton = default, InGamePopup.ButtonInfo[]? buttons = null)
    {
        var template = CurrentTemplate;
        if (template == null)
        {
            Log.Error(NullTemplateMessage);
            return null;
        }
        var copy = GameObject.Instantiate(template.GameObject);
        var popup = copy.GetComponent<InGamePopup>()!;
        popup.ShowPopup(title, content, closeButton, buttons);
        copy.SetActive(true);
        return popup;
    }
}
