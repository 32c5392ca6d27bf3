using Engine;
using Managers;

namespace MiniGames.DartMyEx_Minigame.DartMyEx_Scripts;

/// <summary>
/// One dart: held frozen in the hand, thrown by a forward and an upward force with a spin, and stuck where it
/// meets the board or the picture. Any trigger it touches lets the player take the next dart.
/// </summary>
public class DartBehaviour : Behaviour
{
    public const int PictureScore = 250;
    public const float SpinSeconds = 0.4f;
    public const float SpinZ = 175f, SpinX = 25f;

    internal ParticleSystem? _spark;
    internal float _forceForward;
    internal float _forceUp;
    private Rigidbody? _rigidbody;
    private bool _dispose;

    /// <summary>The dart has touched a trigger.</summary>
    public bool IsTriggered { get; private set; }

    /// <summary>The dart is stuck in the board or the picture.</summary>
    public bool IsStuck => _dispose;
    public Rigidbody? Body => _rigidbody ??= GetComponent<Rigidbody>();

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody>();

    /// <summary>Holds the dart still in the hand.</summary>
    public void Freeze()
    {
        if (Body != null) Body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void Shoot()
    {
        var body = Body!;
        body.Constraints = RigidbodyConstraints.None;
        body.AddForce(Vector3.UnitZ * _forceForward);
        body.AddForce(Vector3.UnitY * _forceUp);
        Tween.RotateZ(GameObject, Rand.Range(-SpinZ, SpinZ), SpinSeconds);
        Tween.RotateX(GameObject, Rand.Range(-SpinX, SpinX), SpinSeconds);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_dispose) return;
        IsTriggered = true;
        _spark?.GameObject.SetActive(true);
        VibrationManager.TransientVibration(1f, Rand.Range(0.5f, 0.75f));
        if (other.GetComponent<PictureTriggerHandler>() is { } picture)
        {
            picture.OnTrigger(true);
            picture.UpdateScore(PictureScore);
        }
        else if (other.GetComponent<DartBoardTriggerHandler>() is { } board)
        {
            board.OnTrigger(false);
        }
        else
        {
            return;
        }
        Freeze();
        Tween.Cancel(GameObject);
        _dispose = true;
    }
}
