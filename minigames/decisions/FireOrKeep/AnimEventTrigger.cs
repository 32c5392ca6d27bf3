using Engine;

namespace MiniGames.FireOrKeep_Minigame.FireOrKeep_Scripts;

/// <summary>Receives an animation event and passes it on to what the template wired to <see cref="AnimEvent"/>.</summary>
public class AnimEventTrigger : Behaviour
{
    public event Action? AnimEvent;

    public void AnimationEvent() => AnimEvent?.Invoke();
}
