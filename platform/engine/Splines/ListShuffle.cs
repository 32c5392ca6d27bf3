namespace Engine.Splines;

/// <summary>Shuffles lists in place with the run's seeded random numbers, so a seeded run shuffles the same way.</summary>
public static class ListShuffle
{
    /// <summary>Every order equally likely (Fisher-Yates).</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Rand.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
