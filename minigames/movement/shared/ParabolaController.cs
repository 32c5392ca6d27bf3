using Engine;

namespace WakePeopleThrowPaper;

/// <summary>
/// Flies its object along the chain of parabolic arcs through the guide transforms under <see cref="ParabolaRoot"/>,
/// at a fixed speed along the arcs, and lays a row of guide dots along the current path every frame.
/// </summary>
public partial class ParabolaController : Behaviour
{
    public Transform? ParabolaRoot;
    public bool Autostart = true;
    public bool Animation = true;
#pragma warning disable IDE1006 // the follower's own names
    public float animationTime = float.MaxValue;
    public ParabolaFly? parabolaFly;
    public int parabolaPointCount;
    public List<ParabolaPoint> parabolaPoints = [];
    public ParabolaPoint? parabolaPointObject;
#pragma warning restore IDE1006

    protected override void Start()
    {
        if (parabolaPointObject != null)
            for (int i = 0; i < parabolaPointCount; i++)
            {
                var dot = Instantiate(parabolaPointObject, Transform);
                dot.GameObject.Name = $"{parabolaPointObject.Name}_{i + 1}";
                parabolaPoints.Add(dot);
            }
        if (ParabolaRoot == null) Log.Error($"ParabolaController '{Name}' has no ParabolaRoot; it stays where it is");
        else
        {
            try { parabolaFly = new ParabolaFly(ParabolaRoot); }
            // Without a chain the controller stays still and lays no dots, instead of failing every frame.
            catch (InvalidOperationException e) { Log.Error($"ParabolaController '{Name}' (root '{ParabolaRoot.Name}'): {e.Message}; it stays where it is"); }
        }
        if (Autostart && parabolaFly != null)
        {
            RefreshTransforms();
            FollowParabola();
        }
    }

    /// <summary>Starts a flight from the first guide transform.</summary>
    public void FollowParabola()
    {
        if (parabolaFly == null) return;
        RefreshTransforms();
        animationTime = 0f;
        Transform.Position = parabolaFly.Points[0].Position;
        Animation = true;
    }

    /// <summary>Ends the flight where the object is now.</summary>
    public void StopFollow() => animationTime = float.MaxValue;

    public bool IsFlying => Animation && animationTime < float.MaxValue;

    protected override void Update()
    {
        if (parabolaFly == null) return;
        if (Animation)
        {
            if (animationTime < parabolaFly.completeDuration)
            {
                animationTime += Time.DeltaTime;
                // A straight or degenerate arc can give no number: the object then keeps its place.
                if (GetPositionAtTime(animationTime) is var p && IsNumber(p)) Transform.Position = p;
            }
            else if (animationTime > parabolaFly.completeDuration)
            {
                animationTime = float.MaxValue;
                Animation = false;
            }
        }
        LayOutDots();
    }

    private void LayOutDots()
    {
        RefreshTransforms();
        if (parabolaFly!.Points.Length % 2 == 0) return;
        int n = parabolaPoints.Count;
        for (int i = 1; i <= n; i++)
        {
            var p = GetPositionAtTime(parabolaFly.completeDuration * i / n);
            if (IsNumber(p)) parabolaPoints[i - 1].Transform.Position = p;
        }
    }

    private static bool IsNumber(Vector3 p) => !float.IsNaN(p.X) && !float.IsNaN(p.Y) && !float.IsNaN(p.Z);

    public void ActivateGuideObjects(bool value)
    {
        foreach (var dot in parabolaPoints) dot.GameObject.SetActive(value);
    }

    public void ChangeMaterialForEach(bool isTriggered)
    {
        foreach (var dot in parabolaPoints) dot.ChangeMaterial(isTriggered);
    }

    public Vector3 GetPositionAtTime(float time) => parabolaFly?.GetPositionAtTime(time) ?? Transform.Position;

    public float GetDuration() => parabolaFly?.completeDuration ?? 0f;

#pragma warning disable IDE1006
    public Vector3 getHighestPoint(int parabolaIndex) => parabolaFly!.getHighestPoint(parabolaIndex);

    public Transform[] getPoints() => parabolaFly?.Points ?? [];
#pragma warning restore IDE1006

    public void RefreshTransforms() => parabolaFly?.RefreshTransforms();

    /// <summary>The point of the line closest to <paramref name="point"/> (the ray's direction normalised).</summary>
    public static Vector3 ClosestPointInLine(Ray ray, Vector3 point) =>
        ray.Origin + ray.Direction * Vector3.Dot(ray.Direction, point - ray.Origin);

    public static float DistanceToLine(Ray ray, Vector3 point) => Vector3.Cross(ray.Direction, point - ray.Origin).Length();
}
