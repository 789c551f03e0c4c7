using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>
/// A headless scene with one canvas (540×960 view: the canvas is 1080×1920 units, half a view pixel each) and a
/// probe that records what the world's input sees. Touches are given in canvas units.
/// </summary>
internal sealed class UiFixture
{
    public UiFixture(int viewWidth = 540, int viewHeight = 960)
    {
        Host = new HeadlessHost(viewWidth, viewHeight);
        Canvas = Scene.CreateObject("Canvas").AddComponent<UiCanvas>();
        World = Scene.CreateObject("World").AddComponent<WorldProbe>();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public UiCanvas Canvas { get; }
    public WorldProbe World { get; }

    /// <summary>A plain image centred on a canvas point (of its parent, when given).</summary>
    public UiImage Image(string name, Vector2 centre, Vector2 size, UiRect? parent = null)
    {
        var obj = Scene.CreateObject(name, (parent ?? Canvas.Root).Owner);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return obj.AddComponent<UiImage>();
    }

    public UiButton Button(string name, Vector2 centre, Vector2 size, UiRect? parent = null)
    {
        var image = Image(name, centre, size, parent);
        image.Shape = UiShape.RoundedRect;
        image.EdgeHeight = 12f;
        return image.Owner.AddComponent<UiButton>();
    }

    public Vector2 View(Vector2 canvasPoint) => canvasPoint * Canvas.ScaleFactor;

    public void Press(Vector2 canvasPoint)
    {
        Host.Input.Press(View(canvasPoint));
        Host.Step();
    }

    public void MoveTo(Vector2 canvasPoint)
    {
        Host.Input.MoveTo(View(canvasPoint));
        Host.Step();
    }

    public void Release()
    {
        Host.Input.Release();
        Host.Step();
        Host.Step();
    }

    /// <summary>Presses at the first point, moves through the others, releases at the last.</summary>
    public void Gesture(params Vector2[] points)
    {
        Press(points[0]);
        for (var i = 1; i < points.Length; i++) MoveTo(points[i]);
        Release();
    }
}

/// <summary>Stands in for the game's court: counts the touches the world's input shows it.</summary>
internal sealed class WorldProbe : Component
{
    public int FramesTouched;
    public int Began;
    public Func<bool>? Watch;
    public long WatchFirstTrueFrame = -1;

    protected internal override void Update()
    {
        if (Scene.Input.TouchCount > 0)
        {
            FramesTouched++;
            if (Scene.Input.GetTouch(0).Phase == TouchPhase.Began) Began++;
        }
        if (WatchFirstTrueFrame < 0 && Watch is not null && Watch()) WatchFirstTrueFrame = Time.FrameCount;
    }
}
