using Engine;

namespace com.korvane.ingamepopups;

/// <summary>Opens the web address of a rich-text link clicked on its text.</summary>
public sealed class RichTextLinkHandler : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        var text = GetComponent<Text>();
        var link = text?.FindLinkAt(eventData.Position);
        if (link == null) return;
        // A link in a popup's text is content, not code: only web addresses are opened.
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not opening the link '{link}': only http and https addresses are opened");
            return;
        }
        Application.OpenUrl(uri.AbsoluteUri);
    }
}
