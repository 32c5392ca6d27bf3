using System.Reflection;
using System.Text;

/// <summary>Reflection helpers for logs.</summary>
public static class ReflectionUtilities
{
    /// <summary>The public fields of the object's type.</summary>
    public static FieldInfo[] GetFields(object obj) => obj.GetType().GetFields();

    /// <summary>Logs the type's public fields, then its public properties, with their values on the object, as one line.</summary>
    public static void LogAllFields(object obj, Type type)
    {
        var sb = new StringBuilder("\n+").Append(type.Name).Append(" :\n");
        foreach (var field in type.GetFields()) sb.AppendFormat("|-{0} : {1} \n", field.Name, field.GetValue(obj));
        foreach (var property in type.GetProperties())
        {
            if (property.GetIndexParameters().Length > 0 || property.GetMethod == null) continue;
            sb.AppendFormat("|-{0} : {1} \n", property.Name, property.GetValue(obj));
        }
        Engine.Log.Info(sb.ToString());
    }
}
