using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ball;

/// <summary>
/// The three ball families' looks, indexed like the family's ball list: picture, trail, shadow flag, fire
/// gradient and fire colour; plus the main menu's ball image and the ball's sphere in the net.
/// </summary>
public sealed class BallSpriteInformation
{
    public List<Sprite> possibleSprites = new(), bonusSprites = new(), challengeSprites = new();
    public List<Material> trailRendererMaterial = new(), bonusTrailRendererMaterial = new(), challengeTrailRendererMaterial = new();
    public List<bool> hasShadow = new(), hasShadowBonus = new(), hasShadowChallenge = new();
    public List<ColorGradient> ballGradient = new(), bonusGradient = new(), challengeGradient = new();
    public List<Color> ballFireColor = new(), bonusFireColor = new(), challengeFireColor = new();

    public UiImage? mainMenuBallImage, mainMenuBallShadowImage;
    public int currentSpriteID;

    /// <summary>The ball's collision sphere in the net, and its usual radius.</summary>
    public ClothSphere? sphereCollider;
    public float originalRadius = 0.45f;
}
