using Engine;

namespace MiniGames.LetThemDo_Minigame.LetThemDoScripts;

/// <summary>A request page: its object and animator, the two stamp marks on it (hidden at first) and how far it moves the motivation bar.</summary>
[Serializable]
public sealed class Page
{
    public GameObject? PageObject;
    public Animator? PageAnimator;
    public Transform? YesStamp;
    public Transform? NoStamp;
    public float MotivationEffectRate;
}
