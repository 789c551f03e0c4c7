using System.Numerics;
using Raylib_cs;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// The drawing primitives renderers use, in world units through the camera, or in target pixels
/// (top-left origin, y down) for the UI. Only the window host makes one; headless runs never draw.
/// </summary>
public sealed partial class DrawContext
{
    private readonly TextureCache textures;
    private Vector2 cameraCentre;
    private float pixelsPerUnit = 1f;

    internal DrawContext(TextureCache textures) => this.textures = textures;

    /// <summary>Size of the target being drawn into, in pixels.</summary>
    public int TargetWidth { get; private set; }
    public int TargetHeight { get; private set; }

    /// <summary>World units to target pixels.</summary>
    public float PixelsPerUnit => pixelsPerUnit;

    internal void BeginWorld(Camera camera, int targetWidth, int targetHeight)
    {
        QuadBatch.DiscTexture = textures.Disc.Id;
        QuadBatch.PlainTexture = Rlgl.GetTextureIdDefault();
        TargetWidth = targetWidth;
        TargetHeight = targetHeight;
        var p = camera.Transform.Position;
        cameraCentre = new Vector2(p.X, p.Y);
        pixelsPerUnit = targetHeight / (2f * camera.OrthographicSize);
    }

    internal void BeginPixels(int targetWidth, int targetHeight)
    {
        TargetWidth = targetWidth;
        TargetHeight = targetHeight;
    }

    /// <summary>A world point to target pixels.</summary>
    public Vector2 ToPixels(Vector3 world) =>
        new(TargetWidth / 2f + (world.X - cameraCentre.X) * pixelsPerUnit, TargetHeight / 2f - (world.Y - cameraCentre.Y) * pixelsPerUnit);

    /// <summary>Draws a sprite placed by a world matrix, its pivot at the matrix's origin.</summary>
    public void DrawSprite(Sprite sprite, in Matrix4x4 world, Color color, bool flipX = false, bool flipY = false)
    {
        var size = sprite.WorldSize;
        var x0 = -sprite.Pivot.X * size.X;
        var y0 = -sprite.Pivot.Y * size.Y;
        var x1 = x0 + size.X;
        var y1 = y0 + size.Y;
        var tex = textures.Get(sprite);
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        QuadBatch.Quad(tex.Id,
            ToPixels(Vector3.Transform(new Vector3(x0, y1, 0), world)),
            ToPixels(Vector3.Transform(new Vector3(x0, y0, 0), world)),
            ToPixels(Vector3.Transform(new Vector3(x1, y0, 0), world)),
            ToPixels(Vector3.Transform(new Vector3(x1, y1, 0), world)),
            u0, v0, u1, v1, color);
    }

    /// <summary>A filled rectangle of a size (world units) centred on a world matrix's origin.</summary>
    public void FillRect(in Matrix4x4 world, Vector2 size, Color color) =>
        FillLocalRect(world, -size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2, color);

    /// <summary>A filled ellipse of a size (world units) centred on a world matrix's origin.</summary>
    public void FillEllipse(in Matrix4x4 world, Vector2 size, Color color) =>
        TexturedLocalRect(textures.Disc.Id, world, -size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2, 0, 0, 1, 1, color);

    /// <summary>A filled rounded rectangle centred on a world matrix's origin.</summary>
    public void FillRoundedRect(in Matrix4x4 world, Vector2 size, float radius, Color color)
    {
        var hx = size.X / 2;
        var hy = size.Y / 2;
        var r = Math.Clamp(radius, 0f, MathF.Min(hx, hy));
        if (r <= 0) { FillRect(world, size, color); return; }
        var disc = textures.Disc.Id;
        // Centre column, then the two side columns between the corners, then four quarter discs.
        FillLocalRect(world, -hx + r, -hy, hx - r, hy, color);
        FillLocalRect(world, -hx, -hy + r, -hx + r, hy - r, color);
        FillLocalRect(world, hx - r, -hy + r, hx, hy - r, color);
        TexturedLocalRect(disc, world, -hx, hy - r, -hx + r, hy, 0f, 0f, 0.5f, 0.5f, color);
        TexturedLocalRect(disc, world, hx - r, hy - r, hx, hy, 0.5f, 0f, 1f, 0.5f, color);
        TexturedLocalRect(disc, world, -hx, -hy, -hx + r, -hy + r, 0f, 0.5f, 0.5f, 1f, color);
        TexturedLocalRect(disc, world, hx - r, -hy, hx, -hy + r, 0.5f, 0.5f, 1f, 1f, color);
    }

    // ---- target pixels (top-left origin, y down) ---------------------------------------------------------------

    /// <summary>Any four corners in pixels (top-left, bottom-left, bottom-right, top-right) with a picture's uv rectangle.</summary>
    public void DrawQuadPixels(Sprite? sprite, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Color color, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        var id = sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id;
        QuadBatch.Quad(id, tl, bl, br, tr, u0, v0, u1, v1, color);
    }

    /// <summary>Four corners in pixels, each with its own uv (cut or clipped pictures: fills, scroll masks); drawn as two triangles 0-1-2 and 0-2-3.</summary>
    public void DrawQuadPixels(Sprite? sprite, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3, Color color)
    {
        var id = sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id;
        QuadBatch.Quad(id, p0, uv0, p1, uv1, p2, uv2, p3, uv3, color);
    }

    public void FillRectPixels(float x, float y, float w, float h, Color color) =>
        QuadBatch.Quad(Rlgl.GetTextureIdDefault(), new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), 0, 0, 1, 1, color);

    private void FillLocalRect(in Matrix4x4 world, float x0, float y0, float x1, float y1, Color color) =>
        TexturedLocalRect(Rlgl.GetTextureIdDefault(), world, x0, y0, x1, y1, 0, 0, 1, 1, color);

    private void TexturedLocalRect(uint texture, in Matrix4x4 world, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color) =>
        QuadBatch.Quad(texture,
            ToPixels(Vector3.Transform(new Vector3(x0, y1, 0), world)),
            ToPixels(Vector3.Transform(new Vector3(x0, y0, 0), world)),
            ToPixels(Vector3.Transform(new Vector3(x1, y0, 0), world)),
            ToPixels(Vector3.Transform(new Vector3(x1, y1, 0), world)),
            u0, v0, u1, v1, color);
}
