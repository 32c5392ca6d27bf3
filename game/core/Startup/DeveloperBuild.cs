using Engine;

/// <summary>
/// A developer build (the app's --debug-overlays): the scene's frame-time and game-name overlays are
/// switched on and the level-jump and money panels open shown. Asked for before the scene is built.
/// </summary>
public static class DeveloperBuild
{
    private static readonly RunLocal<bool[]> On = RunLocal.Of(() => new[] { false });

    public static bool IsOn => On.Value[0];

    public static void Request() => On.Value[0] = true;
}
