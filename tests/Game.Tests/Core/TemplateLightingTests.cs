using Engine;
using Engine.Testing;
using Game.Tests.Loop;
using GameMechBehaviours.Interfaces;
using GameMechBehaviours.MiniGames;

namespace Game.Tests.Core;

public class TemplateLightingTests
{
    // The shell lights a level with the copy's own sun: one still pointing at the template's would light
    // nothing the player sees (the template stays inactive outside the scene).
    [Fact]
    public void A_copied_mini_game_keeps_its_light_and_fog_with_its_own_sun()
    {
        using var host = HeadlessHost.Boot();
        var template = ProbeMiniGame.Template(MiniGameTypes.FireOrKeep, []);
        var sun = new GameObject("Sun", template.Transform).AddComponent<Light>();
        template.SetEditorValues(new MiniGameEditorValues
        {
            GameType = MiniGameTypes.FireOrKeep,
            Lighting = new LightAndShadowSettings { CustomSun = sun, UseFog = true, FogStart = 4f, FogEnd = 16f },
        });

        var copy = GameObject.Instantiate(template.GameObject).GetComponent<ProbeMiniGame>()!;

        Assert.NotNull(copy.CustomSun);
        Assert.NotSame(sun, copy.CustomSun);
        Assert.Same(copy.GameObject, copy.CustomSun!.GameObject.Transform.Parent!.GameObject);
        Assert.Same(sun, template.CustomSun);
        Assert.Equal((true, 4f, 16f), (copy.UseFog, copy.FogStart, copy.FogEnd));
        Assert.True(copy.UseSkyBoxAsEnvironmentLightingSource);
        Assert.Equal(30f, copy.CustomShadowDistance);
    }
}
