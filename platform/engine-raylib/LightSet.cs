namespace Engine.Raylib;

/// <summary>The lights a camera's view is lit by: the sun first, the other directional lights, then the point lights nearest the viewer.</summary>
internal sealed class LightSet
{
    public readonly Vector3[] DirectionalDirections = new Vector3[Shaders.MaxDirectionalLights];
    public readonly Vector3[] DirectionalColors = new Vector3[Shaders.MaxDirectionalLights];
    public int DirectionalCount;

    public readonly Vector3[] PointPositions = new Vector3[Shaders.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[Shaders.MaxPointLights];
    public readonly float[] PointRanges = new float[Shaders.MaxPointLights];
    public int PointCount;

    private readonly List<Light> _points = new();

    public void Gather(Vector3 viewer)
    {
        DirectionalCount = 0;
        PointCount = 0;
        var sun = RenderSettings.ActiveSun;
        if (sun != null) AddDirectional(sun);
        _points.Clear();
        foreach (var l in Light.All)
        {
            if (l.Intensity <= 0f) continue;
            if (l.Type == LightType.Point) _points.Add(l);
            else if (l != sun) AddDirectional(l);
        }
        // The nearest edges of reach first: a light just out of range matters less than one around the viewer.
        _points.Sort((a, b) => Reach(a, viewer).CompareTo(Reach(b, viewer)));
        foreach (var l in _points)
        {
            if (PointCount == Shaders.MaxPointLights) break;
            PointPositions[PointCount] = l.Transform.Position;
            PointColors[PointCount] = Rgb(l);
            PointRanges[PointCount] = l.Range;
            PointCount++;
        }
    }

    private static float Reach(Light l, Vector3 viewer) => Vector3.Distance(l.Transform.Position, viewer) - l.Range;

    private void AddDirectional(Light l)
    {
        if (DirectionalCount == Shaders.MaxDirectionalLights) return;
        DirectionalDirections[DirectionalCount] = Vector3.Normalize(l.Direction);
        DirectionalColors[DirectionalCount] = Rgb(l);
        DirectionalCount++;
    }

    private static Vector3 Rgb(Light l) => new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
}
