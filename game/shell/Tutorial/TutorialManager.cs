using Engine;

namespace Managers;

/// <summary>The tutorial hand. Until the hand is built it shows nothing and hiding it does nothing.</summary>
public class TutorialManager : Behaviour
{
    public void Initialize() { }

    public static void HideHand() { }

    public static void RestartTutorialHand() { }
}
