/*
 * Checks painting on a textured surface, both by direct calls at texture coordinates and through
 * Painter objects moved above it. PaintAt and PaintStroke change the texture at once, whereas a
 * Painter acts during host.Step, so its position is set first and a frame is run after. Results
 * are read from single pixels and from the painted and unpainted counts. The paper is 2 units wide
 * with 100 texels, so one unit is 50 texels, and most expected numbers follow from that.
 */
using Engine.Painting;
using Engine.Testing;

namespace Engine.Tests.Painting;

public class PaintingTests
{
    private static readonly Color Ink = new(0.1f, 0.1f, 0.6f, 1f);

    /// <summary>A 2 x 2 paper lying flat at the origin, with a 100 x 100 paintable texture.</summary>
    private static PaintableSurface Paper()
    {
        var go = new GameObject("Paper");
        go.Transform.LocalScale = new Vector3(0.2f, 1, 0.2f); // the 10 x 10 plane made 2 x 2
        go.AddComponent<PlaneCollider>();
        var s = go.AddComponent<PaintableSurface>();
        s.Width = s.Height = 100;
        return s;
    }

    [Theory]
    [InlineData(0.2f, 314)]
    [InlineData(0.1f, 79)]
    public void ADabPaintsADiscOfTheBrushSize(float size, int expected)
    {
        using var host = new HeadlessHost();
        var paper = Paper();
        Assert.Equal(10000, paper.UnpaintedCount);
        Assert.True(paper.PaintAt(new Vector2(0.5f, 0.5f), new PaintBrush { Color = Ink, Size = size }));
        // The 7 percent of slack allows for a round edge drawn in whole texels.
        Assert.InRange(paper.PaintedCount, expected * 0.93f, expected * 1.07f);
        Assert.Equal(1f - paper.PaintedCount / 10000f, paper.UnpaintedFraction, 5);
        Assert.Equal(Ink, paper.Texture.GetPixel(50, 50));
        Assert.Equal(paper.BaseColor, paper.Texture.GetPixel(5, 5));
        // This texel lies 2 beyond the edge of the disc, so it must still have the base colour.
        Assert.Equal(paper.BaseColor, paper.Texture.GetPixel(50, (int)(50 + size * 50 + 2)));
    }

    [Fact]
    public void ASoftBrushFadesAtTheEdgeAndPaintsLessThanAHardOne()
    {
        using var host = new HeadlessHost();
        var hard = Paper();
        var soft = Paper();
        hard.PaintAt(new Vector2(0.5f, 0.5f), new PaintBrush { Color = Ink, Size = 0.3f, Hardness = 1f });
        soft.PaintAt(new Vector2(0.5f, 0.5f), new PaintBrush { Color = Ink, Size = 0.3f, Hardness = 0.2f });
        // At the same size, the faded rim of the soft brush leaves many texels too faint to count
        // as painted.
        Assert.True(soft.PaintedCount < hard.PaintedCount * 0.6f);
        var edge = soft.Texture.GetPixel(50, 62); // 12 of a 15 texel radius out
        // Blue lies between the ink's 0.6 and 1, so the texel is a mix and neither pure ink nor
        // full blue.
        Assert.True(edge.B > Ink.B && edge.B < 1f, $"a soft edge blends, got {edge}");
        Assert.Equal(Ink, soft.Texture.GetPixel(50, 50));
        // Going over it again builds up to painted.
        int before = soft.PaintedCount;
        soft.PaintAt(new Vector2(0.5f, 0.5f), new PaintBrush { Color = Ink, Size = 0.3f, Hardness = 0.2f });
        Assert.True(soft.PaintedCount > before);
    }

    [Fact]
    public void AStrokeLeavesAnUnbrokenLineAndClearRestoresTheImage()
    {
        using var host = new HeadlessHost();
        var paper = Paper();
        int revision = paper.Texture.Revision;
        paper.PaintStroke(new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.5f), new PaintBrush { Color = Ink, Size = 0.04f });
        // The ends at u = 0.1 and 0.9 are texels 10 and 90, and a single gap between them fails
        // the test.
        for (int x = 10; x < 90; x++) Assert.Equal(Ink, paper.Texture.GetPixel(x, 50));
        // 80 texels long, 4 wide, with round ends.
        Assert.InRange(paper.PaintedCount, 80 * 4, 80 * 4 + 30);
        Assert.True(paper.Texture.Revision > revision, "the window must learn that the pixels changed");

