using Engine;

namespace MiniGames.FakeTheSignature_Minigame.FakeTheSignatureScripts;

/// <summary>A scoring zone of a paper: the pen's tip passing through it adds its value to the paper, once.</summary>
public class SignControlTrigger : Behaviour
{
    internal Paper? _paper;
    internal int _point;
    internal bool _activated;

    public int Point => _point;
    public bool IsActivated => _activated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_activated || other.GetComponent<PenTrigger>() == null) return;
        _activated = true;
        _paper?.OnControlTriggerHit(_point);
    }
}
