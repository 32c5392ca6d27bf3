using Engine;

namespace Managers;

/// <summary>
/// Holds a level load behind the no-connection popup while the connection is lost. Until the popup is
/// built it answers "connected", so no load ever waits.
/// </summary>
public class ConnectionCheckerManager : Behaviour
{
    public void Initialize() { }

    public bool CheckIsConnectionValid() => true;

    public void OpenPopup() { }

    public void ClosePopup() { }
}
