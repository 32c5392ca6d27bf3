using Engine;
using MiniGames.CVShred_Minigame;

/// <summary>An applicant's CV on the desk; its movement does the dragging.</summary>
public class CVShred_CVBehaviour : Behaviour
{
    private CVShred_CVMovement? _movement;
    private CVShred_Level? _level;
    /// <summary>Whether the applicant is a good one; content only, no rule reads it.</summary>
    public bool isOK;

    public CVShred_CVMovement? Movement => _movement;
    public CVShred_Level? Level => _level;

    public bool controllerEnabled
    {
        get => _movement != null && _movement.controllerEnabled;
        set
        {
            _movement ??= GetComponent<CVShred_CVMovement>();
            _movement!.controllerEnabled = value;
        }
    }

    public event Action? Released
    {
        add => (_movement ??= GetComponent<CVShred_CVMovement>())!.Released += value;
        remove => (_movement ??= GetComponent<CVShred_CVMovement>())!.Released -= value;
    }

    public void InitCV(CVShred_Level level)
    {
        _level = level;
        _movement = GetComponent<CVShred_CVMovement>();
        _movement!.InitializeMovement();
    }
}
