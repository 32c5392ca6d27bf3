using Engine;
using Engine.Testing;

namespace Deskbound.Bench;

/// <summary>A list of 40 rows (an icon, a label and a button each, about 200 graphics under layout groups) with a finger moving over it.</summary>
public static class UiBench
{
    public const string Name = "200 UI elements, a moving touch";

    public static FrameStats Measure(int frames)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Scene = SampleScenes.UiList, ScreenWidth = 1080, ScreenHeight = 1920 });
        host.Step(3);
        host.Press(new Vector2(540, 900));
        int i = 0;
        return Steady.Measure(Name, frames, () =>
        {
            host.MoveFinger(new Vector2(540, 900 + (i++ % 2) * 4));
            host.Step();
        });
    }
}
