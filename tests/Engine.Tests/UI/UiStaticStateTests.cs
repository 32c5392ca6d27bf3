/*
 * Fails, listing the offenders, if StaticStateAudit finds mutable statics in the assemblies that
 * hold Canvas and HeadlessHost.
 */
using Engine.Testing;

namespace Engine.Tests.UI;

public class UiStaticStateTests
{
    [Fact]
    public void The_engine_and_its_window_and_test_layers_keep_no_mutable_static_outside_run_locals()
    {
        var found = new[] { typeof(Canvas).Assembly, typeof(HeadlessHost).Assembly }
            .SelectMany(StaticStateAudit.FindMutableStatics)
            .ToList();
        Assert.Empty(found);
    }
}
