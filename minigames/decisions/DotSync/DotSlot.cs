/*
 * Keeps one board position: which dot is on it, whether its goal or star is still open, and how it
 * looks. Initialize has to run first, as it finds the rest point that dots read. A dot reports its
 * arrival at once through SomethingMovedIn, but the slot changes its look only when that dot
 * raises MoveFinished; a goal then raises BallPassed for the minigame to count.
 */
using Engine;
using Managers;
using Platform.Services.Haptics;

namespace DotSync;

/// <summary>
/// A board position. A goal waits for a dot of its colour; a star is cleared by any dot. A dot rests one unit in
/// front of its slot, towards the camera.
/// </summary>
public class DotSlot : Behaviour
{
    public const float GoalScale = 0.25f;
    public const float StarScale = 15f;
    public const float NormalScale = 0.5f;

    public DotColor NeedsToChange;
    public DotColor DotColor;
    public bool _hasStar;
    public List<Neighbour> Neighbours = [];
    internal Transform? _moveToTransform;
    internal DotSyncAssets? _dotSyncAssets;
    internal Dot? _dot;
    // The engine's renderer carries its mesh, so it stands for both the mesh filter and the renderer.
    internal MeshRenderer? _mesh, _meshRenderer;
    internal Camera? _camera;
    internal bool _changed;
    internal ParticleSystem? _particle;

    public event Action<DotSlot>? BallPassed;

    public bool IsGoal => NeedsToChange != DotColor.None;
    public bool IsChanged => _changed;
    public bool HasStar => _hasStar;
    public Mesh? ShownMesh => _meshRenderer?.Mesh;

    public void Initialize(Camera camera, DotSyncAssets assets)
    {
        _moveToTransform = Transform.GetChild(0);
        var effect = Instantiate(assets.ParticleGO!);
        _particle = effect.GetComponentInChildren<ParticleSystem>(true);
        var p = _particle!.Transform;
        p.SetParent(Transform, false);
        p.LocalPosition = Vector3.Zero;
        p.LocalScale = Vector3.One;
        // When the particle system sits in a child, it has just been moved under the slot and the
        // emptied wrapper can go; when it is on the effect's own root, destroying that would take
        // the particles too.
        if (effect != p.GameObject) Destroy(effect);
        _camera = camera;
        _mesh = _meshRenderer = GetComponent<MeshRenderer>();
        _dotSyncAssets = assets;
        if (IsGoal) Look(assets.WaitingMesh, GoalScale, assets.ColorMaterial(NeedsToChange));
        else if (_hasStar) Look(assets.StarMesh, StarScale, assets.StarMaterial);
        else Look(assets.NormalMesh, NormalScale, assets.DefaultMaterial);
        PlaceRestPoint();
    }

    public Dot? GetDot() => _dot;

    public Transform GetMoveToTransform() => _moveToTransform!;

    public void SomethingMovedIn(Dot dot)
    {
        _dot = dot;
        // The state flips on arrival while the look waits for MoveFinished. _changed lets a goal
        // complete once, and a dot of the other colour just occupies it.
        if (dot.GetDotColor() == NeedsToChange && !_changed)
        {
            VibrationManager.Vibrate(HapticTypes.Success);
            _changed = true;
            dot.MoveFinished += GoalCompleted;
            _particle?.Stop();
            _particle?.Play();
            return;
        }
        if (_hasStar)
        {
            VibrationManager.Vibrate(HapticTypes.Success);
            _hasStar = false;
            dot.MoveFinished += StarCleared;
        }
    }

    public void SomethingMovedOut(Dot dot) => _dot = null;

    public void RecalculateMoveToTransform()
    {
        PlaceRestPoint();
        _dot?.SnapTo(_moveToTransform!.Position);
    }

    private void PlaceRestPoint()
    {
        var at = Transform.Position;
        var toCamera = _camera!.Transform.Position - at;
        _moveToTransform!.Position = at + Vector3.Normalize(toCamera);
    }

    private void GoalCompleted()
    {
        // The null material keeps the goal's colour on the plain mesh.
        Look(_dotSyncAssets!.NormalMesh, NormalScale, null);
        // The rest point is a child, so the new scale moves it: one unit away at scale 0.25
        // becomes two at 0.5, until it is placed again.
        RecalculateMoveToTransform();
        if (_dot != null) _dot.MoveFinished -= GoalCompleted;
        BallPassed?.Invoke(this);
    }

    private void StarCleared()
    {
        Look(_dotSyncAssets!.NormalMesh, NormalScale, _dotSyncAssets.DefaultMaterial);
        RecalculateMoveToTransform();
        if (_dot != null) _dot.MoveFinished -= StarCleared;
    }

    private void Look(Mesh? mesh, float scale, Material? material)
    {
        if (_meshRenderer != null)
        {
            _meshRenderer.Mesh = mesh;
            if (material != null) _meshRenderer.SharedMaterial = material;
        }
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
