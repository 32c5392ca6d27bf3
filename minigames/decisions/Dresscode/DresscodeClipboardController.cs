using Engine;

namespace MiniGames.Dresscode_Minigame.DresscodeScripts;

/// <summary>The clipboard that shows the icons of what the current worker must take off, ticking each as it goes.</summary>
public class DresscodeClipboardController : Behaviour
{
    /// <summary>One place for an icon on the clipboard, with the tick shown once that part is off (copied with the clipboard).</summary>
    [Serializable]
    public sealed class IconField
    {
        public DressPart DressPart = DressPart.Empty;
        public SpriteRenderer? IconArea;
        public GameObject? Checkbox;

        public void SetDressField(DressField field)
        {
            DressPart = field.DressPart;
            if (IconArea != null)
            {
                IconArea.Sprite = field.DressIcon;
                IconArea.GameObject.SetActive(true);
            }
            Checkbox?.SetActive(false);
        }

        public void ActivateCheckbox() => Checkbox?.SetActive(true);

        public void DeactivateField()
        {
            DressPart = DressPart.Empty;
            IconArea?.GameObject.SetActive(false);
            Checkbox?.SetActive(false);
        }
    }

    public List<IconField> IconFields = [];
}
