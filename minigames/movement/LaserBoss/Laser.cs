/*
 * Draws the beam and decides when the red dot shows, in a raycast that runs each physics step
 * while RayUpdate is subscribed. The dot's position is not set here: it hangs under the smoothed
 * point that PlayerController moves, and the ray only settles its visibility. Laser_Open and
 * Laser_Close switch beam, light and the dot's parent, while Pointer_Open and Pointer_Close switch
 * the dot alone.
 */
using Engine;

namespace MiniGames.LaserBoss_Minigame.LaserBossScripts;

/// <summary>The laser pointer: its beam, its light and the red dot, which shows only where the beam meets the floor.</summary>
public class Laser : Behaviour
{
    public const float RayLength = 100f;

    internal GameObject? _laserPointParentTransform;
    internal GameObject? _laserPointTransform;
    internal GameObject? _lightOnLaser;
    internal Transform? _laserStartPoint;
    internal LineRenderer? _lineRenderer;

    /// <summary>
    /// Mirrors the dot object's active flag, so that RayUpdate switches it only on a change;
    /// closing the laser leaves it as it was.
    /// </summary>
    private bool _pointerOn = true;
    private bool _laserOn;

    /// <summary>Raised every physics step.</summary>
    public event Action? OnUpdate;

    public bool PointerOn => _pointerOn;
    public bool LaserOn => _laserOn;
    public LineRenderer? Beam => _lineRenderer;
    public GameObject? Dot => _laserPointTransform;

    protected override void FixedUpdate() => OnUpdate?.Invoke();

    public void Laser_Open()
    {
        _laserOn = true;
        SetShown(true);
        OnUpdate -= RayUpdate;
        OnUpdate += RayUpdate;
    }

    public void Laser_Close()
    {
        _laserOn = false;
        OnUpdate -= RayUpdate;
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        _lineRenderer!.GameObject.SetActive(shown);
        _lightOnLaser?.SetActive(shown);
        _laserPointParentTransform!.SetActive(shown);
    }

    public void Pointer_Open()
    {
        _laserPointTransform!.SetActive(true);
        _pointerOn = true;
    }

    public void Pointer_Close()
    {
        _laserPointTransform!.SetActive(false);
        _pointerOn = false;
    }

    private void RayUpdate()
    {
        var start = _laserStartPoint!;
        // When nothing is hit within RayLength, the beam and dot keep their last state.
        if (!Physics.Raycast(start.Position, start.Forward, out var hit, RayLength)) return;
        _lineRenderer!.SetPosition(0, start.Position);
        _lineRenderer.SetPosition(1, _laserPointTransform!.Transform.Position);
        bool onGround = hit.Collider?.GetComponent<PointGround>() != null;
        if (onGround && !_pointerOn) Pointer_Open();
        else if (!onGround && _pointerOn) Pointer_Close();
    }
}
