namespace Hoopvale.Platform.Ui;

/// <summary>
/// One glyph at an atlas's pixel size: its pen advance, where its bitmap sits relative to the pen (x right,
/// y down from the top of the line box), and its place in the atlas in uv.
/// </summary>
internal readonly record struct UiGlyph(float Advance, float OffsetX, float OffsetY, float Width, float Height, float U0, float V0, float U1, float V1)
{
    public bool HasBitmap => Width > 0 && Height > 0;
}
