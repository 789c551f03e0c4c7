using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis. <see cref="OrthographicSize"/> is half the visible
/// height in world units; the width follows the world view's aspect, the same on every screen.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 9f;
    public Color BackgroundColor { get; set; } = Color.FromHex("#1B2340");

    /// <summary>The post-processing material applied to the world (not the UI), e.g. the grey effect; null for none.</summary>
    public Material? PostEffect { get; set; }

    /// <summary>The world view's aspect (width ÷ height): the court's shape, whatever the window's.</summary>
    public float Aspect => Scene.WorldView.Aspect;
    public float HalfHeight => OrthographicSize;
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>A world point to screen pixels (bottom-left origin, y up), through the court's place on the screen.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => Scene.WorldView.ToOuter(Scene.View, WorldToViewPoint(world));

    /// <summary>Screen pixels (bottom-left origin, y up) to a world point on the camera's plane z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ViewToWorldPoint(Scene.WorldView.FromOuter(Scene.View, screen));

    /// <summary>A world point to the world view's pixels (bottom-left origin, y up).</summary>
    public Vector2 WorldToViewPoint(Vector3 world)
    {
        var view = Scene.WorldView;
        var c = Transform.Position;
        var ppu = view.Height / (2f * OrthographicSize);
        return new Vector2((world.X - c.X) * ppu + view.Width / 2f, (world.Y - c.Y) * ppu + view.Height / 2f);
    }

    /// <summary>The world view's pixels (bottom-left origin, y up: the world's touches) to a world point on z = 0.</summary>
    public Vector3 ViewToWorldPoint(Vector2 viewPixels)
    {
        var view = Scene.WorldView;
        var c = Transform.Position;
        var upp = 2f * OrthographicSize / view.Height;
        return new Vector3((viewPixels.X - view.Width / 2f) * upp + c.X, (viewPixels.Y - view.Height / 2f) * upp + c.Y, 0f);
    }

    protected internal override void OnEnable() => Scene.Rendering.Add(this);
    protected internal override void OnDisable() => Scene.Rendering.Remove(this);
}
