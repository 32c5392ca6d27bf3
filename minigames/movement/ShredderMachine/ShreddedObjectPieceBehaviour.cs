using Engine;
using Managers;
using MiniGames.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;
using Platform.Services.Haptics;

namespace MiniGame.ShredderMachine_Minigame_ExtendedVersion.ShredderMachine_Scripts;

public enum PieceType
{
    Generic = 0,
    Detail = 1,
}

/// <summary>A strip or a detail of a document that sinks into the shredder once the document is cut.</summary>
public class ShreddedObjectPieceBehaviour : Behaviour
{
    public const float SinkDepth = 0.7f;
    public const float SinkSeconds = 0.1f;
    public const float HapticChance = 0.6f;

    public PieceType PieceType;
    private Transform? _newParent;

    /// <summary>Whether the piece can still be shredded (the piece's own flag; the component stays switched on).</summary>
    public new bool Enabled;

    public bool Shredded;
    private Transform? _transform;

    protected override void Awake() => _transform = Transform;

    public void Prepare(Transform? newParent)
    {
        Enabled = true;
        Shredded = false;
        _newParent = newParent;
    }

    public void Shred()
    {
        if (Shredded || !Enabled) return;
        Shredded = true;
        if (Rand.Value > HapticChance)
            VibrationManager.Vibrate(PieceType == PieceType.Generic ? HapticTypes.MediumImpact : HapticTypes.LightImpact);
        if (!Enabled) return;
        var t = _transform ?? Transform;
        if (_newParent != null) t.SetParent(_newParent, true);
        Tween.MoveY(GameObject, t.Position.Y - SinkDepth, SinkSeconds);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<ShredderMachineBorderChecker>() != null) Enabled = false;
    }
}
