/// <summary>The overlay of a money bubble (one for primary, one for secondary money).</summary>
public class Floating3DRewardedMoneyBubbleOverlayUI : Floating3DItemOverlayUI
{
}
