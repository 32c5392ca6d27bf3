using Engine;

namespace MiniGames.MakeThemWork;

/// <summary>On the boss's turning body: its turn clips tell the figure inside to walk or to stand and point.</summary>
public class MakeThemWork_BossStride : Behaviour
{
    public const string Method = nameof(Pose);

    internal Animator? _figure;

    private void Pose(string trigger) => _figure?.SetTrigger(trigger);
}
