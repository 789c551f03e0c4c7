using Hoopvale.Game.Ball;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>The pieces of the built court that the ball, the managers and tests are wired to.</summary>
public sealed class Court
{
    public required SceneObject CameraHolder { get; init; }
    public required Camera Camera { get; init; }
    public required CameraControl CameraControl { get; init; }
    public required Material GreyEffect { get; init; }
    public required SceneObject BackboardHolder { get; init; }
    public required SceneObject Rim { get; init; }
    public required SpriteRenderer RimSprite { get; init; }
    public required ClothNet Net { get; init; }
    public required ParticleSystem NetBurst { get; init; }
    public required SceneObject RainbowZone { get; init; }
    public required BoxCollider StartArea { get; init; }
    public required List<SpriteRenderer> Backgrounds { get; init; }
    public required List<SpriteRenderer> Floors { get; init; }
    public required ParticleSystem FloorDust { get; init; }
    public required AnimationPlayer FloorFlash { get; init; }

    /// <summary>The background decorations, one group per <see cref="Art.ThemeDecor"/>, shown as the theme in play lists them.</summary>
    public required IReadOnlyList<SceneObject> Decorations { get; init; }
}
