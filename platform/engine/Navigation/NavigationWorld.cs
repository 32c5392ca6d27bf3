namespace Engine.Navigation;

/// <summary>The walkable surfaces and obstacles of a run.</summary>
internal sealed class NavigationWorld
{
    private static readonly RunLocal<NavigationWorld> Instance = RunLocal.New<NavigationWorld>();

    public static NavigationWorld Current => Instance.Value;

    public readonly List<NavMeshSurface> Surfaces = new();
    public readonly List<NavMeshObstacle> Obstacles = new();

    /// <summary>The surface under the point (the nearest in height when several are), if any.</summary>
    public NavMeshSurface? SurfaceUnder(Vector3 p)
    {
        NavMeshSurface? best = null;
        float bestDy = float.PositiveInfinity;
        foreach (var s in Surfaces)
        {
            if (!s.IsActiveAndEnabled || !s.Covers(p)) continue;
            float dy = MathF.Abs(s.Height - p.Y);
            if (dy < bestDy) { bestDy = dy; best = s; }
        }
        return best;
    }
}
