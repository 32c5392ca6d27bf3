/*
 * Treats index 0 as the queue's head and the list's end as its tail.
 */
namespace com.Korvane.InGameConsole.Extensions;

/// <summary>A list used as a queue.</summary>
public static class ListExtensions
{
    public static void EnqueueToList<T>(this List<T> list, T item) => list.Add(item);

    public static T DequeueFromList<T>(this List<T> list)
    {
        // An empty list throws here, before anything is removed.
        var item = list[0];
        list.RemoveAt(0);
        return item;
    }

    public static void InsertHead<T>(this List<T> list, T item) => list.Insert(0, item);
}
