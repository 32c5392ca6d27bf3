using System.Globalization;
using System.Text;
using Engine;

/// <summary>Text helpers of the SDK: dotted versions, character mixing and folding, and the per-install user id.</summary>
public static class StringUtilities
{
    /// <summary>Length of the per-install user id.</summary>
    public const int AppWiseUidLength = 64;

    /// <summary>
    /// Compares dotted versions part by part as integers; when all compared parts are equal, true when
    /// <paramref name="thisVersion"/> has at least as many parts (so 1.2 is not at least 1.2.0). A part
    /// that is no integer fails.
    /// </summary>
    public static bool IsVersionGreaterThanOrEqual(string thisVersion, string fromVersion)
    {
        var (mine, theirs) = (thisVersion.Split('.'), fromVersion.Split('.'));
        for (int i = 0; i < Math.Min(mine.Length, theirs.Length); i++)
        {
            int a = int.Parse(mine[i], CultureInfo.InvariantCulture), b = int.Parse(theirs[i], CultureInfo.InvariantCulture);
            if (a > b) return true;
            if (a < b) return false;
        }
        return mine.Length >= theirs.Length;
    }

    /// <summary>The mirror of <see cref="IsVersionGreaterThanOrEqual"/>: on equal parts, true when <paramref name="fromVersion"/> has at least as many parts.</summary>
    public static bool IsVersionLessThanOrEqual(string thisVersion, string fromVersion)
    {
        var (mine, theirs) = (thisVersion.Split('.'), fromVersion.Split('.'));
        for (int i = 0; i < Math.Min(mine.Length, theirs.Length); i++)
        {
            int a = int.Parse(mine[i], CultureInfo.InvariantCulture), b = int.Parse(theirs[i], CultureInfo.InvariantCulture);
            if (a < b) return true;
            if (a > b) return false;
        }
        return theirs.Length >= mine.Length;
    }

    /// <summary>Character i becomes (source[i] + scrambler[i mod length]) mod 57 + 65: always between 'A' and 'y'.</summary>
    public static string ScrambleBy(string source, string scrambler)
    {
        if (string.IsNullOrEmpty(scrambler)) throw new ArgumentException("a scrambler needs at least one character", nameof(scrambler));
        var sb = new StringBuilder(source.Length);
        for (int i = 0; i < source.Length; i++) sb.Append(Mix(source[i], scrambler[i % scrambler.Length]));
        return sb.ToString();
    }

    /// <summary>Folds the text to <paramref name="size"/> characters, mixing every later character into position i mod size.</summary>
    public static string ShrinkWithBlending(string source, int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), "the folded text needs at least one character");
        if (size >= source.Length) return source;
        var folded = source.ToCharArray(0, size);
        for (int i = size; i < source.Length; i++) folded[i % size] = Mix(folded[i % size], source[i]);
        return new string(folded);
    }

    /// <summary>A copy in which every character strictly between the two bounds (as UTF-16 code units) is replaced by <paramref name="doFunc"/>.</summary>
    public static string DoForAllCharsInRange(string source, int startIndex, int endIndex, Func<char, char> doFunc)
    {
        var chars = source.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (chars[i] > startIndex && chars[i] < endIndex) chars[i] = doFunc(chars[i]);
        return new string(chars);
    }

    /// <summary>
    /// A new per-install user id: 64 letters 'A' to 'Z' and 'a' to 'y', from the UTC time mixed with the
    /// user and machine names, the app's identifier, the tick count and a random number. Platform values
    /// that are empty are left out of the mix.
    /// </summary>
    public static string GenerateUserAppWiseUID()
    {
        // The UTC time's binary form: the ticks in the low 62 bits, the UTC mark in the top two.
        string uid = DateTime.UtcNow.ToBinary().ToString("D" + AppWiseUidLength, CultureInfo.InvariantCulture);
        string[] scramblers =
        [
            Environment.UserName,
            Application.Identifier,
            Environment.TickCount.ToString(CultureInfo.InvariantCulture),
            Environment.MachineName,
            Application.Identifier,
            Random.Shared.NextDouble().ToString(CultureInfo.InvariantCulture),
        ];
        foreach (var scrambler in scramblers)
            if (!string.IsNullOrEmpty(scrambler)) uid = ScrambleBy(uid, scrambler);
        uid = ShrinkWithBlending(uid, AppWiseUidLength);
        // The six codes between 'Z' and 'a' become letters: [ \ ] to Q R S, ^ _ ` to t u v.
        return DoForAllCharsInRange(uid, 90, 97, c => (char)((c - 90 > 97 - c ? 97 : 65) + c % 25));
    }

    private static char Mix(char a, char b) => (char)((a + b) % 57 + 65);
}
