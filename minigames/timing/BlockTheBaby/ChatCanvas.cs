using Engine;

namespace MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

/// <summary>What the chat games do to their canvas at the result.</summary>
public static class ChatCanvas
{
    public const float FadeSeconds = 0.5f;

    /// <summary>Gives the canvas a group and fades it out.</summary>
    public static void FadeOut(Canvas? canvas)
    {
        if (canvas == null) return;
        var group = canvas.GameObject.GetOrAddComponent<CanvasGroup>();
        Tween.Value(canvas.GameObject, group.Alpha, 0f, FadeSeconds).SetOnUpdate(a => group.Alpha = a);
    }
}
