/// <summary>Small value holders of the SDK.</summary>
public static class StructureUtilities
{
    /// <summary>A box that lets a value be shared and changed by reference.</summary>
    public sealed class AsRefWrapped<T>
    {
        public T Value;

        public AsRefWrapped(T value) => Value = value;

        public void Set(T value) => Value = value;

        public static implicit operator AsRefWrapped<T>(T value) => new(value);

        /// <summary>An absent box fails.</summary>
        public static implicit operator T(AsRefWrapped<T> box) => box.Value;
    }
}