        paper.Clear();
        Assert.Equal(0, paper.PaintedCount);
        Assert.Equal(paper.BaseColor, paper.Texture.GetPixel(50, 50));
    }

    [Fact]
    public void ADisabledSurfacePaintsNothing()
    {
        using var host = new HeadlessHost();
        var paper = Paper();
        paper.Enabled = false;
        // The return value tells whether the dab was applied, so a disabled surface gives false.
        Assert.False(paper.PaintAt(new Vector2(0.5f, 0.5f), new PaintBrush { Size = 0.5f }));
        Assert.Equal(0, paper.PaintedCount);
        paper.Enabled = true;
        Assert.True(paper.PaintAt(new Vector2(0.5f, 0.5f), new PaintBrush { Size = 0.5f }));
    }

    [Fact]
    public void APainterPaintsWhereItsRayMeetsThePaperAndConnectedHitsMakeALine()
    {
        using var host = new HeadlessHost();
        var paper = Paper();
        var pen = new GameObject("Pen");
        var painter = pen.AddComponent<Painter>();
        painter.Brush = new PaintBrush { Color = Ink, Size = 0.02f };

        // A quick movement across the paper: 0.4 units a frame, far more than the brush.
        void Sweep(float z)
        {
            // Gives five stops from -0.8 to 0.8; the bound of 0.81 keeps the last one in spite of
            // rounding in the repeated additions.
            for (float x = -0.8f; x <= 0.81f; x += 0.4f)
            {
                pen.Transform.Position = new Vector3(x, 0.2f, z);
                host.Step();
            }
            // Lifting the pen breaks contact, so a later sweep is not joined to this one by a
            // line.
            pen.Transform.Position = new Vector3(0, 5, 0); // lifted away
            host.Step();
        }

        Sweep(-0.5f);
        int dots = paper.PaintedCount;
        // The brush radius of 0.02 is 1 texel, so each of the five dots covers only a few texels.
        Assert.InRange(dots, 5 * 2, 5 * 6); // five small separate dots
        // The texture coordinate follows the hit: x = 0.8 is u = 0.9, z = -0.5 is v = 0.25.
        Assert.Equal(Ink, paper.Texture.GetPixel(89, 24));

        painter.ConnectHits = true;
        Sweep(0.5f);
        // z = 0.5 is v = 0.75, the border between rows 74 and 75. The stops are 20 texels apart,
        // so an unbroken row means the hits were joined.
        for (int x = 10; x < 90; x++) Assert.Equal(Ink, paper.Texture.GetPixel(x, 74));
        Assert.False(painter.IsPainting);

        // An inactive painter paints nothing.
        paper.Clear();
        pen.SetActive(false);
        pen.Transform.Position = new Vector3(0, 0.2f, 0);
        host.Step(3);
        Assert.Equal(0, paper.PaintedCount);
        // Nor does one too far above the paper.
        pen.SetActive(true);
        // The pen painted from a height of 0.2 but must not from 0.6, so its reach ends somewhere
        // between.
        pen.Transform.Position = new Vector3(0, 0.6f, 0);
        host.Step(3);
        Assert.Equal(0, paper.PaintedCount);
    }

    [Fact]
    public void IroningOverTheWholeSheetBringsTheChangeCounterUnderAThreshold()
    {
        using var host = new HeadlessHost();
        var cv = Paper();
        // The counter sits on the same object as the surface whose texels it counts.
        var counter = cv.GameObject.AddComponent<PaintChangeCounter>();
        var iron = new GameObject("Iron").AddComponent<Painter>();
        iron.Brush = new PaintBrush { Color = new Color(1f, 0.95f, 0.85f, 1f), Size = 0.25f };
        iron.ConnectHits = true;
        const float Threshold = 0.05f;
        Assert.Equal(1f, counter.Fraction);
        var readings = new List<float>();
        // Rows are 0.4 apart and the brush is 0.5 wide, so neighbours overlap. The last row at z =
        // 0.7 reaches 0.95, leaving a strip of 0.05 out of 2, about 2.5 percent, which is under
        // the threshold.
        for (float z = -0.9f; z <= 0.91f; z += 0.4f)
        {
            for (float x = -0.9f; x <= 0.91f; x += 0.2f)
            {
                iron.Transform.Position = new Vector3(x, 0.1f, z);
                host.Step();
            }
            readings.Add(counter.Fraction);
        }
        // Each row must lower the reading, so the counter has to follow the painting as it goes
        // and not just at the end.
        for (int i = 1; i < readings.Count; i++) Assert.True(readings[i] < readings[i - 1]);
        Assert.True(Threshold > counter.Fraction, $"{counter.Fraction} of the sheet is still wet");
        Assert.Equal(counter.Count, cv.UnpaintedCount);
    }

    [Fact]
    public void ACopiedSurfacePaintsOnItsOwnTexture()
    {
        using var host = new HeadlessHost();
        var paper = Paper();
        paper.PaintAt(new Vector2(0.5f, 0.5f), new PaintBrush { Size = 0.2f });
        var copy = GameObject.Instantiate(paper.GameObject).GetComponent<PaintableSurface>()!;
        Assert.NotSame(paper.Texture, copy.Texture);
        // The copy starts blank although the source was already painted.
        Assert.Equal(0, copy.PaintedCount);
        copy.PaintAt(new Vector2(0.2f, 0.2f), new PaintBrush { Size = 0.1f });
        // The dab on the copy is centred on texel 20, 20, so a shared texture would show it here.
        Assert.Equal(paper.BaseColor, paper.Texture.GetPixel(20, 20));
    }
}
