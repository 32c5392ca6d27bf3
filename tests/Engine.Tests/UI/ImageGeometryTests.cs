/*
 * Checks the triangles an image produces for its filled, sliced, simple and aspect-preserving
 * forms. Tests boot an empty host, create an image, ask it to fill a vertex list directly and
 * measure that list, so no frame has to be drawn. Total area shows how much is covered and point
 * probes show where, since an area alone could not tell a left fill from a right one. Positions
 * are local, with the rectangle's centre at the origin.
 */
namespace Engine.Tests.UI;

public class ImageGeometryTests
{
    private static Image Square(float size = 200)
    {
        var canvas = UiFixture.Canvas();
        var image = Ui.Image(canvas.Transform, "Image", Color.White, "circle", ImageType.Filled);
        image.RectTransform.SizeDelta = new Vector2(size, size);
        return image;
    }

    /// <summary>
    /// Starts from an empty list on each call, so a mesh read after a property change holds no
    /// vertices from an earlier one.
    /// </summary>
    private static List<UiVertex> Mesh(Image image)
    {
        var list = new List<UiVertex>();
        image.PopulateMesh(list);
        return list;
    }

    /// <summary>
    /// Adds half the absolute cross product of two edges for each three vertices. The absolute
    /// value makes winding irrelevant, but overlapping triangles would be counted twice and show up
    /// as too much area.
    /// </summary>
    private static float Area(List<UiVertex> tris)
    {
        float area = 0;
        for (int i = 0; i + 2 < tris.Count; i += 3)
        {
            var a = tris[i].Position; var b = tris[i + 1].Position; var c = tris[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    /// <summary>
    /// A point is inside a triangle when its three cross products do not have mixed signs. Both
    /// windings work, and a zero, meaning a point on an edge line, does not rule the triangle out.
    /// </summary>
    private static bool Covers(List<UiVertex> tris, Vector2 p)
    {
        static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        for (int i = 0; i + 2 < tris.Count; i += 3)
        {
            float d1 = Cross(tris[i].Position, tris[i + 1].Position, p);
            float d2 = Cross(tris[i + 1].Position, tris[i + 2].Position, p);
            float d3 = Cross(tris[i + 2].Position, tris[i].Position, p);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    // Local points of the 200 x 200 square centred at the origin: the middle of each side's half.
    private static readonly Vector2 Left = new(-60, 0), Right = new(60, 0), Top = new(0, 60), Bottom = new(0, -60);

    /// <summary>
    /// The columns are method, origin, clockwise, amount, points that must be covered and points
    /// that must not. The origin is an int because its meaning depends on the method. A horizontal
    /// quarter from the left covers x from -100 to -50, so -80 is inside and -20 outside. Three
    /// quarters clockwise from the right pass the bottom, left and top and leave only the upper
    /// right quadrant empty.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, Vector2[], Vector2[]> Fills => new()
    {
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, true, 0.25f, [new(-80, 0)], [new(-20, 0), Right] },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, true, 0.25f, [new(80, 0)], [new(20, 0), Left] },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, true, 0.5f, [Bottom], [Top] },
        { FillMethod.Vertical, (int)OriginVertical.Top, true, 0.5f, [Top], [Bottom] },
        // Clockwise from the bottom the first half turn covers the left side.
        { FillMethod.Radial360, (int)Origin360.Bottom, true, 0.5f, [Left], [Right] },
        { FillMethod.Radial360, (int)Origin360.Bottom, false, 0.5f, [Right], [Left] },
        { FillMethod.Radial360, (int)Origin360.Top, true, 0.25f, [new(40, 60)], [new(-40, 60), Bottom, Left] },
        { FillMethod.Radial360, (int)Origin360.Right, true, 0.75f, [Bottom, Left, Top], [new(60, 40)] },
        { FillMethod.Radial180, (int)Origin180.Bottom, true, 0.5f, [new(-60, 0)], [new(60, 0)] },
        { FillMethod.Radial90, (int)Origin90.BottomLeft, true, 0.5f, [new(-80, 80)], [new(80, -80)] },
        { FillMethod.Radial90, (int)Origin90.BottomLeft, false, 0.5f, [new(80, -80)], [new(-80, 80)] },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_covers_its_fill_amount_from_its_origin(FillMethod method, int origin, bool clockwise, float amount, Vector2[] inside, Vector2[] outside)
    {
        using var host = UiFixture.Boot(() => { });
        var image = Square();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var mesh = Mesh(image);
        // For radial fills the share of the angle equals the share of the area only at symmetric
        // cuts such as these quarters and halves.
        Assert.Equal(200 * 200 * amount, Area(mesh), 0);
        foreach (var p in inside) Assert.True(Covers(mesh, p), $"{p} should be filled");
        foreach (var p in outside) Assert.False(Covers(mesh, p), $"{p} should be empty");
        // Texture coordinates follow positions, so the fill shows the matching part of the sprite.
        var uv = image.Sprite!.UvRect;
        // Maps x from -100..100 to 0..1 and then into the sprite's part of the texture: x = -50
        // gives uv.X + 0.25 * uv.Width.
        foreach (var v in mesh)
            Assert.Equal(uv.X + (v.Position.X + 100) / 200 * uv.Width, v.Uv.X, 3);
    }

    /// <summary>
    /// The 0.9 case is the complement of the 0.1 case: 40000 - 3632.71 = 36367.29.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 40000f)]
    // A tenth of a turn from the bottom is a triangle to the bottom edge: half of 100 x 100 tan(36 degrees).
    [InlineData(0.1f, 3632.71f)]
    [InlineData(0.9f, 36367.29f)]
    public void Radial_fills_at_the_extremes_cover_nothing_all_or_their_share(float amount, float area)
    {
        using var host = UiFixture.Boot(() => { });
        var image = Square();
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        Assert.Equal(area, Area(Mesh(image)), 0);
        // Amounts above 1 are clamped when set.
        image.FillAmount = 2f;
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        using var host = UiFixture.Boot(() => { });
        var canvas = UiFixture.Canvas();
        // No type is passed here, and this sprite still comes out sliced.
        var image = Ui.Image(canvas.Transform, "Panel", Color.White, "rounded");
        Assert.Equal(ImageType.Sliced, image.Type);
        image.RectTransform.SizeDelta = new Vector2(600, 300);
        var mesh = Mesh(image);
        // Nine cells of two triangles with three vertices each.
        Assert.Equal(9 * 6, mesh.Count);
        Assert.Equal(600 * 300, Area(mesh), 0);
        // The corner cell is the sprite's border (44 px) in canvas units, whatever the size.
        var xs = mesh.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToList();
        Assert.Equal([-300f, -256f, 256f, 300f], xs);
        // Twice the pixels per unit halves the border to 22 units, moving the inner edges to -278
        // and 278.
        image.PixelsPerUnitMultiplier = 2f;
        xs = Mesh(image).Select(v => v.Position.X).Distinct().OrderBy(x => x).ToList();
        Assert.Equal([-300f, -278f, 278f, 300f], xs);
        image.FillCenter = false;
        Assert.Equal(8 * 6, Mesh(image).Count);
    }

    [Fact]
    public void Preserving_the_aspect_fits_the_sprite_inside_the_rectangle()
    {
        using var host = UiFixture.Boot(() => { });
        var image = Square();
        // The helper makes a filled image, so the type has to be changed first. The square sprite
        // then fits 400 x 100 as a centred 100 x 100, starting at x = -50.
        image.Type = ImageType.Simple;
        image.RectTransform.SizeDelta = new Vector2(400, 100);
        image.PreserveAspect = true;
        var mesh = Mesh(image);
        Assert.Equal(100 * 100, Area(mesh), 0);
        Assert.Equal(-50f, mesh.Min(v => v.Position.X));
    }
}
