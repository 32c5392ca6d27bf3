namespace Platform.Services.Mediation;

/// <summary>Meta-data keys the mediation itself acts on.</summary>
public static class MediationMetaData
{
    /// <summary>Set to <see cref="Enable"/> before initialisation to allow the test suite in this run.</summary>
    public const string TestSuite = "is_test_suite";

    public const string Enable = "enable";
}
