/*
 * Plays on every activation, with one tween per spark driving its position and alpha together.
 */
using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>A heart's burst: its sparks fly out and fade each time the effect is shown.</summary>
public class HeartBurst : Behaviour
{
    public const float Seconds = 0.6f;
    public const float Reach = 90f;

    internal List<Image> _sparks = [];

    /// <summary>
    /// Start values are reset first, because an earlier run leaves the sparks far out and
    /// transparent.
    /// </summary>
    protected override void OnEnable()
    {
        for (int i = 0; i < _sparks.Count; i++)
        {
            var spark = _sparks[i];
            var rt = spark.RectTransform;
            // Spreads the sparks evenly round a circle: of eight, spark 2 gets a quarter turn and
            // flies to (0, 90). An empty list never reaches this division.
            float angle = MathF.Tau * i / _sparks.Count;
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reach;
            rt.AnchoredPosition = Vector2.Zero;
            spark.Color = spark.Color with { A = 1f };
            Tween.Value(spark.GameObject, 0f, 1f, Seconds).SetEase(Ease.OutCubic).SetOnUpdate(t =>
            {
                rt.AnchoredPosition = to * t;
                spark.Color = spark.Color with { A = 1f - t };
            });
        }
    }
}
