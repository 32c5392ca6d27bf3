/// <summary>The game's money panel: its buttons only clear their fields.</summary>
public class Tarnwick_Resource : ResourceHelp
{
    public override void OnGetCoin(int coinAmount) { }

    public override void OnGetStar(int starAmount) { }
}
