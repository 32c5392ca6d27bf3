/*
 * Pins down how delegates stored in the function binder under a string key are found, called and
 * cast. Each test boots a run, binds lambdas, then goes through Run, SafeRun or Get and checks the
 * result or the exception type. The binder is static, so the booted run is what separates one
 * test's bindings from the next. Binding again under the same key, kind and arity replaces the
 * earlier delegate, which two of the tests rely on.
 */
using Binder = KorvaneSDK.FunctionBinder;

namespace Sdk.Foundation.Tests;

public sealed class FunctionBinderTests
{
    private const string Key = "Test_Key";

    /// <summary>
    /// Get&lt;int&gt; unboxes without converting, so a boxed long 5L fails just as the text "5"
    /// does. Null has nothing to unbox and therefore gives a different exception from a wrong type.
    /// </summary>
    public static TheoryData<object?, Type> Mismatches => new()
    {
        // bound result, the exception Get<int> meets
        { true, typeof(InvalidCastException) },
        { 5L, typeof(InvalidCastException) },
        { 5.0f, typeof(InvalidCastException) },
        { "5", typeof(InvalidCastException) },
        { null, typeof(NullReferenceException) },
    };

    [Theory, MemberData(nameof(Mismatches))]
    public void A_value_result_must_be_boxed_with_exactly_the_type_asked_for(object? result, Type error)
    {
        using var run = SdkRuns.Boot();
        Binder.Bind(Key, () => result);
        Assert.Throws(error, () => Binder.Get<int>(Key));
    }

    [Fact]
    public void A_reference_result_may_be_empty_but_must_otherwise_match()
    {
        using var run = SdkRuns.Boot();
        Binder.Bind(Key, () => null);
        Assert.Null(Binder.Get<string>(Key));
        Binder.Bind(Key, () => "not a runner");
        Assert.Throws<InvalidCastException>(() => Binder.Get<ICoroutineRunner>(Key));
        // This function takes two arguments, so it lands in another map than the two bindings
        // above. The arguments 2 and 3 arrive boxed, and the sum leaves as a boxed int, which
        // Get<int> accepts.
        Binder.Bind(Key, (object? a, object? b) => (int)a! + (int)b!);
        Assert.Equal(5, Binder.Get<int>(Key, 2, 3));
    }

    [Fact]
    public void Each_kind_and_arity_has_its_own_map()
    {
        using var run = SdkRuns.Boot();
        int ran = 0;
        Binder.Bind(Key, () => { ran++; });

        // Only an action without arguments is bound. An extra argument, a wanted result or two
        // arguments each lead to a map without this key: SafeRun reports that as false, while Get
        // and Run throw.
        Assert.False(Binder.SafeRun(Key, "argument"));
        Assert.Throws<KeyNotFoundException>(() => Binder.Get<bool>(Key));
        Assert.Throws<KeyNotFoundException>(() => Binder.Run(Key, 1, 2));
        Assert.Equal(0, ran);

        Assert.True(Binder.SafeRun(Key));
        Binder.Run(Key);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void A_missing_key_fails_with_not_found_and_the_binder_logs_nothing()
    {
        using var run = SdkRuns.Boot();
        Assert.Throws<KeyNotFoundException>(() => Binder.Run("Missing"));
        Assert.Throws<KeyNotFoundException>(() => Binder.Get<string>("Missing", "a", "b", "c"));
        Assert.False(Binder.SafeRun("Missing", 1, 2, 3));
        Assert.Throws<KeyNotFoundException>(() => Binder.Get<string>("missing_key".ToUpperInvariant())); // exact, case-sensitive keys
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_service_that_becomes_ready_replaces_its_early_stub_under_the_same_key()
    {
        using var run = SdkRuns.Boot();
        var remote = new Dictionary<string, int> { ["IntShowGap"] = 45 };
        // The early stub answers the caller's default.
        Binder.Bind(KorvaneSDK.SDKQuery.RemoteConfig.GET_INT, (object? key, object? fallback) => fallback);
        Assert.Equal(30, KorvaneSDK.RC_GetInt("IntShowGap", 30));

        // The lambda looks into the dictionary on each call, so "Other", which it lacks, still
        // yields the caller's own default of 7.
        Binder.Bind(KorvaneSDK.SDKQuery.RemoteConfig.GET_INT, (object? key, object? fallback) => remote.TryGetValue((string)key!, out var v) ? v : fallback);
        Assert.Equal(45, KorvaneSDK.RC_GetInt("IntShowGap", 30));
        Assert.Equal(7, KorvaneSDK.RC_GetInt("Other", 7));
    }

    [Fact]
    public void SafeRun_of_an_empty_stored_action_answers_true_and_runs_nothing()
    {
        using var run = SdkRuns.Boot();
        // The cast selects the one-argument action overload. SafeRun answers whether the key was
        // found, not whether anything ran, so a stored null still gives true.
        Binder.Bind(Key, (Action<object?>)null!);
        Assert.True(Binder.SafeRun(Key, "x"));
    }

    [Fact]
    public void Arguments_reach_the_action_in_order()
    {
        using var run = SdkRuns.Boot();
        var got = new List<object?>();
        Binder.Bind(Key, (object? a, object? b, object? c) => got.AddRange([a, b, c]));
        Binder.Run(Key, "a", 2, null);
        Assert.Equal(["a", 2, null], got);
    }
}
