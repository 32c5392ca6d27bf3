using Engine;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>Receives an animation event and passes it on to what the template wired to <see cref="AnimEvent"/>.</summary>
public class AnimEventTrigger : Behaviour
{
    public event Action? AnimEvent;

    public void AnimationEvent() => AnimEvent?.Invoke();
}
