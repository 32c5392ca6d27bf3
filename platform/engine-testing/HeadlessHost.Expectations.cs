namespace Engine.Testing;

/// <summary>Log lines a test provokes on purpose.</summary>
public sealed partial class HeadlessHost
{
    private readonly List<string> _expectedLogFragments = [];

    /// <summary>
    /// Declares that this run may log errors or exceptions whose message contains <paramref name="fragment"/>;
    /// a test that provokes a fault on purpose declares it, so that only the faults nobody expected fail it.
    /// </summary>
    public HeadlessHost ExpectLogged(string fragment)
    {
        _expectedLogFragments.Add(fragment);
        return this;
    }

    /// <summary>The fragments declared with <see cref="ExpectLogged"/>.</summary>
    public IReadOnlyList<string> ExpectedLogFragments => _expectedLogFragments;
}
