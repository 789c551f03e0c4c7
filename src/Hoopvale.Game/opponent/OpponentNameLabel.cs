using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform;

namespace Hoopvale.Game.Opponent;

/// <summary>The opponent's name in the world: a lettering sprite that rides above its ball, upright whatever the ball does.</summary>
public sealed class OpponentNameLabel : Component
{
    public Transform? ballTransform;

    /// <summary>Where the tag sits relative to the ball's centre.</summary>
    public Vector2 offset = new(0f, 0.85f);

    public SpriteRenderer? tagRenderer;

    private string text = "";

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

    protected override void LateUpdate()
    {
        Transform.Rotation = Quaternion.Identity;
        if (ballTransform is null) return;
        var b = ballTransform.Position;
        Transform.Position = new Vector3(b.X + offset.X, b.Y + offset.Y, Transform.Position.Z);
    }
}
