namespace Engine;

// The factories: each starts a tween at once and returns it for chaining.
public sealed partial class Tween
{
    /// <summary>Moves the object's world position to <paramref name="to"/>.</summary>
    public static Tween Move(GameObject obj, Vector3 to, float seconds) =>
        OnTransform(TweenKind.Move, obj, seconds, new Vector4(to, 0f));

    public static Tween MoveLocal(GameObject obj, Vector3 to, float seconds) =>
        OnTransform(TweenKind.MoveLocal, obj, seconds, new Vector4(to, 0f));

    public static Tween MoveX(GameObject obj, float to, float seconds) => OnAxis(TweenKind.MoveAxis, obj, 0, to, seconds);
    public static Tween MoveY(GameObject obj, float to, float seconds) => OnAxis(TweenKind.MoveAxis, obj, 1, to, seconds);
    public static Tween MoveZ(GameObject obj, float to, float seconds) => OnAxis(TweenKind.MoveAxis, obj, 2, to, seconds);
    public static Tween MoveLocalX(GameObject obj, float to, float seconds) => OnAxis(TweenKind.MoveLocalAxis, obj, 0, to, seconds);
    public static Tween MoveLocalY(GameObject obj, float to, float seconds) => OnAxis(TweenKind.MoveLocalAxis, obj, 1, to, seconds);
    public static Tween MoveLocalZ(GameObject obj, float to, float seconds) => OnAxis(TweenKind.MoveLocalAxis, obj, 2, to, seconds);

    /// <summary>
    /// Turns the object's world Euler angles to <paramref name="toEuler"/>, degree by degree from the current
    /// angles (each 0 to 360), so a target past 360 or below 0 makes whole turns on the way.
    /// </summary>
    public static Tween Rotate(GameObject obj, Vector3 toEuler, float seconds) =>
        OnTransform(TweenKind.Rotate, obj, seconds, new Vector4(toEuler, 0f));

    /// <summary>As <see cref="Rotate"/>, on the local Euler angles.</summary>
    public static Tween RotateLocal(GameObject obj, Vector3 toEuler, float seconds) =>
        OnTransform(TweenKind.RotateLocal, obj, seconds, new Vector4(toEuler, 0f));

    /// <summary>Turns one local Euler angle to <paramref name="toDegrees"/>, the other two staying as they were at the start.</summary>
    public static Tween RotateX(GameObject obj, float toDegrees, float seconds) => OnAxis(TweenKind.RotateLocalAxis, obj, 0, toDegrees, seconds);
    public static Tween RotateY(GameObject obj, float toDegrees, float seconds) => OnAxis(TweenKind.RotateLocalAxis, obj, 1, toDegrees, seconds);
    public static Tween RotateZ(GameObject obj, float toDegrees, float seconds) => OnAxis(TweenKind.RotateLocalAxis, obj, 2, toDegrees, seconds);

    /// <summary>Turns the object by <paramref name="degrees"/> about a local axis.</summary>
    public static Tween RotateAround(GameObject obj, Vector3 localAxis, float degrees, float seconds)
    {
        if (localAxis.LengthSquared() < 1e-12f) throw new ArgumentException("the axis has no direction", nameof(localAxis));
        return new Tween(TweenKind.RotateAround, Require(obj), seconds, obj.Transform, to: new Vector4(degrees, 0f, 0f, 0f), rotationAxis: localAxis);
    }

    public static Tween Scale(GameObject obj, Vector3 to, float seconds) =>
        OnTransform(TweenKind.Scale, obj, seconds, new Vector4(to, 0f));

    public static Tween ScaleX(GameObject obj, float to, float seconds) => OnAxis(TweenKind.ScaleAxis, obj, 0, to, seconds);
    public static Tween ScaleY(GameObject obj, float to, float seconds) => OnAxis(TweenKind.ScaleAxis, obj, 1, to, seconds);
    public static Tween ScaleZ(GameObject obj, float to, float seconds) => OnAxis(TweenKind.ScaleAxis, obj, 2, to, seconds);

    /// <summary>
    /// Tweens the colour of every coloured component of the object (images, texts, sprites, lights...) and of every
    /// material of its mesh renderers (made the renderer's own), each from its own colour.
    /// </summary>
    public static Tween Color(GameObject obj, Engine.Color to, float seconds) =>
        new(TweenKind.Color, Require(obj), seconds, colored: ColoredOf(obj), to: to.ToVector4());

