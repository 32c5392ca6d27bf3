using System.Reflection;

namespace Utilities;

/// <summary>
/// An enumeration value kept by its position in the declared order of the enumeration's members (not by
/// its number), with the enumeration's type name, so that stored data survives renumbering.
/// </summary>
[Serializable]
public sealed class SerializableEnum
{
    private int _value;
    private string _type = "";

    public SerializableEnum() { }

    public SerializableEnum(Enum value)
    {
        var type = value.GetType();
        _type = $"{type.FullName}, {type.Assembly.GetName().Name}";
        _value = Array.IndexOf(DeclaredValues(type), value);
    }

    public static implicit operator Enum(SerializableEnum serializable)
    {
        var type = Type.GetType(serializable._type, throwOnError: true)!;
        return DeclaredValues(type)[serializable._value];
    }

    // Fields come back in declaration order, which is what positions count in (enum value lists are sorted by number).
    private static Enum[] DeclaredValues(Type enumType) =>
        enumType.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (Enum)f.GetValue(null)!)
            .ToArray();

    /// <summary>Marks a field that is edited as the enumeration named by another field.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class SerializableEnumAttribute(string targetField) : Attribute
    {
        public string FieldName { get; } = targetField;
    }
}
