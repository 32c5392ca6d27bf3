using Engine;

namespace Utilities;

/// <summary>List, queue and text operations shared by the shell and the mini-games.</summary>
public static class Extensions
{
    /// <summary>Calls <paramref name="action"/> on the items 0 to count - 1, the count read once before the first call.</summary>
    public static void DoForAll<T>(this IList<T> list, Action<T> action)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++) action(list[i]);
    }

    /// <summary>
    /// A random item of the list, uniform or weighted by <paramref name="probabilityGetterFunction"/>; taken out of
    /// the list when <paramref name="shouldItemBeRemoved"/>. An empty list logs an error and gives the default value.
    /// </summary>
    public static T PickRandom<T>(this IList<T> itemList, bool shouldItemBeRemoved = false, Func<T, float>? probabilityGetterFunction = null)
    {
        if (itemList.Count == 0)
        {
            Log.Error("PickRandom() --> There is no item in the list!");
            return default!;
        }
        int index = probabilityGetterFunction == null
            ? Rand.Range(0, itemList.Count)
            : PickRandomIndexWithProbability(itemList, probabilityGetterFunction);
        var item = itemList[index];
        if (shouldItemBeRemoved) itemList.RemoveAt(index);
        return item;
    }

    private static int PickRandomIndexWithProbability<T>(IList<T> itemList, Func<T, float> probability)
    {
        double total = 0;
        for (int i = 0; i < itemList.Count; i++) total += probability(itemList[i]);
        if (total == 0) return Rand.Range(0, itemList.Count);

        double target = total * Rand.Value;
        double running = 0;
        for (int i = 0; i < itemList.Count; i++)
        {
            running += probability(itemList[i]);
            if (target <= running) return i;
        }
        return itemList.Count - 1;
    }

    /// <summary>
    /// A draw without repetition whose memory is <paramref name="tempList"/> (the caller passes the same list
    /// every time): when it is empty it is refilled from <paramref name="originalList"/> less the first
    /// occurrence of each excluded item, then one item is taken out of it at random.
    /// </summary>
    public static T PickRandomNoRepeat<T>(this IList<T> originalList, IList<T> tempList, params T[] excludedItemsForRefill)
    {
        if (tempList.Count == 0)
        {
            foreach (var item in originalList) tempList.Add(item);
            foreach (var excluded in excludedItemsForRefill) tempList.Remove(excluded);
        }
        return tempList.PickRandom(true);
    }

    /// <summary>The items in a random order, cut to the first <paramref name="elementsCount"/>.</summary>
    public static List<T> GetRandomElements<T>(this IList<T> list, int elementsCount) =>
        list.Select(item => (Key: RandomGuid(), Item: item))
            .OrderBy(p => p.Key)
            .Take(Math.Max(0, elementsCount))
            .Select(p => p.Item)
            .ToList();

    // Drawn from the run's generator so that a seeded run shuffles the same way every time.
    private static Guid RandomGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)Rand.Range(0, 256);
        return new Guid(bytes);
    }

    /// <summary>The first item with the smallest value; an empty list logs an error and gives the default value.</summary>
    public static T Min<T>(this IList<T> itemList, Func<T, float> filterFunction)
    {
        if (itemList.Count == 0)
        {
            Log.Error("Min --> There is no item in the list!");
            return default!;
        }
        float min = float.MaxValue;
        T best = default!;
        for (int i = 0; i < itemList.Count; i++)
        {
            float value = filterFunction(itemList[i]);
            if (value < min)
            {
                min = value;
                best = itemList[i];
            }
        }
        return best;
    }

    /// <summary>Puts <paramref name="items"/> at the front of the queue, ahead of its content in its order.</summary>
    public static void PutFront<T>(this Queue<T> queue, IEnumerable<T> items)
    {
        var rest = queue.ToArray();
        var front = items.ToArray();
        queue.Clear();
        foreach (var item in front) queue.Enqueue(item);
        foreach (var item in rest) queue.Enqueue(item);
    }

    public static void PutFront<T>(this Queue<T> queue, T item) => queue.PutFront([item]);

    public static void AddRange<T>(this Queue<T> queue, IEnumerable<T> items)
    {
        foreach (var item in items) queue.Enqueue(item);
    }

    public static int CheckCountOfItem<T>(this IList<T> itemList, T item)
    {
        int count = 0;
        for (int i = 0; i < itemList.Count; i++)
            if (CompareTwo(itemList[i], item)) count++;
        return count;
    }

    /// <summary>Objects compare by identity, values by equality.</summary>
    public static bool CompareTwo<T>(T x, T y) =>
        typeof(T).IsValueType ? EqualityComparer<T>.Default.Equals(x, y) : ReferenceEquals(x, y);

    public static List<int> ConvertListValuesToInt<T>(this IList<T> list) =>
        list.Select(v => Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)).ToList();

    public static List<T> ConvertIntegerListValuesToEnum<T>(this IList<int> list) where T : struct, Enum =>
        list.Select(v => (T)Enum.ToObject(typeof(T), v)).ToList();

    /// <summary>The digit at <paramref name="index"/> (0 = leftmost) of the number's decimal text.</summary>
    public static int ReturnNumberAtIndex(int number, int index) =>
        number.ToString(System.Globalization.CultureInfo.InvariantCulture)[index] - '0';

    /// <summary>Every entry that is neither null nor empty, parsed as an integer.</summary>
    public static List<int> ParseStringListValuesToInts(this IList<string> list) =>
        list.Where(s => !string.IsNullOrEmpty(s))
            .Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture))
            .ToList();

    public static List<float> ParseStringListValuesToFloats(this IList<string> list) =>
        list.Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToList();

    public static int CountOf(this string str, char target)
    {
        int count = 0;
        foreach (char c in str)
            if (c == target) count++;
        return count;
    }

    /// <summary>Moves the transform to the world origin; rotation and scale stay.</summary>
    public static void ResetTransformExtension(this Transform transform) => transform.Position = Vector3.Zero;

    /// <summary>
    /// Adds <paramref name="amount"/> to a text read as a spreadsheet column number ("A" = 1 ... "Z" = 26,
    /// "AA" = 27): "Z" + 1 = "AA", "AZ" + 1 = "BA".
    /// </summary>
    public static string UpperCaseAlphabeticAddition(string sourceString, int amount)
    {
        if (amount < 1) return sourceString;
        var letters = new List<char>(sourceString);
        int i = letters.Count - 1;
        while (amount >= 1)
        {
            if (i < 0)
            {
                letters.Insert(0, 'A');
                amount -= 1;
                i = 0;
                continue;
            }
            int code = letters[i] + amount;
            if (code >= 'A' && code <= 'Z')
            {
                letters[i] = (char)code;
                break;
            }
            int offset = code - 'A';
            letters[i] = (char)('A' + offset % 26);
            amount = offset / 26;
            i--;
        }
        return new string(letters.ToArray());
    }

    public static Vector3 XY_TO_XZ(this Vector2 xyVector) => new(xyVector.X, 0f, xyVector.Y);
}
