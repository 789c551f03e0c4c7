/*
 * Holds the start area's collider and transform, the two fade speeds and the hint renderers as
 * plain mutable data, with no logic of its own.
 */
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ball;

/// <summary>The ball's start area and the hints shown there.</summary>
public sealed class BallAreaInformation
{
    public BoxCollider? ballAreaCollider;
    public Transform? ballAreaTransform;
    public float fadeInSpeed = 0.5f;
    public float fadeOutSpeed = 0.3f;
    public Renderer? centerCircleRenderer;
    public List<Renderer> dragBackTutorialObject = new();
}
