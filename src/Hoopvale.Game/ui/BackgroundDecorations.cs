using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Ui;

/// <summary>
/// A background sprite (a cloud, a star, a lantern...) that drifts at a random speed, may spin, may fade in and
/// out in steps, and is re-placed at a random spot once it has drifted past a line measured from the camera.
/// Every draw comes from the scene's shared random sequence. The decoration holds its settings and draws; the
/// <see cref="BackgroundDecorationsDriver"/> above it (or its own, when there is none) moves and fades it each frame.
/// </summary>
public sealed class BackgroundDecorations : Component
{
    /// <summary>How long after the start of a match (or a fresh restart) the decoration goes back to where it began.</summary>
    public const float ReturnToStartDelay = 0.21f;

    public DecorationFadeInformation fadeInformation = new();
    public DecorationSpeedInformation speedInformation = new();
    public DecorationRotationInformation rotationInformation = new();
    public DecorationResetInformation resetInformation = new();
    public DecorationConnectionInformation connectionInformation = new();
    public DecorationScaleInformation scaleInformation = new();

    /// <summary>Narrow the reset's x range to the x the decoration starts at.</summary>
    public bool setResetXToOriginalPosition;

    /// <summary>Go back to the starting place shortly after each match starts.</summary>
    public bool resetPositionAtStart;

    /// <summary>The camera the reset lines follow; the scene's main camera when not set.</summary>
    public Camera? mainCamera;

    /// <summary>Taken from the same object when not set.</summary>
    public SpriteRenderer? spriteRenderer;

    // Run-time state
    public Transform? thisTransform;
    public float currentXSpeed, currentYSpeed, currentRotationSpeed;
    public Color spriteColor = Color.White;
    public Vector3 originalPosition;

    private bool started;
    private BackgroundDecorationsDriver? driver;
    private GameManager? subscribedTo;
    private Action? onStartGame;
    private Action<bool>? onRestartGame;

    protected override void Start()
    {
        if (resetPositionAtStart)
        {
            onStartGame = OnStartGame;
            onRestartGame = OnRestartGame;
            subscribedTo = GameManager.Instance;
            subscribedTo.startGameEvent.Subscribe(onStartGame);
            subscribedTo.restartGameEvent.Subscribe(onRestartGame);
        }

        thisTransform = Transform;
        originalPosition = thisTransform.Position;
        var reset = resetInformation;
        if (setResetXToOriginalPosition) reset.resetXPositionMin = reset.resetXPositionMax = originalPosition.X;

        DrawSpeeds();

        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null) spriteColor = spriteRenderer.Color;

        if (!scaleInformation.scaleIsOriginalScale) thisTransform.LocalScale = scaleInformation.startingScale;

        if (reset.resetPositionIsOriginalPosition)
        {
            var here = thisTransform.Position;
            reset.resetXPositionMin = reset.resetXPositionMax = here.X;
            reset.resetYPositionMin = reset.resetYPositionMax = here.Y;
        }

        RandomizeScale();

        if (fadeInformation.setTransparentAtStart) MakeTransparent();

        driver = BackgroundDecorationsDriver.For(this);
        if (fadeInformation.fadesInAndOut)
        {
            StopAllSequences();
            driver.StartFade(this);
        }

