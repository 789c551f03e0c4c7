using System.Numerics;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ball;

/// <summary>
/// Invisible walls just outside the camera's view, the court's edges (on a window of another shape the court is
/// fitted into it, and the walls stay at the court's edges): the sides and the floor count as a backboard for
/// the shot type, the top as the ceiling.
/// </summary>
public sealed class OutsideCameraCollider : Component
{
    public const int WallLayer = 11;

    public float colThickness = 4f;
    public float zPosition;
    public Vector2 screenSize;

    protected override void Start()
    {
        var camera = Scene.Rendering.MainCamera ?? Scene.FindObjectOfType<Camera>();
        if (camera is null) return;
        var view = Scene.WorldView;
        var left = camera.ViewToWorldPoint(Vector2.Zero);
        var right = camera.ViewToWorldPoint(new Vector2(view.Width, 0));
        var top = camera.ViewToWorldPoint(new Vector2(0, view.Height));
        screenSize = new Vector2(Vector3.Distance(left, right) / 2f, Vector3.Distance(left, top) / 2f);
        var c = camera.Transform.Position;
        var hw = screenSize.X;
        var hh = screenSize.Y;
        var t = colThickness;
        MakeWall("Top", new Vector3(c.X, c.Y + hh + t / 2, zPosition), new Vector3(2 * hw, t, t), "Ceiling");
        MakeWall("Bottom", new Vector3(c.X, c.Y - hh - t / 2, zPosition), new Vector3(2 * hw, t, t), "Backboard");
        MakeWall("Right", new Vector3(c.X + hw + t / 2, c.Y, zPosition), new Vector3(t, 2 * hh, t), "Backboard");
        MakeWall("Left", new Vector3(c.X - hw - t / 2, c.Y, zPosition), new Vector3(t, 2 * hh, t), "Backboard");
    }

    private void MakeWall(string side, Vector3 position, Vector3 scale, string tag)
    {
        var wall = Scene.CreateObject(side + "Collider", Owner);
        var box = wall.AddComponent<BoxCollider>();
        // A unit box lets the scale alone set the wall's dimensions.
        box.Size = Vector2.One;
        wall.Transform.LocalScale = scale;
        wall.Transform.Position = position;
        wall.Tag = tag;
        wall.Layer = WallLayer;
    }
}
