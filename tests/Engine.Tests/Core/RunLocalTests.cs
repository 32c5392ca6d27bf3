/*
 * Checks that a list filled through a RunLocal in one host run is empty in the next.
 */
namespace Engine.Tests.Core;

public class RunLocalTests
{
    [Fact]
    public void Run_local_values_are_created_anew_for_each_run()
    {
        var holder = RunLocal.New<List<int>>();
        using (new HeadlessHost()) holder.Value.Add(1);
        using (new HeadlessHost()) Assert.Empty(holder.Value);
    }
}