    /// <summary>Tweens the colour of every material of the renderer (made the renderer's own), each from its own colour.</summary>
    public static Tween Color(Renderer renderer, Engine.Color to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return new(TweenKind.Color, renderer.GameObject, seconds, colored: renderer.Materials, to: to.ToVector4());
    }

    /// <summary>Tweens one coloured thing; it belongs to the object of the component, or to <paramref name="owner"/> when given.</summary>
    public static Tween Color(IColored target, Engine.Color to, float seconds, GameObject? owner = null) =>
        new(TweenKind.Color, owner ?? OwnerOf(target), seconds, colored: [target ?? throw new ArgumentNullException(nameof(target))], to: to.ToVector4());

    /// <summary>Tweens the alpha of every coloured component of the object; red, green and blue stay.</summary>
    public static Tween Alpha(GameObject obj, float to, float seconds) =>
        new(TweenKind.Alpha, Require(obj), seconds, colored: ColoredOf(obj), to: new Vector4(to, 0f, 0f, 0f));

    /// <summary>The object's coloured components, then the materials of its renderers that have no colour of their own.</summary>
    private static IColored[] ColoredOf(GameObject obj)
    {
        var list = new List<IColored>(Require(obj).GetComponents<IColored>());
        foreach (var r in obj.GetComponents<Renderer>())
            if (r is not IColored) list.AddRange(r.Materials);
        return list.ToArray();
    }

    public static Tween Alpha(IColored target, float to, float seconds, GameObject? owner = null) =>
        new(TweenKind.Alpha, owner ?? OwnerOf(target), seconds, colored: [target ?? throw new ArgumentNullException(nameof(target))], to: new Vector4(to, 0f, 0f, 0f));

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <see cref="SetOnUpdate(Action{float})"/>.</summary>
    public static Tween Value(GameObject? owner, float from, float to, float seconds) =>
        new(TweenKind.Float, owner, seconds, from: new Vector4(from, 0f, 0f, 0f), to: new Vector4(to, 0f, 0f, 0f));

    /// <summary>A 2D point, handed to <see cref="SetOnUpdateVector2"/>.</summary>
    public static Tween Value(GameObject? owner, Vector2 from, Vector2 to, float seconds) =>
        new(TweenKind.Vector2, owner, seconds, from: new Vector4(from, 0f, 0f), to: new Vector4(to, 0f, 0f));

    /// <summary>A 3D point, handed to <see cref="SetOnUpdateVector3"/>.</summary>
    public static Tween Value(GameObject? owner, Vector3 from, Vector3 to, float seconds) =>
        new(TweenKind.Vector3, owner, seconds, from: new Vector4(from, 0f), to: new Vector4(to, 0f));

    /// <summary>A colour, handed to <see cref="SetOnUpdateColor"/>.</summary>
    public static Tween Value(GameObject? owner, Engine.Color from, Engine.Color to, float seconds) =>
        new(TweenKind.ColorValue, owner, seconds, from: from.ToVector4(), to: to.ToVector4());

    /// <summary>Calls <paramref name="call"/> after <paramref name="seconds"/> (its completion); bound to <paramref name="owner"/> when given.</summary>
    public static Tween DelayedCall(GameObject? owner, float seconds, Action call) =>
        new Tween(TweenKind.Timer, owner, seconds).SetOnComplete(call ?? throw new ArgumentNullException(nameof(call)));

    public static Tween DelayedCall(float seconds, Action call) => DelayedCall(null, seconds, call);

    private static Tween OnTransform(TweenKind kind, GameObject obj, float seconds, Vector4 to) =>
        new(kind, Require(obj), seconds, Require(obj).Transform, to: to);

    private static Tween OnAxis(TweenKind kind, GameObject obj, int axis, float to, float seconds) =>
        new(kind, Require(obj), seconds, Require(obj).Transform, axis, to: new Vector4(to, 0f, 0f, 0f));

    private static GameObject Require(GameObject obj) => obj ?? throw new ArgumentNullException(nameof(obj));

    private static GameObject? OwnerOf(IColored target) => target is Component { IsAlive: true } c ? c.GameObject : null;
}
