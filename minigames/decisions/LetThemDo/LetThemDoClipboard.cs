using Engine;

namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>The clipboard on the desk: holds the current request page, starting with a blank one.</summary>
public class LetThemDoClipboard : Behaviour
{
    public const string _out = "Out";

    internal Transform? _pageParent;
    internal Page _firstEmptyPage = new();

    public Transform? PageParent => _pageParent;
    public Page FirstEmptyPage => _firstEmptyPage;

    /// <summary>Puts the page on the board: into the holder keeping its world pose, then at the holder's origin, unturned.</summary>
    public void SetPageInfos(GameObject page)
    {
        page.Transform.SetParent(_pageParent, true);
        page.Transform.LocalPosition = Vector3.Zero;
        page.Transform.LocalRotation = Quaternion.Identity;
        page.SetActive(true);
    }

    public void PageOut(Page page) => page.PageAnimator?.SetTrigger(_out);
}
