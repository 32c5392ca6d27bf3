/*
 * Places lights in a headless scene, gathers them into a LightSet for one viewer position and
 * checks which are kept and in what order.
 */
using Engine.Testing;

namespace Engine.Raylib.Tests;

public class LightSetTests
{
    private static Light Make(string name, LightType type, Vector3 at, float intensity = 1f, float range = 2f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var l = go.AddComponent<Light>();
        l.Type = type;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }

    [Fact]
    public void The_sun_comes_first_and_the_point_lights_nearest_the_viewer_are_kept()
    {
        using var host = new HeadlessHost();
        var fill = Make("Fill", LightType.Directional, Vector3.Zero, 0.2f);
        var sun = Make("Sun", LightType.Directional, Vector3.Zero, 0.8f);
        sun.Color = new Color(1, 0.5f, 0);
        // Deliberately not of unit length: the gathered direction must come out as (0, -1, 0).
        sun.Transform.Forward = new Vector3(0, -2, 0);
        for (int i = 0; i < 12; i++) Make("Lamp" + i, LightType.Point, new Vector3(i * 10, 0, 0));
        Make("Off", LightType.Point, Vector3.Zero, intensity: 0f);

        var set = new LightSet();
        set.Gather(viewer: new Vector3(45, 0, 0));

        Assert.Equal(2, set.DirectionalCount);
        // The sun was created after the dimmer fill light, so coming first is not creation order.
        // Its colour is multiplied by its intensity: (1, 0.5, 0) × 0.8.
        Assert.Equal(new Vector3(0.8f, 0.4f, 0), set.DirectionalColors[0]);
        Assert.Equal(new Vector3(0, -1, 0), set.DirectionalDirections[0]);
        Assert.Equal(Shaders.MaxPointLights, set.PointCount);
        var kept = set.PointPositions.Take(set.PointCount).Select(p => (int)p.X).Order().ToArray();
        // From x 45 the lamps at 10 to 80 are at most 35 away, while those at 0 and 90 are 45 away
        // and drop out. Positions are sorted first, so the order within the set is left open.
        Assert.Equal([10, 20, 30, 40, 50, 60, 70, 80], kept);
        _ = fill;
    }
}
