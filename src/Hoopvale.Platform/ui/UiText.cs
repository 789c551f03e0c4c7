using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Ui;

/// <summary>
/// A label: text with '\n' line breaks, wrapped at spaces to its box, aligned, and shrunk when it does not
/// fit (or, with <see cref="BestFit"/>, sized as large as fits between the minimum and maximum), whatever the
/// font's metrics. The layout is cached until the text, a size or the box changes.
/// </summary>
public sealed class UiText : UiGraphic
{
    private UiTextLayout layout = new();
    private string text = "";

    /// <summary>A label lets touches through to what is under it unless told otherwise.</summary>
    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The size asked for, canvas units from ascent to descent.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>The smallest size a text that does not fit shrinks to (and the lower bound of best fit).</summary>
    public float MinFontSize { get; set; } = 10f;

    /// <summary>The upper bound of best fit.</summary>
    public float MaxFontSize { get; set; } = 120f;

    /// <summary>Size the text as large as fits between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/>, ignoring <see cref="FontSize"/>.</summary>
    public bool BestFit { get; set; }

    /// <summary>Shrink a text that does not fit at <see cref="FontSize"/> (on by default: labels never spill out of their boxes).</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Break lines at spaces to keep them inside the box.</summary>
    public bool Wrap { get; set; } = true;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Distance between the tops of two lines, as a multiple of the size.</summary>
    public float LineSpacing { get; set; } = UiFont.DefaultLineSpacing;

    /// <summary>The font; null uses <see cref="UiFont.Default"/>.</summary>
    public UiFont? Font { get; set; }

    /// <summary>Draws a copy of the text behind it, offset, in <see cref="ShadowColor"/> (titles).</summary>
    public bool Shadow { get; set; }

    public Color ShadowColor { get; set; } = new(0.02f, 0.04f, 0.12f, 0.45f);

    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    /// <summary>The size the text is drawn at after fitting its box.</summary>
    public float ResolvedFontSize
    {
        get
        {
            Refresh(UiCanvas.DefaultPixelsPerUnitFor(this));
            return layout.ResolvedSize;
        }
    }

    /// <summary>The number of lines after wrapping.</summary>
    public int LineCount
    {
        get
        {
            Refresh(UiCanvas.DefaultPixelsPerUnitFor(this));
            return layout.LineCount;
        }
    }

    /// <summary>Width of the widest line and height of the block, as drawn.</summary>
    public Vector2 TextSize
    {
        get
        {
            Refresh(UiCanvas.DefaultPixelsPerUnitFor(this));
            return layout.BlockSize;
        }
    }

    private void Refresh(float pixelsPerUnit)
    {
        var font = Font ?? UiFont.Default;
        layout.Update(text, font, pixelsPerUnit, Rect.Size, FontSize, BestFit, ShrinkToFit, MinFontSize, MaxFontSize, Wrap, Alignment, LineSpacing);
    }

    internal override void Populate(UiDrawList list, in UiDrawState state)
    {
        if (text.Length == 0) return;
        var font = Font ?? UiFont.Default;
        var size = state.Rect.LayoutSize;
        layout.Update(text, font, state.PixelsPerUnit, size, FontSize, BestFit, ShrinkToFit, MinFontSize, MaxFontSize, Wrap, Alignment, LineSpacing);
        var texture = layout.Texture;
        if (texture is null) return;
        var origin = -state.Rect.Pivot * size;
        if (Shadow)
        {
            var shadow = ShadowColor.WithAlpha(ShadowColor.A * Color.A * state.Alpha);
            AddGlyphs(list, texture, origin + ShadowOffset * (layout.ResolvedSize / MathF.Max(1f, FontSize)), shadow);
        }
        AddGlyphs(list, texture, origin, Color.WithAlpha(Color.A * state.Alpha));
    }

    private void AddGlyphs(UiDrawList list, Sprite texture, Vector2 origin, Color color)
    {
        for (var i = 0; i < layout.GlyphCount; i++)
        {
            ref var g = ref layout.Glyph(i);
            list.AddRect(texture, origin.X + g.X0, origin.Y + g.Y0, origin.X + g.X1, origin.Y + g.Y1, g.U0, g.V0, g.U1, g.V1, color);
        }
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        layout = new UiTextLayout();
    }
}
