namespace MiniGames.CollectCV_Minigame.CollectCVScripts;

/// <summary>One level variant: the pipe animation that pours it and how many particles that pours.</summary>
public sealed class CollectMoneyLevelData
{
    public string AnimName = "";
    public int ParticleCount;
}
