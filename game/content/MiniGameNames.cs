using System.Collections.ObjectModel;
using System.Text;

namespace Content;

/// <summary>The mini-game that plays each kind's levels, by name.</summary>
internal static class MiniGameNames
{
    // Most kinds bear their mini-game's name; these do not. Kinds 22 and 27 have no mini-game of their
    // own name: HouseRobbery and OneNightEscaper, which have no kind of their own, take them.
    private static readonly ReadOnlyDictionary<MiniGameTypes, string> Others = new Dictionary<MiniGameTypes, string>
    {
        [MiniGameTypes.DresscodeMinigame] = "Dresscode",
        [MiniGameTypes.SortVault] = "SortItemsInSafeDeposit",
        [MiniGameTypes.GolfOffice] = "OfficeGolf",
        [MiniGameTypes.PizzaGuy] = "BuyPizza",
        [MiniGameTypes.BossVaultLockPick] = "VaultLockPick",
        [MiniGameTypes.BackgroundCleaning] = "HouseRobbery",
        [MiniGameTypes.Overtake] = "OverTake3D",
        [MiniGameTypes.OfficePrank] = "OneNightEscaper",
        [MiniGameTypes.BlockTheSalaryRaise] = "BlockTheBaby",
        [MiniGameTypes.OfficeDartMinigame] = "DartMyEx",
        [MiniGameTypes.PhotoCopyMaster] = "PhotocopyMaster",
        [MiniGameTypes.BossShredderMachine] = "ShredderMachine",
        [MiniGameTypes.SortDifferentMoney] = "SortingMoney",
        [MiniGameTypes.HighFiveMinigame] = "HighFive",
        [MiniGameTypes.CollectyCV] = "CollectCV",
    }.AsReadOnly();

    public static string Of(MiniGameTypes kind) => Others.TryGetValue(kind, out var name) ? name : kind.ToString();

    /// <summary>The game letter code of a kind: "A" to "Z", then "AA" to "AQ".</summary>
    public static string LetterCodeOf(MiniGameTypes kind)
    {
        int n = (int)kind + 1;
        return n <= 26 ? ((char)('A' + n - 1)).ToString() : "A" + (char)('A' + n - 27);
    }

    /// <summary>A name for reading: "FireOrKeep" as "Fire Or Keep", "CVShred" as "CV Shred".</summary>
    public static string Spaced(string name)
    {
        var sb = new StringBuilder(name.Length + 8);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (i > 0)
            {
                char p = name[i - 1];
                bool upperAfterLower = char.IsUpper(c) && (char.IsLower(p) || char.IsDigit(p));
                bool wordAfterAcronym = char.IsUpper(c) && char.IsUpper(p) && i + 1 < name.Length && char.IsLower(name[i + 1]);
                bool digitAfterLetter = char.IsDigit(c) && char.IsLetter(p);
                if (upperAfterLower || wordAfterAcronym || digitAfterLetter) sb.Append(' ');
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
