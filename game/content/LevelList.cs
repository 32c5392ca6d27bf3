using System.Collections.Immutable;
using GameMechBehaviours.Level;
using Utilities;

namespace Content;

/// <summary>
/// The level list: a level for every code of the built-in order, and one for each kind the built-in order
/// leaves out (so a remote order can name them). A code's letters give the kind, its variant letter the
/// variant the mini-game builds (a = 0, b = 1...).
/// </summary>
internal static class LevelList
{
    private static readonly ImmutableArray<string> KindsOutsideTheBuiltInOrder = ["Ca", "Ra", "APa"];

    public static LevelDataList Build()
    {
        var list = new LevelDataList();
        var seen = new HashSet<LevelIDs>();
        foreach (var name in GameConfig._localLevelOrderArray.Concat(KindsOutsideTheBuiltInOrder))
        {
            if (!ExactEnum.TryParse(name, out LevelIDs code) || !seen.Add(code)) continue;
            list.Levels.Add(Level(code));
        }
        return list;
    }

    public static LevelData Level(LevelIDs code)
    {
        int value = (int)code;
        var kind = (MiniGameTypes)(value / 100 - 1);
        return new LevelData(kind, value % 100) { LevelID = code, LevelName = $"{code} {MiniGameNames.Of(kind)}" };
    }
}
