using MiniGames.BlocktheBaby_Minigame.BlocktheBaby_Scripts;

namespace MiniGames.StopTheHackers_Minigame.StopTheHackers_Scripts;

/// <summary>Haptics called by the tablet's animation events: the phone buzz and the block of the chat games.</summary>
public class StopTheHackersVibrationManager : BlockTheBabyVibrationTrigger;
