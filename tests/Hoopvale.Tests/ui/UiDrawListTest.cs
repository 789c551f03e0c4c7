/*
 * Builds small canvases with UiFixture, has them list their quads and measures those instead of
 * rendering pixels. Drawn reduces a draw list to total area, centroid and bounds, which the tests
 * compare with values worked out from the image sizes. Fills are judged by area and by the side
 * they lean to, masks by what remains, and a pressed button by how far its top and label drop. The
 * list is rebuilt before each measurement, so changes to a button's look need a host step first.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>Checks the geometry a canvas would draw, headless: areas and places of the quads it lists.</summary>
public class UiDrawListTest
{
    /// <summary>
    /// The middle of the fixture's 1080×1920 canvas; an image of size Side here spans 340 to 740
    /// across and 760 to 1160 up.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);
    private const float Side = 400f;

    /// <summary>
    /// Shoelace formula: the cross products of neighbouring corners add up to twice the area. A 2×2
    /// square at the origin gives 0 + 4 + 4 + 0 = 8, hence 4. The absolute value accepts either
    /// winding, and a repeated corner adds nothing, so a quad collapsed to a triangle still
    /// measures right.
    /// </summary>
    private static float Area(in UiQuad q)
    {
        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
        return MathF.Abs(Cross(q.P0, q.P1) + Cross(q.P1, q.P2) + Cross(q.P2, q.P3) + Cross(q.P3, q.P0)) / 2f;
    }

    /// <summary>Total area and area-weighted centre of what the canvas draws.</summary>
    private static (float Area, Vector2 Centroid, UiBounds Bounds) Drawn(UiCanvas canvas)
    {
        canvas.BuildDrawList();
        var list = canvas.DrawList;
        var total = 0f;
        var weighted = Vector2.Zero;
        // Starting at the opposite extremes lets the first corner replace both; an empty list
        // leaves the minimum above the maximum.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < list.Count; i++)
        {
            ref var q = ref list[i];
            var a = Area(q);
            total += a;
            // The mean of the corners stands for the quad's centre. That is exact for
            // parallelograms and approximate for other shapes, and overlapping quads each count in
            // full.
            weighted += a * (q.P0 + q.P1 + q.P2 + q.P3) / 4f;
            foreach (var p in new[] { q.P0, q.P1, q.P2, q.P3 })
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (total, total > 0 ? weighted / total : Vector2.Zero, new UiBounds(min, max));
    }

    /// <summary>
    /// The y axis points up. For example, half a turn anticlockwise from the bottom covers the
    /// right half, so the centroid moves along +x only. A horizontal fill of 0.6 from the left
    /// covers 340 to 580, whose centre 460 lies 80 left of the middle.
    /// </summary>
    public static TheoryData<UiFillMethod, UiFillOrigin, bool, float, float, float> Fills => new()
    {
        // method, origin, clockwise, amount, expected centroid direction x, y (sign), from the centre
        { UiFillMethod.Radial360, UiFillOrigin.Top, true, 0.25f, 1, 1 },
        { UiFillMethod.Radial360, UiFillOrigin.Bottom, true, 0.25f, -1, -1 },
        { UiFillMethod.Radial360, UiFillOrigin.Bottom, false, 0.5f, 1, 0 },
        { UiFillMethod.Radial360, UiFillOrigin.Right, true, 0.75f, -1, -1 }, // all but the top-right quarter
        { UiFillMethod.Horizontal, UiFillOrigin.Left, true, 0.6f, -1, 0 },
        { UiFillMethod.Horizontal, UiFillOrigin.Right, true, 0.3f, 1, 0 },
        { UiFillMethod.Vertical, UiFillOrigin.Bottom, true, 0.3f, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Fill_DrawsItsShareOfTheImage_OnTheRightSide(UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount, float dx, float dy)
    {
        var ui = new UiFixture();
        var image = ui.Image("Gauge", Centre, new Vector2(Side, Side));
        image.Type = UiImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var (area, centroid, _) = Drawn(ui.Canvas);
        // The tolerance is 0.2 % of the full image: 320 of 160000 square units.
        Assert.Equal(amount * Side * Side, area, Side * Side * 0.002f);
        var d = centroid - Centre;
        // Rounding to one decimal before taking the sign lets tiny numerical drift count as
        // centred.
        Assert.True(MathF.Sign(MathF.Round(d.X, 1)) == (int)dx && MathF.Sign(MathF.Round(d.Y, 1)) == (int)dy, $"fill centred at {d} from the middle");
    }

    [Fact]
    public void RadialQuarter_OfARoundedPanel_StaysInItsQuadrant()
    {
        var ui = new UiFixture();
        var image = ui.Image("Panel", Centre, new Vector2(Side, Side));
        image.Shape = UiShape.RoundedRect;
        image.Type = UiImageType.Filled;
        image.FillMethod = UiFillMethod.Radial360;
        image.FillOrigin = UiFillOrigin.Top;
        image.FillAmount = 0.25f;
        var (_, _, bounds) = Drawn(ui.Canvas);
        Assert.True(bounds.Min.X >= Centre.X - 0.01f && bounds.Min.Y >= Centre.Y - 0.01f, $"drawn over {bounds}");
        // The quarter must still reach the panel's full right and top extents, 740 and 1160.
        Assert.Equal(Centre + new Vector2(Side / 2), bounds.Max);
    }

    [Fact]
    public void Mask_ClipsWhatLiesUnderIt_AndHidesWhatIsOutside()
    {
        var ui = new UiFixture();
        var window = ui.Image("Window", Centre, new Vector2(Side, Side));
        window.Color = Color.Clear; // catches touches, draws nothing
        window.Owner.AddComponent<UiMask>();
        // Positions count from the window's lower left corner, so this child spans 200 to 600
        // across a window 400 wide. Half of it survives: 200 × 100 units.
        ui.Image("HalfOut", new Vector2(Side, Side / 2), new Vector2(Side, 100), window.Rect);
        // Spans -550 to -450, wholly left of the window; any part drawn would add to the expected
        // area.
        ui.Image("Outside", new Vector2(-500, 0), new Vector2(100, 100), window.Rect);

        var (area, _, bounds) = Drawn(ui.Canvas);
        Assert.Equal(Side / 2 * 100, area, 0.5f);
        Assert.Equal(Centre.X + Side / 2, bounds.Max.X, 0.01f);
    }

    [Fact]
    public void PressedButton_LosesItsEdgeAndSinks_LabelIncluded()
    {
        var ui = new UiFixture();
        var button = ui.Button("Button", Centre, new Vector2(300, 140));
        var label = ui.Scene.CreateObject("Label", button.Owner).AddComponent<UiText>();
        label.Text = "Go";
        // Stretched over the button, so the label has to follow the face when it sinks.
        label.Rect.Stretch();
        var image = button.Owner.GetComponent<UiImage>()!;
        ui.Host.Step();

        var (normalArea, _, normalBounds) = Drawn(ui.Canvas);
        var labelTop = LabelTop(ui.Canvas, label);
        // Gives the pressed look without a touch; the step after it lets the look take effect
        // before measuring.
        button.ForcePressedLook = true;
        ui.Host.Step();
        var (pressedArea, _, pressedBounds) = Drawn(ui.Canvas);

        Assert.True(pressedArea < normalArea, "the bottom edge is not drawn when pressed");
        Assert.Equal(normalBounds.Min.Y, pressedBounds.Min.Y, 0.01f); // the face sinks onto where the edge was
        // Only the top comes down, by the height of the edge, so the drawn button gets shorter
        // rather than moving as a whole.
        Assert.Equal(normalBounds.Max.Y - image.EdgeHeight, pressedBounds.Max.Y, 0.01f);
        Assert.Equal(labelTop - image.EdgeHeight, LabelTop(ui.Canvas, label), 0.01f);
    }

    /// <summary>
    /// Finds the highest corner among quads drawn with a font texture, which it recognises by name,
    /// and leaves out the button's own face. Without any such quad it returns float.MinValue.
    /// </summary>
    private static float LabelTop(UiCanvas canvas, UiText label)
    {
        canvas.BuildDrawList();
        var top = float.MinValue;
        for (var i = 0; i < canvas.DrawList.Count; i++)
        {
            ref var q = ref canvas.DrawList[i];
            if (q.Texture is { } t && t.Name.StartsWith("ui-font", StringComparison.Ordinal)) top = MathF.Max(top, MathF.Max(q.P0.Y, q.P3.Y));
        }
        return top;
    }
}
