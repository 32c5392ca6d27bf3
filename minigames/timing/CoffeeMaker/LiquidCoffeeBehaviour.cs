using Engine;
using Managers;

namespace MiniGames.CoffeeMaker_Minigame.CoffeeMakerScripts;

/// <summary>
/// The coffee in the cup. Each report of stream particles striking it is a hit for the job in hand: the
/// coffee and the milk raise the level (the milk also lightens it), two sugar hits finish the cup.
/// </summary>
public class LiquidCoffeeBehaviour : Behaviour
{
    /// <summary>The surface's local z at which the cup holds enough coffee, then enough milk.</summary>
    public const float CoffeeFull = -0.55f, MilkFull = -0.375f;
    public const float CoffeeRise = 0.0075f, MilkRise = 0.005f;
    public const float MilkTint = 0.01f;
    public const float PauseSeconds = 1.5f;
    public const float SugarReportSeconds = 1f;
    public const int SugarHits = 3;
    public const float SpoonDegrees = 3f, SpoonSeconds = 0.3f;

    public event Action? OnJobDone;

    internal GameObject? _spoon;
    internal GameObject? _coffee;
    internal MeshRenderer? _meshRenderer;
    internal GameObject? _coffeeSteam;
    internal GameObject? _splash;
    internal Color _milkyCoffee = new(0.78f, 0.60f, 0.42f);

    private int _collisionHit;
    private bool _finished;
    private bool _stopped;
    private Action? _currentJob;

    /// <summary>The jobs done so far (0 to 3); the third counts from the second sugar hit.</summary>
    public int JobsComplete { get; private set; }
    public float SurfaceLocalZ => _coffee!.Transform.LocalPosition.Z;
    public Color LiquidColor => _meshRenderer!.Material.Color;

    protected override void Awake() => _currentJob = PouringCoffee;

    /// <summary>Time is up: hits count no more and no job reports after this.</summary>
    public void Stop()
    {
        _stopped = _finished = true;
        Tween.Cancel(GameObject);
    }

    protected override void OnParticleCollision(GameObject other)
    {
        if (_finished) return;
        if (!_coffeeSteam!.ActiveSelf) _coffeeSteam.SetActive(true);
        if (_collisionHit % 5 == 0) VibrationManager.TransientVibration(Rand.Range(0.25f, 1f), Rand.Range(0.25f, 1f));
        _currentJob?.Invoke();
    }

    public void PouringCoffee()
    {
        if (SurfaceLocalZ >= CoffeeFull) CompleteAndPause(MilkingCoffee);
        Rise(CoffeeRise);
    }

    public void MilkingCoffee()
    {
        var material = _meshRenderer!.Material;
        material.Color = Color.Lerp(material.Color, _milkyCoffee, MilkTint);
        if (SurfaceLocalZ >= MilkFull)
        {
            _collisionHit = 0;
            CompleteAndPause(SugaringCoffee);
        }
        Rise(MilkRise);
    }

    public void SugaringCoffee()
    {
        _collisionHit++;
        if (_collisionHit != SugarHits) return;
        _splash!.SetActive(true);
        _finished = true;
        JobsComplete++;
        Tween.DelayedCall(GameObject, SugarReportSeconds, () => OnJobDone?.Invoke());
    }

    private void CompleteAndPause(Action next)
    {
        JobsComplete++;
        OnJobDone?.Invoke();
        _finished = true;
        Tween.DelayedCall(GameObject, PauseSeconds, () =>
        {
            if (_stopped) return;
            _currentJob = next;
            _finished = false;
        });
    }

    // Every second hit lifts the surface, and the spoon gives a little wobble.
    private void Rise(float by)
    {
        bool odd = _collisionHit % 2 == 1;
        _collisionHit++;
        if (!odd) return;
        _coffee!.Transform.Position += new Vector3(0, by, 0);
        if (!Tween.IsTweening(_spoon))
            Tween.RotateAround(_spoon!, Vector3.UnitZ, SpoonDegrees, SpoonSeconds).SetEase(Ease.Spring).SetLoops(1, TweenLoop.PingPong);
    }
}
