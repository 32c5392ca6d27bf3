using Engine;
using Managers;
using Platform.Services.Haptics;
using Utilities;

namespace DotSync;

/// <summary>A red or green dot: one step along its slot's link per swipe, when the slot ahead is free.</summary>
public class Dot : Behaviour
{
    public const float MoveSeconds = 0.1f;

    internal DotSyncAssets? _dotSyncAssets;
    internal MeshRenderer? _meshRenderer;
    internal DotSlot? _dotSlot;
    internal TweenWrapper? _moveTween;
    internal DotColor _dotColor;
    internal TrailRenderer? _trail;

    public event Action? MoveFinished;

    public DotSlot? Slot => _dotSlot;

    public void Initialize(DotColor color, DotSyncAssets assets, DotSlot slot)
    {
        _trail = GetComponentInChildren<TrailRenderer>(true);
        _meshRenderer = GetComponent<MeshRenderer>();
        _dotSlot = slot;
        _dotSyncAssets = assets;
        _dotColor = color;
        Transform.Position = slot.GetMoveToTransform().Position;
        var material = assets.ColorMaterial(color);
        if (material != null && _meshRenderer != null) _meshRenderer.SharedMaterial = material;
        if (material != null && _trail != null)
        {
            _trail.StartColor = material.Color;
            _trail.EndColor = material.Color;
        }
        _trail?.Clear();
    }

    public DotColor GetDotColor() => _dotColor;

    public void Move(Direction d)
    {
        // Every dot asks; the guard window lets the first of a swipe through.
        VibrationManager.TriggerVibration(HapticTypes.LightImpact, 0.1f, 1f, false);
        var n = _dotSlot!.Neighbours.FirstOrDefault(x => x.Direction == d);
        if (n?.DotSlot == null) return;
        if (n.DotSlot.GetDot() != null) return;
        _moveTween?.Cancel(true);
        _dotSlot.SomethingMovedOut(this);
        _dotSlot = n.DotSlot;
        _dotSlot.SomethingMovedIn(this);
        var target = _dotSlot.GetMoveToTransform();
        _moveTween = Tween.Move(GameObject, target.Position, MoveSeconds)
            .SetOnComplete(MoveToMoveToTransform)
            .GetWrapped(GameObject);
    }

    /// <summary>Puts the dot exactly on its slot's rest point and says the move is over.</summary>
    public void MoveToMoveToTransform()
    {
        Transform.Position = _dotSlot!.GetMoveToTransform().Position;
        MoveFinished?.Invoke();
    }

    /// <summary>Placed on the slot's rest point without ending a move.</summary>
    internal void SnapTo(Vector3 at) => Transform.Position = at;
}
