using Engine;
using UI.Popups;

namespace Managers;

/// <summary>
/// Answers whether the internet is reachable and opens and closes the no-connection popup, which the level
/// load shows while it waits for the connection to come back.
/// </summary>
public class ConnectionCheckerManager : Behaviour
{
    private sealed class Statics
    {
        public ConnectionCheckerManager? Instance;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    /// <summary>The popup (editor data; found in the scene when not set).</summary>
    internal NoConnectionPopupUI? _noConnectionPopupUI;

    public static ConnectionCheckerManager? Instance => S.Value.Instance;

    public void Initialize()
    {
        S.Value.Instance = this;
        _noConnectionPopupUI ??= GameObject.FindObjectOfType<NoConnectionPopupUI>(true);
        if (_noConnectionPopupUI == null) Log.Error($"'{Name}' found no no-connection popup; a load without connection waits with nothing on the screen.");
    }

    /// <summary>True unless the device reports the internet as unreachable (carrier data and local networks both count).</summary>
    public bool CheckIsConnectionValid() => Application.InternetReachability != NetworkReachability.NotReachable;

    // The popup opens and closes directly, not through the UI manager's record: it may come up over any popup.
    public void OpenPopup()
    {
        if (_noConnectionPopupUI == null) return;
        _noConnectionPopupUI.Initialize();
        _noConnectionPopupUI.Open(null);
    }

    public void ClosePopup() => _noConnectionPopupUI?.Close(null);
}
