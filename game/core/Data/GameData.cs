/// <summary>
/// Adds nothing to GameDataBase; GameDataManager creates it and loads it in Initialize.
/// </summary>
public class GameData : GameDataBase
{
}
