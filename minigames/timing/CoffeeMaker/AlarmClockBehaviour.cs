using Engine;

namespace MiniGames.CoffeeMaker_Minigame.CoffeeMakerScripts;

/// <summary>The alarm clock: its face's arc sweeps round once over the time allowed; when it closes, time is up.</summary>
public class AlarmClockBehaviour : Behaviour
{
    public const float Seconds = 30f;

    internal SpriteRenderer? _spriteRenderer;
    public static readonly int Property = Shader.PropertyToID(Shader.ArcProperty);

    public SpriteRenderer? Face => _spriteRenderer;

    protected override void Start() => StartClock();

    public void StartClock()
    {
        var material = _spriteRenderer!.Material;
        Tween.Value(GameObject, 0f, 360f, Seconds)
            .SetOnUpdate(v => material.SetFloat(Property, v))
            .SetOnComplete(() => CoffeeMakerMinigameManager.Instance?.TimeUp());
    }

    public void StopClock() => Tween.Cancel(GameObject);
}
