/// <summary>Array helpers of the SDK.</summary>
public static class ArrayUtilities
{
    /// <summary>The distinct elements of both arrays in the order they first appear, those of <paramref name="thisArray"/> first.</summary>
    public static T[] MergeDistinctAsNew<T>(this T[] thisArray, T[] otherArray) =>
        thisArray.Concat(otherArray).Distinct().ToArray();
}
