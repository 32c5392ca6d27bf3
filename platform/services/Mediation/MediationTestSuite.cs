namespace Platform.Services.Mediation;

/// <summary>The mediation's test-suite screen: its configuration and the state of each format.</summary>
public sealed class MediationTestSuite
{
    private readonly SimulatedMediation _owner;

    internal MediationTestSuite(SimulatedMediation owner) => _owner = owner;

    public bool IsOpen { get; private set; }

    public string Title => "Mediation test suite (simulated)";

    /// <summary>The lines the screen lists, read live.</summary>
    public IReadOnlyList<string> Lines => _owner.DescribeState();

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _owner.Records.Action("TestSuiteClosed");
    }

    internal void Open() => IsOpen = true;
}