        if (reset.swapSpriteWhenInvisible) SwapSprite();
        driver.AddMotion(this);
        started = true;
    }

    /// <summary>Coming back into view restarts the fade cycle from its delay (hiding stopped the old one).</summary>
    protected override void OnEnable()
    {
        if (!started || driver is null) return;
        driver.SetLive(this, true);
        if (!fadeInformation.fadesInAndOut) return;
        StopAllSequences();
        if (fadeInformation.setTransparentAtStart) MakeTransparent();
        driver.StartFade(this);
    }

    /// <summary>A disabled decoration stands still but keeps fading; a hidden one stops both.</summary>
    protected override void OnDisable()
    {
        if (driver is null) return;
        driver.SetLive(this, false);
        if (!Owner.ActiveInHierarchy) driver.StopFade(this);
    }

    /// <summary>Re-places the decoration and draws its new speeds (and sprite and scale, when asked for).</summary>
    internal void ResetDecoration()
    {
        var t = thisTransform ??= Transform;
        var connection = connectionInformation;
        if (connection.connectedToOtherDecoration)
        {
            if (connection.connectedDecoration is { } other)
            {
                var p = t.Position;
                p.Y = other.Position.Y + connection.differenceInYPosition;
                t.Position = p;
            }
        }
        else
        {
            var reset = resetInformation;
            var random = Scene.Random;
            var cameraX = CameraX();
            var x = random.Range(cameraX + reset.resetXPositionMin, cameraX + reset.resetXPositionMax);
            var y = random.Range(reset.resetYPositionMin, reset.resetYPositionMax);
            if (reset.resetX && reset.resetY) t.Position = new Vector3(x, y, 0);
            else if (reset.resetX) t.Position = t.Position with { X = x };
            else if (reset.resetY) t.Position = t.Position with { Y = y };
        }

        DrawSpeeds();
        if (resetInformation.swapSpriteWhenInvisible) SwapSprite();
        if (scaleInformation.changeScaleWhenInvisible) RandomizeScale();
    }

    private void DrawSpeeds()
    {
        var random = Scene.Random;
        var speed = speedInformation;
        currentXSpeed = random.Range(speed.minXSpeed, speed.maxXSpeed);
        currentYSpeed = random.Range(speed.minYSpeed, speed.maxYSpeed);
        currentRotationSpeed = random.Range(rotationInformation.rotationMinSpeed, rotationInformation.rotationMaxSpeed);
    }

    private void RandomizeScale()
    {
        var s = scaleInformation;
        var t = thisTransform ??= Transform;
        var random = Scene.Random;
        if (s.randomizeXScale)
        {
            var size = random.Range(s.minRandomScale, s.maxRandomScale);
            t.LocalScale = s.randomizeYScale ? new Vector3(size, size, 1) : t.LocalScale with { X = size };
        }
        else if (s.randomizeYScale)
        {
            var size = random.Range(s.minRandomScale, s.maxRandomScale);
            t.LocalScale = t.LocalScale with { Y = size };
        }
    }

    private void SwapSprite()
    {
        var sprites = resetInformation.possibleSprites;
        if (spriteRenderer is null || sprites.Count == 0) return;
        spriteRenderer.Sprite = sprites[Scene.Random.Range(0, sprites.Count)];
    }

    private void MakeTransparent()
    {
        if (spriteRenderer is not null) spriteRenderer.Color = Color.White.WithAlpha(0f);
    }

    internal void SetAlpha(float alpha)
    {
        if (spriteRenderer is not null) spriteRenderer.Color = spriteColor.WithAlpha(alpha);
    }

    private float CameraX() => (mainCamera ?? Scene.Rendering.MainCamera)?.Transform.Position.X ?? 0f;

    /// <summary>The start of a match: back to the starting place shortly after, when shown.</summary>
    public void OnStartGame()
    {
        if (Owner.ActiveInHierarchy) StartSequence(ReturnToStart());
    }

    /// <summary>A restart goes back to the starting place too, unless it continues the game after a video.</summary>
    public void OnRestartGame(bool fromContinue)
    {
        if (!fromContinue) OnStartGame();
    }

    private IEnumerator<Wait> ReturnToStart()
    {
        yield return Wait.Seconds(ReturnToStartDelay);
        (thisTransform ?? Transform).Position = originalPosition;
    }

    protected override void OnCopied()
    {
        started = false;
        driver = null;
    }

    protected override void OnDestroy()
    {
        driver?.Remove(this);
        if (subscribedTo is null) return;
        if (onStartGame is not null) subscribedTo.startGameEvent.Unsubscribe(onStartGame);
        if (onRestartGame is not null) subscribedTo.restartGameEvent.Unsubscribe(onRestartGame);
    }
}
