using Engine;

/// <summary>Marks the object that holds the level list.</summary>
public class LevelManagerLevelList : Behaviour
{
}
