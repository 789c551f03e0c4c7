/*
 * Gathers the references, clip names, colours and shake settings used to reward a basket, as plain
 * mutable data. It runs no effects itself; the few flags hold state between baskets, and the
 * defaults apply until something assigns other values.
 */
using System.Numerics;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ball;

/// <summary>Everything that rewards a basket on screen: rim, fire, screen tint, score pop, shake, background colours.</summary>
public sealed class MadeBasketSatisfactionInformation
{
    // Rim
    public AnimationPlayer? rimAnimator;
    /// <summary>
    /// Each name gives the look before and the look after, so the four cover every pairing of
    /// orange and special.
    /// </summary>
    public string orangeToOrange = "OrangeToOrange", orangeToSpecial = "OrangeToSpecial",
        specialToSpecial = "SpecialToSpecial", specialToOrange = "SpecialToOrange";
    /// <summary>
    /// Starts true, in line with the orange normal rim colour below.
    /// </summary>
    public bool currentlyOrange = true;
    public bool currentlyBlue = true;
    public ParticleSystem? sparkleParticle;
    public SpriteRenderer? rimSpriteRenderer;
    public Color normalRimColor = Color.FromHex("#FF6A13");

    // Fire
    public ParticleSystem? fireParticles, fireParticles2, fireStillParticles, smokeDarkParticles, backgroundParticle;
    /// <summary>
    /// Despite its name this takes a particle system, not a renderer.
    /// </summary>
    public ParticleSystem? fireStillParticlesRenderer;

    // Floor bounce
    public ParticleSystem? bounceParticle;
    public float bounceParticleYPosition = -7.5f;
    public AnimationPlayer? whiteFloorFlash;

    // Screen
    public UiImage? grayBackgroundImage;
    public AnimationPlayer? backgroundDesaturation;
    public string bigDesaturationClip = "BigDesaturation";
    public UiImage? backgroundDesaturationImage;

    // Score feedback
    public AnimationPlayer? scoreIncreaseAnimation;
    public string scoreIncreaseNormal = "ScoreIncreaseNormal", scoreIncreaseSpecial = "ScoreIncreaseSpecial";
    public AnimationPlayer? whiteGradientAboveRimAnimation;
    public ParticleSystem? newStarParticle;
    public AnimationPlayer? backboardIncreaseSizeAnimation;
    public UiRect? scoreShadowTransform;
    public Vector2 scoreShadowScale = Vector2.One;
    public Vector2 scoreShadowPosition;
    public UiRect? gamePlayMenuScoreText;
    /// <summary>
    /// Starts false, so the effect counts as not yet shown on a new instance.
    /// </summary>
    public bool hasShownNewHighScoreParticleEffect;

    // Camera shake
    public CameraControl? cameraControl;
    /// <summary>
    /// Passed to a shake as its intensity, this keeps random targets within 0.18 units of the local
    /// origin on each axis.
    /// </summary>
    public float intensity = 0.18f;
    public int shakes = 4;
    /// <summary>
    /// In units per second: at 60 frames a second the shaken object moves about 0.067 units a
    /// frame.
    /// </summary>
    public float speed = 4f;

    // Backgrounds
    public List<SpriteRenderer> backgroundSpriteRenderers = new();
    /// <summary>
    /// White is the neutral tint for a sprite, leaving the picture's own colours unchanged.
    /// </summary>
    public Color backgroundNormalColor = Color.White;
    public Color backgroundSpecialColor = Color.FromHex("#C9D6FF");
    public Color backgroundSpecialDarkColor = Color.FromHex("#9AA8E0");
    public List<SpriteRenderer> floorSpriteRenderer = new();
    public Color floorNormalColor = Color.White;
    public Color floorSpecialColor = Color.FromHex("#FFE0C2");
}
