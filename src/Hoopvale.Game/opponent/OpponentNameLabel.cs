using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Opponent;

/// <summary>
/// The opponent's name in the world: a lettering sprite that rides above its ball, upright whatever the ball does. It
/// keeps its letters on screen, and off the player's ball, the ring of the player's start area and the "YOU" label
/// over the player's ball: it steps aside, away from the player's ball, or failing that rises over them.
/// </summary>
public sealed class OpponentNameLabel : Component
{
    public Transform? ballTransform;

    /// <summary>Where the tag sits relative to the ball's centre.</summary>
    public Vector2 offset = new(0f, 0.85f);

    public SpriteRenderer? tagRenderer;

    /// <summary>The player's ball the tag keeps off (found in the scene when the tag starts).</summary>
    public MainBall? playerBall;

    /// <summary>Half the size of the "YOU" label over the player's ball, and how far above the ball's centre it sits.</summary>
    public Vector2 playerLabelHalfSize = new(0.8f, 0.3f);
    public float playerLabelRise = 0.85f;

    /// <summary>The gap kept round the letters, in world units.</summary>
    public float clearance = 0.08f;

    private string text = "";
    private readonly List<(Vector2 Min, Vector2 Max)> keepOut = new(2);

    // The letters' width for the name shown, looked up once per name: the shared table of widths takes a lock,
    // which the art workers drawing tags hold now and then.
    private string measuredText = "";
    private float measuredWidth;

    /// <summary>The name shown.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            if (tagRenderer is not null) tagRenderer.Sprite = text.Length == 0 ? null : NameTagArt.For(text);
        }
    }

    protected override void Start() => playerBall ??= Scene.FindObjectOfType<MainBall>();

    protected override void LateUpdate()
    {
        Transform.Rotation = Quaternion.Identity;
        if (ballTransform is null) return;
        var b = ballTransform.Position;
        var at = Place(new Vector2(b.X, b.Y), new Vector2(b.X + offset.X, b.Y + offset.Y));
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
    }

    /// <summary>Where the tag's centre goes for a ball at <paramref name="ball"/> that would carry it at <paramref name="wanted"/>.</summary>
    public Vector2 Place(Vector2 ball, Vector2 wanted)
    {
        if (text.Length == 0) return wanted;
        if (!ReferenceEquals(measuredText, text))
        {
            measuredWidth = NameTagArt.TextWidth(text);
            measuredText = text;
        }
        var half = new Vector2(measuredWidth / 2, NameTagArt.TextHeight / 2) + new Vector2(clearance);
        var at = OnScreen(wanted, half);
        var keepOut = KeepOut();
        // A step out of one box can land in the other: a few passes settle it.
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            foreach (var (min, max) in keepOut)
            {
                if (!Overlaps(at, half, min, max)) continue;
                var side = ball.X >= playerBall!.Transform.Position.X ? max.X + half.X : min.X - half.X;
                var stepped = OnScreen(new Vector2(side, at.Y), half);
                at = Overlaps(stepped, half, min, max) ? OnScreen(new Vector2(at.X, max.Y + half.Y), half) : stepped;
                moved = true;
            }
            if (!moved) break;
        }
        return at;
    }

    // The player's ball with its "YOU" label above it, and the ring of its start area.
    private List<(Vector2 Min, Vector2 Max)> KeepOut()
    {
        keepOut.Clear();
        if (playerBall is null || !playerBall.Owner.ActiveInHierarchy) return keepOut;
        var p = playerBall.Transform.Position;
        var ball = new Vector2(p.X, p.Y);
        var radius = (playerBall.GetComponent<CircleCollider>()?.Radius ?? 0.45f) + clearance;
        var label = ball + new Vector2(0, playerLabelRise);
        keepOut.Add((Vector2.Min(ball - new Vector2(radius), label - playerLabelHalfSize), Vector2.Max(ball + new Vector2(radius), label + playerLabelHalfSize)));
        if (playerBall.ballArea.ballAreaCollider is { } area)
        {
            var c = area.Transform.Position;
            var centre = new Vector2(c.X, c.Y) + area.Offset;
            keepOut.Add((centre - area.Size / 2, centre + area.Size / 2));
        }
        return keepOut;
    }

    private Vector2 OnScreen(Vector2 at, Vector2 half)
    {
        if (Scene.Rendering.MainCamera is not { } camera) return at;
        var c = camera.Transform.Position;
        var (w, h) = (camera.HalfWidth, camera.HalfHeight);
        return new Vector2(Math.Clamp(at.X, c.X - w + half.X, c.X + w - half.X), Math.Clamp(at.Y, c.Y - h + half.Y, c.Y + h - half.Y));
    }

    private static bool Overlaps(Vector2 at, Vector2 half, Vector2 min, Vector2 max) =>
        at.X - half.X < max.X && min.X < at.X + half.X && at.Y - half.Y < max.Y && min.Y < at.Y + half.Y;
}
