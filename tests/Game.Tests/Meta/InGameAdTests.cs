/*
 * Checks two things a mini-game needs for its in-game ads: its camera is handed to the ads service
 * while it plays, and its ad surfaces receive the placeholder texture of their aspect. Some tests
 * read this off the levels a LoopRun starts by itself; another builds a small hierarchy and calls
 * CheckForAdUnits on it directly. Textures are compared by reference with those of
 * InGameAdPlaceholders, so a look-alike would not pass.
 */
using Engine;
using Game.Tests.Loop;
using Managers;
using Platform.Services.InGameAds;

namespace Game.Tests.Meta;

public class InGameAdTests
{
    /// <summary>
    /// Builds a box carrying an ad unit and returns its renderer, where the texture ends up. It is
    /// switched off only after the unit is added, so an inactive surface differs from an active one
    /// in nothing else.
    /// </summary>
    private static MeshRenderer Surface(Transform parent, string name, InGameAdUnitAspect aspect, bool active = true)
    {
        var go = Primitives.Box(name, parent, Color.White, Vector3.Zero, Vector3.One);
        go.AddComponent<InGameAdUnit>().Aspect = aspect;
        go.SetActive(active);
        return go.GetComponent<MeshRenderer>()!;
    }

    private static Texture? TextureOf(GameObject go) => go.GetComponent<MeshRenderer>()!.Material.MainTexture;

    [Fact]
    public void Each_mini_game_s_camera_goes_to_the_ads_service_while_it_plays_and_its_poster_gets_the_portrait_texture()
    {
        using var run = new LoopRun();
        var first = LoopRun.Current!;
        Assert.Equal([first.MiniGameCamera], run.AdCameras);
        // The search includes inactive objects, and Single fails unless the level carries exactly
        // one ad unit.
        var poster = first.GameObject.GetComponentsInChildren<InGameAdUnit>(true).Single();
        Assert.Same(InGameAdPlaceholders.Texture(InGameAdUnitAspect.Portrait), TextureOf(poster.GameObject));

        run.PlayLevel("Win");
        var second = LoopRun.Current!;
        // AdCameras keeps the whole history. The null between the two cameras shows that the first
        // one was withdrawn before the second was given.
        Assert.Equal([first.MiniGameCamera, null, second.MiniGameCamera], run.AdCameras);
        Assert.NotSame(first.MiniGameCamera, second.MiniGameCamera);
    }

    [Fact]
    public void Every_active_surface_under_a_mini_game_gets_the_texture_of_its_shape_and_inactive_ones_are_left()
    {
        using var run = new LoopRun();
        var root = new GameObject("SomeMiniGame");
        var portrait = Surface(root.Transform, "Poster", InGameAdUnitAspect.Portrait);
        var landscape = Surface(root.Transform, "Billboard", InGameAdUnitAspect.Landscape);
        var hidden = Surface(root.Transform, "Hidden", InGameAdUnitAspect.Box, active: false);
        var shelf = new GameObject("Shelf", root.Transform);
        var underHidden = Surface(shelf.Transform, "Wide", InGameAdUnitAspect.WideLandscape);
        shelf.SetActive(false);
        // The mini-game's own root is still switched off as it is prepared.
        root.SetActive(false);

        // With the root off, nothing below it is active in the scene, so activity has to be judged
        // below the root. Hidden is ruled out by its own switch, Wide by that of its parent Shelf
        // though its own is on.
        InGameAdTextureManager.CheckForAdUnits(root);
        Assert.Same(InGameAdPlaceholders.Texture(InGameAdUnitAspect.Portrait), portrait.Material.MainTexture);
        Assert.Same(InGameAdPlaceholders.Texture(InGameAdUnitAspect.Landscape), landscape.Material.MainTexture);
        Assert.Null(hidden.Material.MainTexture);
        Assert.Null(underHidden.Material.MainTexture);
        // Guards the checks above: if the shapes shared one texture, a mix-up would go unnoticed.
        Assert.NotEqual(InGameAdPlaceholders.Texture(InGameAdUnitAspect.Portrait).Width, InGameAdPlaceholders.Texture(InGameAdUnitAspect.Landscape).Width);
    }

    [Fact]
    public void A_shape_missing_from_the_table_is_logged_and_the_level_starts_all_the_same()
    {
        using var run = new LoopRun(editScene: game =>
        {
            var table = game.GetComponentInChildren<InGameAdTextureManager>(true)!;
            // The level's poster is a portrait one, so taking this entry out makes exactly its
            // lookup fail.
            table._textures.RemoveAll(t => t.adUnitRatio == InGameAdUnitAspect.Portrait);
        });
        run.Host.ExpectLogged("was not found in the advert textures table");
        Assert.Contains(run.Log.Errors, e => e.Contains("Portrait of 'AdPoster'", StringComparison.Ordinal));
        var game = LoopRun.Current!;
        Assert.True(game.IsActiveAndEnabled);
        // The poster stays without a texture and does not borrow that of another shape.
        Assert.Null(TextureOf(game.GameObject.GetComponentInChildren<InGameAdUnit>(true)!.GameObject));
        // Winning moves the game on to level 1, so the missing texture blocks neither play nor
        // progress.
        run.PlayLevel("Win");
        Assert.Equal(1, GameDataManager.CurrentLevel);
    }
}
