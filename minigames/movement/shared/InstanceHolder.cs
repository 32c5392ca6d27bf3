namespace MiniGames.Movement.Shared;

/// <summary>
/// The live instance of a game's controller, which its parts reach it by; kept in a run-local slot and
/// cleared when that game goes, so nothing reaches a destroyed level through it.
/// </summary>
public sealed class InstanceHolder<T> where T : class
{
    public T? Instance { get; set; }

    /// <summary>Forgets <paramref name="owner"/> if it is still the instance (a newer game's stays).</summary>
    public void Clear(T? owner)
    {
        if (ReferenceEquals(Instance, owner)) Instance = null;
    }
}
