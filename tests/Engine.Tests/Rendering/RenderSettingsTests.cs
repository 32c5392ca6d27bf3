/*
 * Tests the global render settings together with the lights and sky gradient they draw on.
 * RenderSettings is static, so each test that touches it first creates a headless host, which
 * brings the defaults back. The tests then set fog, sun or ambient values and read the derived
 * results, such as fog visibility, the active sun and the three ambient colours. Gradient and
 * point light attenuation are checked on their own objects.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Fact]
    public void Each_run_starts_from_the_defaults()
    {
        // The first run must be disposed before the next host is made, as the test is about values
        // leaking from one run into another.
        using (new HeadlessHost())
        {
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Linear;
            RenderSettings.Skybox = null;
            RenderSettings.AmbientMode = AmbientMode.Flat;
            RenderSettings.Sun = new GameObject("Sun").AddComponent<Light>();
            RenderSettings.DefaultReflectionMode = ReflectionMode.Custom;
            RenderSettings.CustomReflection = new Texture2D(1, 1);
        }
        using var host = new HeadlessHost();
        Assert.False(RenderSettings.Fog);
        Assert.Equal(FogMode.ExponentialSquared, RenderSettings.FogMode);
        // Density, distances and colour were not changed above, so these lines pin the default
        // values themselves.
        Assert.Equal(0.01f, RenderSettings.FogDensity);
        Assert.Equal(0f, RenderSettings.FogStartDistance);
        Assert.Equal(300f, RenderSettings.FogEndDistance);
        Assert.Equal(RenderSettings.DefaultFogColor, RenderSettings.FogColor);
        Assert.Equal(AmbientMode.Skybox, RenderSettings.AmbientMode);
        Assert.NotNull(RenderSettings.Skybox);
        Assert.Null(RenderSettings.Sun);
        Assert.Equal(ReflectionMode.Skybox, RenderSettings.DefaultReflectionMode);
        Assert.Null(RenderSettings.CustomReflection);
    }

    [Theory]
    [InlineData(FogMode.Linear, 10f, 1f)]   // before the start
    [InlineData(FogMode.Linear, 20f, 0.75f)]
    [InlineData(FogMode.Linear, 50f, 0f)]   // past the end
    [InlineData(FogMode.Exponential, 20f, 0.81873f)]       // e^-(0.01 * 20)
    [InlineData(FogMode.ExponentialSquared, 20f, 0.96079f)] // e^-(0.01 * 20)^2
    public void Fog_leaves_what_its_mode_says_of_a_surface(FogMode mode, float distance, float visible)
    {
        using var host = new HeadlessHost();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = mode;
        // Linear fog falls from 1 at 15 to 0 at 35: at distance 20 it leaves (35 - 20) / (35 - 15)
        // = 0.75. At 10 and 50 the same formula gives 1.25 and -0.75, which must be clamped.
        RenderSettings.FogStartDistance = 15f;
        RenderSettings.FogEndDistance = 35f;
        // In the squared mode the product is squared before the sign is applied: 0.01 x 20 = 0.2,
        // squared 0.04, and e^-0.04 is 0.96079.
        RenderSettings.FogDensity = 0.01f;
        Assert.Equal(visible, RenderSettings.FogVisibility(distance), 4);
        RenderSettings.Fog = false;
        Assert.Equal(1f, RenderSettings.FogVisibility(distance));
    }

    [Fact]
    public void The_sun_is_the_one_set_while_it_shines_else_the_brightest_directional_light()
    {
        using var host = new HeadlessHost();
        Light Make(string name, LightType type, float intensity)
        {
            var l = new GameObject(name).AddComponent<Light>();
            l.Type = type;
            l.Intensity = intensity;
            return l;
        }
        var dim = Make("Dim", LightType.Directional, 0.3f);
        var bright = Make("Bright", LightType.Directional, 0.9f);
        // Stronger than both directional lights, so picking by intensity alone would choose it
        // wrongly.
        Make("Lamp", LightType.Point, 5f);
        Assert.Same(bright, RenderSettings.ActiveSun);
        RenderSettings.Sun = dim;
        Assert.Same(dim, RenderSettings.ActiveSun);
        // A chosen sun on an inactive object is passed over, though the setting still names it.
        // The next step switches a light off through its component instead, leaving only the lamp,
        // which cannot be the sun.
        dim.GameObject.SetActive(false);
        Assert.Same(bright, RenderSettings.ActiveSun);
        bright.Enabled = false;
        Assert.Null(RenderSettings.ActiveSun);
    }

    [Fact]
    public void Ambient_light_comes_from_the_sky_or_is_one_flat_colour()
    {
        using var host = new HeadlessHost();
        RenderSettings.Skybox = new SkyGradient(Color.Blue, Color.White, Color.Black);
        RenderSettings.AmbientIntensity = 0.5f;
        var (sky, equator, ground) = RenderSettings.AmbientColors;
        Assert.Equal(new Color(0, 0, 0.5f), sky);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), equator);
        Assert.Equal(Color.Black, ground);

        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientLight = Color.Red;
        // The intensity is still 0.5 here, yet red comes back at full strength: it scales the sky
        // colours but not the flat one.
        Assert.Equal((Color.Red, Color.Red, Color.Red), RenderSettings.AmbientColors);
    }

    [Fact]
    public void The_sky_gradient_runs_from_its_bottom_through_the_horizon_to_its_top()
    {
        var sky = new SkyGradient(Color.Blue, Color.White, Color.Black);
        Assert.Equal(Color.Blue, sky.ColorAt(Vector3.UnitY));
        // The direction need not have unit length; with y = 0 it lies on the horizon.
        Assert.Equal(Color.White, sky.ColorAt(new Vector3(1, 0, 1)));
        Assert.Equal(Color.Black, sky.ColorAt(-Vector3.UnitY));
        var above = sky.ColorAt(new Vector3(0, 1, 1));
        // Blue is 1 in both white and blue, so only the falling red shows that the two are mixed.
        Assert.True(above.B == 1f && above.R is > 0f and < 1f, $"{above}");
    }

    [Fact]
    public void A_point_light_fades_to_nothing_at_its_range()
    {
        using var host = new HeadlessHost();
        var l = new GameObject("Lamp").AddComponent<Light>();
        l.Type = LightType.Point;
        l.Range = 4f;
        Assert.Equal(1f, l.Attenuation(0f));
        Assert.True(l.Attenuation(1f) > l.Attenuation(2f));
        Assert.Equal(0f, l.Attenuation(4f));
        // Beyond the range the result stays at 0 and does not turn negative.
        Assert.Equal(0f, l.Attenuation(9f));
    }
}
