namespace Engine;

/// <summary>
/// Named resources: texts and templates that content registers at start-up and game code loads by
/// name, as the editor's resource folders would provide them.
/// </summary>
public static class Resources
{
    private static readonly RunLocal<Dictionary<string, Func<object>>> Entries = RunLocal.New<Dictionary<string, Func<object>>>();

    /// <summary>Registers (or replaces) a resource, made on first load.</summary>
    public static void Register(string name, Func<object> make) => Entries.Value[name] = Lazy(make);

    public static void RegisterText(string name, string text) => Entries.Value[name] = () => new TextAsset(name, text);

    private static Func<object> Lazy(Func<object> make)
    {
        object? made = null;
        return () => made ??= make();
    }

    /// <summary>The resource of that name if it is of type T, else null.</summary>
    public static T? Load<T>(string name) where T : class =>
        Entries.Value.TryGetValue(name, out var make) ? make() as T : null;

    public static bool Exists(string name) => Entries.Value.ContainsKey(name);
}

/// <summary>A text resource.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
    public override string ToString() => Text;
}
