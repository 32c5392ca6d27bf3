using Engine;
using Managers;
using Platform.Services.InGameAds;

namespace Content;

/// <summary>The in-game ads' part of the scene: the default textures of every surface shape, the camera hand-over, and the office's ad poster.</summary>
internal static class InGameAdSurfaces
{
    public static void Managers(Transform gameManager)
    {
        var go = new GameObject("InGameAdTextureManager", gameManager);
        var textures = go.AddComponent<InGameAdTextureManager>();
        foreach (var aspect in Enum.GetValues<InGameAdUnitAspect>())
            textures._textures.Add(new InGameAdTextureManager.AdTexture { adUnitRatio = aspect, texture = InGameAdPlaceholders.Texture(aspect) });
        go.AddComponent<InGameAdCameraActivator>();
    }

    /// <summary>A framed portrait poster on a wall, facing the room: an ad surface.</summary>
    public static GameObject Poster(Transform parent, Vector3 position)
    {
        var frame = Primitives.Box("AdPosterFrame", parent, Kit.KitPalette.Charcoal, position, new Vector3(0.62f, 0.9f, 0.02f));
        var poster = Primitives.Box("AdPoster", frame.Transform, Color.White, new Vector3(0, 0, -0.6f), new Vector3(0.9f, 0.92f, 0.5f));
        // The face the room sees runs its texture right to left: mirrored back, the ad reads the right way round.
        var material = poster.GetComponent<MeshRenderer>()!.Material;
        material.TextureScale = new Vector2(-1f, 1f);
        material.TextureOffset = new Vector2(1f, 0f);
        poster.AddComponent<InGameAdUnit>().Aspect = InGameAdUnitAspect.Portrait;
        return poster;
    }
}
