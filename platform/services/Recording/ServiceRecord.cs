namespace Platform.Services.Recording;

/// <summary>
/// One call or callback of a service, as kept in memory. <see cref="Args"/> hold the values themselves
/// (a test can read them typed); the JSON line holds their JSON form.
/// </summary>
public sealed record ServiceRecord(
    string Service,
    RecordKind Kind,
    string Name,
    IReadOnlyDictionary<string, object?> Args,
    double? Realtime,
    int? Frame,
    DateTime Utc)
{
    /// <summary>The argument of that name converted to <typeparamref name="T"/>; throws when it is missing or of another type.</summary>
    public T Arg<T>(string name) =>
        Args.TryGetValue(name, out var v) && v is T t ? t
        : throw new KeyNotFoundException($"{Service}.{Name} has no argument '{name}' of type {typeof(T).Name}");

    public override string ToString() => $"{Service} {Kind.ToString().ToLowerInvariant()} {Name}";
}
