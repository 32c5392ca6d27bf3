/// <summary>The overlay of the key bubble.</summary>
public class Floating3DRewardedKeyBubbleOverlayUI : Floating3DItemOverlayUI
{
    private Floating3DRewardedKeyBubbleUIElement? Bubble => Floating3DItemOverlayUiElement as Floating3DRewardedKeyBubbleUIElement;

    public void ResetBubble() => Bubble?.ResetBubble();

    /// <summary>Pops the bubble the player did not tap (true), or answers false when it was tapped already.</summary>
    public bool PopIfNotPopped()
    {
        var bubble = Bubble;
        if (bubble == null || bubble.IsInGamePopped) return false;
        bubble.Pop(false);
        return true;
    }
}
