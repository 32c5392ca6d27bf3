using Engine;

namespace MiniGames.BasketBoss_Minigame.BasketBossScripts;

/// <summary>One ball of the row: waits in front of the player, takes one swipe, and flies.</summary>
public class BasketballBehaviour : Behaviour
{
    /// <summary>How much of the swipe's delta becomes force.</summary>
    public const float SwipeFactor = 2.25f;
    /// <summary>The most upward force a swipe gives (before the ball's acceleration).</summary>
    public const float MaxUpward = 750f;
    /// <summary>From the swipe to the next ball.</summary>
    public const float ShootDelay = 0.25f;
    public const float ScaleUpSeconds = 0.2f;

    /// <summary>The ball's body and the numbers a swipe is turned into force with.</summary>
    [Serializable]
    public sealed class BallPhysics
    {
        public float _zForce;
        public float _acceleration;
        public Rigidbody? Rigidbody;
        public SphereCollider? Collider;
        public ConstantForce? ConstantForce;

        /// <summary>Sets the ball going: its pull and gravity on, the swipe's force, and a spin to one side or the other.</summary>
        public void AddForce(float x, float y)
        {
            ConstantForce!.Enabled = true;
            Rigidbody!.UseGravity = true;
            Rigidbody.AddForce(new Vector3(_acceleration * x, _acceleration * y, _zForce), ForceMode.Force);
            float z = Rand.Range(0, 2) == 1 ? _zForce : -_zForce;
            Rigidbody.AddTorque(new Vector3(-MathF.Abs(2f * z), 0f, z), ForceMode.Force);
        }
    }

    public BallPhysics Physics = new();
    private Vector3 _initialScale;

    /// <summary>0.25 s after the swipe: time for the next ball.</summary>
    public event Action? OnShoot;

    /// <summary>The ball took its swipe and hears no more.</summary>
    public event Action? OnSwipe;

    /// <summary>Whether the ball has been thrown.</summary>
    public bool IsThrown { get; private set; }

    /// <summary>The swipe's screen delta, in pixels of the reference screen.</summary>
    public void Force(Vector2 delta) => Force(delta.X, delta.Y);

    public void Force(float dx, float dy)
    {
        OnSwipe?.Invoke();
        IsThrown = true;
        // A downward swipe gives no upward force.
        Physics.AddForce(SwipeFactor * dx, Math.Clamp(SwipeFactor * dy, 0f, MaxUpward));
        // Those listening now are told, whoever listens by then.
        var shoot = OnShoot;
        Tween.DelayedCall(GameObject, ShootDelay, () => shoot?.Invoke());
    }

    /// <summary>Pops the ball in from nothing to its size.</summary>
    public void ScaleUp()
    {
        _initialScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Tween.Scale(GameObject, _initialScale, ScaleUpSeconds).SetEase(Ease.OutBack);
    }
}
