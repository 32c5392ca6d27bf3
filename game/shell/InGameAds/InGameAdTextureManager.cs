using Engine;
using Platform.Services.InGameAds;

namespace Managers;

/// <summary>
/// The default textures of the in-game ad surfaces, one per surface shape; the ads service replaces them
/// with ads when it has some. Before a mini-game starts, each of its surfaces gets the texture of its shape.
/// </summary>
public class InGameAdTextureManager : Behaviour
{
    public sealed class AdTexture
    {
        public InGameAdUnitAspect adUnitRatio;
        public Texture? texture;
    }

    private sealed class Statics
    {
        public InGameAdTextureManager? _instance;
    }

    private static readonly RunLocal<Statics> S = RunLocal.New<Statics>();

    // Editor data.
    internal List<AdTexture> _textures = [];

    private readonly Dictionary<InGameAdUnitAspect, Texture> _adTextureByRatio = [];

    protected override void Awake()
    {
        S.Value._instance = this;
        foreach (var entry in _textures)
            if (entry.texture != null) _adTextureByRatio[entry.adUnitRatio] = entry.texture;
    }

    /// <summary>The texture of a surface shape; none when the table has no entry for it.</summary>
    public static Texture? GetTexture(InGameAdUnitAspect aspect) =>
        S.Value._instance is { } m && m._adTextureByRatio.TryGetValue(aspect, out var texture) ? texture : null;

    /// <summary>
    /// Gives every active ad surface under <paramref name="root"/> the texture of its shape. A shape the
    /// table lacks is a scene fault: it is logged and that surface keeps what it had, instead of the error
    /// stopping the mini-game's start.
    /// </summary>
    public static void CheckForAdUnits(GameObject root)
    {
        foreach (var unit in root.GetComponentsInChildren<InGameAdUnit>(true))
        {
            if (!IsActiveUnder(unit.GameObject, root)) continue;
            var texture = GetTexture(unit.Aspect);
            if (texture == null)
            {
                Log.Error($"The in-game ad unit type {unit.Aspect} of '{unit.Name}' in '{root.Name}' was not found in the advert textures table; the surface is left as it is.");
                continue;
            }
            if (unit.Renderer is { } renderer) renderer.Material.MainTexture = texture;
        }
    }

    // Active within the mini-game: the mini-game itself is made inactive and switched on only as it starts.
    private static bool IsActiveUnder(GameObject unit, GameObject root)
    {
        for (var t = unit.Transform; t != null && t.GameObject != root; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }
}
