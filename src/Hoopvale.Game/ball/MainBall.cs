/*
 * Runs the ball through a game by way of the events it subscribes to in Start: start, restart,
 * continue and end. Within a game, a drag sets up the throw, its release resets the bounce and
 * trail, and contacts and trigger areas change shotType until a basket or a new drag resets it.
 * gameIsActive, isDragging and hasBeenLiftedSinceLastShot tell the phases apart and are read by
 * the camera, collision and tutorial code alike. Fades run as sequences that mark themselves in
 * fadeToRunning. At the end, the counters are saved before the after-game checks.
 */
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Race;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ball;

/// <summary>
/// The player's ball: placed and faded in when a game starts, aimed and launched by the drag, damped and
/// given feedback at every contact, faded out and its statistics saved when the game ends. Its shot
/// scoring, looks and camera routines live in the other parts of this class.
/// </summary>
public sealed partial class MainBall : Component
{
    /// <summary>The layers of a ball in play and out of it.</summary>
    public const int LayerInPlay = 8, LayerOutOfPlay = 13;

    // Scene values
    public CircleColliderInformation draggingCollider = new();
    public FadeInformation fadeInformation = new();
    public RainbowZoneInformation rainbowInformation = new();
    public BallAreaInformation ballArea = new();
    public int trailSortingOrder = 4;
    public SceneObject? ballSprite;
    public float ballSpriteRotationSpeed = 0.6f;
    public SpriteRenderer? ballRenderer, ballShadow;
    public TrailRenderer? trail;
    public SceneObject? rimObject;
    /// <summary>
    /// Set on the collider at each release and multiplied down at each contact. With the default
    /// values, 0.62 falls to about 0.13 after seven contacts and 0.104 after eight, which is under
    /// the minimum and stops the ball.
    /// </summary>
    public float originalBounciness = 0.62f;
    public float bouncinessMultiplier = 0.8f;
    public float minimumBouncinessBeforeStoppingVelocity = 0.12f;
    public float screenTouchedTimeScale = 0.2f;
    public UiButton? pauseButton;
    public SceneObject? youText;
    public SceneObject? mainTutorial, quickTutorial;
    public float timeBeforeShowingQuickTutorial = 8f;
    public PullBackMechanic? pullBack;
    public ILevelFlow? levelsMenu;
    public IMatchMenus? menuNavigation;
    public UnlockChallenges? unlockChallenges;
    public ChallengeBallUnlocks? challengeBallUnlocks;
    public Quest? quests;
    public MadeBasketSatisfactionInformation madeBasketSatisfaction = new();
    public GrayBackgroundColor grayBackgroundColor = new();
    public ShotTypeTextInformation shotTypeInformation = new();
    public PlusPointsAnimationInformation plusPointsInformation = new();

    // Run-time state
    public bool gameIsActive;
    public bool isDragging;
    /// <summary>
    /// True from the start of a drag until the ball is taken out of play, so together with
    /// isDragging it tells a thrown ball from one not yet used.
    /// </summary>
    public bool hasBeenLiftedSinceLastShot;
    /// <summary>
    /// Set at release if the ball is at or above the rim, or later by Update. It stays true until
    /// the next release, and TryZoomIn requires it.
    /// </summary>
    public bool hasBeenHigherThanBasketSinceThrow;
    /// <summary>
    /// False until the first release of a game; the drag hints fade out on that release only.
    /// </summary>
    public bool shotAttempted;
    /// <summary>
    /// The moment of the last release in UTC, not a length of time; Update subtracts it from the
    /// present time.
    /// </summary>
    public DateTime timeSinceLastShot;
    public bool hasShownQuickTutorial;
    /// <summary>
    /// FadeTo holds this true while it runs. The game-end, continue and FadeBallOut paths test it
    /// so as not to start a second fade-out over a running fade.
    /// </summary>
    public bool fadeToRunning;
    public Vector3 resetPosition;
    /// <summary>
    /// The first count survives a restart that comes from a continue; the second is the multiplier
    /// streak, and goes to zero on a continue as well as at a game's start and end.
    /// </summary>
    public int consecutiveShotsMade, consecutiveSpecialShots;
    public int shotType;
    public int shotsMadeGame, bankShotsMadeGame, swishShotsMadeGame, bounceShotsMadeGame, rainbowShotsMadeGame,
        ceilingShotsMadeGame, barrierShotsMadeGame, shotsAttemptedGame;

    private CircleCollider? circleCollider;
    private Rigidbody? body;

    public Rigidbody? Body => body;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        // A fade of zero length hides the drag hints at once; OnStartGame fades them in.
        foreach (var hint in ballArea.dragBackTutorialObject) StartSequence(gm.FadeTo(0f, 0f, false, 0f, hint));
        TakeCameraBaseline();
        circleCollider = GetComponent<CircleCollider>();
        body = GetComponent<Rigidbody>();
        // A trail set in the scene wins; otherwise the children are searched, including inactive
        // ones.
        trail ??= GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (trail is not null) trail.SortingOrder = trailSortingOrder;
        isDragging = false;
        hasBeenLiftedSinceLastShot = false;
        gm.endGameEvent.Subscribe(OnEndGame);
        gm.startGameEvent.Subscribe(OnStartGame);
        gm.restartGameEvent.Subscribe(OnRestartGame);
        gm.continueGameEvent.Subscribe(OnContinueGame);
        SetBallAlpha(0f);
        if (ballArea.ballAreaCollider is { } area)
        {
            // The start position is taken once, from the ball area's offset turned into world
            // space. Without an area, resetPosition keeps its default of zero.
            resetPosition = area.Transform.TransformPoint(new Vector3(area.Offset, 0));
            ballArea.ballAreaTransform = area.Transform;
        }
        // The unlocked lists must be built before the next line counts them.
        DetermineWhichBallsAreUnlocked();
        if (randomBallButton is not null) randomBallButton.SetActive(GetUnlockedBallAmount() > 0);
        SetBallSpriteAndImage();
        // The ball stays transparent and out of play until OnStartGame changes its layer.
        Owner.Layer = LayerOutOfPlay;
    }

    private void SetBallAlpha(float alpha)
    {
        // White leaves the sprite's own colours unchanged, so only the alpha has an effect.
        if (ballRenderer is not null) ballRenderer.Color = Color.White.WithAlpha(alpha);
        if (ballShadow is not null) ballShadow.Color = Color.White.WithAlpha(alpha);
    }

    public void OnStartGame()
    {
        var gm = GameManager.Instance;
        consecutiveShotsMade = 0;
        consecutiveSpecialShots = 0;
        // Zeroed here rather than at the game's end, so the totals can still be read after the end
        // event.
        shotsMadeGame = bankShotsMadeGame = swishShotsMadeGame = bounceShotsMadeGame = rainbowShotsMadeGame =
            ceilingShotsMadeGame = barrierShotsMadeGame = shotsAttemptedGame = 0;
        shotType = ShotType.Swish;
        gm.allowZoom = false;
        shotAttempted = false;
        cameraCanZoom = false;
        hasMadeSecondShot = false;

        var m = madeBasketSatisfaction;
        if (m.rimSpriteRenderer is not null) m.rimSpriteRenderer.Color = m.normalRimColor;
        m.sparkleParticle?.Stop();
        // SetBasketColor picks its clip from this state, so it has to match the normal rim colour
        // set above.
        m.currentlyOrange = true;
        m.currentlyBlue = true;

        Transform.Position = resetPosition;
        Owner.Layer = LayerInPlay;
        if (body is not null) body.Velocity = Vector2.Zero;

        if (m.scoreShadowTransform is { } shadowLabel)
        {
            shadowLabel.Scale = m.scoreShadowScale;
            shadowLabel.AnchoredPosition = m.scoreShadowPosition;
        }
        m.hasShownNewHighScoreParticleEffect = false;
        youText?.SetActive(true);
        foreach (var hint in ballArea.dragBackTutorialObject) StartSequence(gm.FadeTo(1f, ballArea.fadeInSpeed, false, 0f, hint));

        // The random pick comes before ApplyCurrentBall below, which reads the type and index it
        // stores. The unlocked lists are rebuilt first, so balls gained since the last game can be
        // drawn.
        if (CustomPlayerPrefs.GetInt(SaveKeys.RandomBall) == 1)
        {
            DetermineWhichBallsAreUnlocked();
            ChooseRandomBallLevel();
        }
        if (ballSprite is not null) ballSprite.Transform.LocalRotation = Quaternion.Identity;
        ApplyDraggingCollider();
        // Kinematic holds the ball at its start position, as gravity does not move such a body.
        if (body is not null) body.BodyType = RigidbodyType.Kinematic;
        ApplyCurrentBall(withFireColours: true);

        // A level, or a player who has seen the tutorial, goes straight into play. Otherwise the
        // tutorial opens and gameIsActive is not set here; it is turned on when the tutorial is
        // dismissed. The flag is saved on showing, so the tutorial does not open again by this
        // path.
        if (CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel) != 0 || CustomPlayerPrefs.GetInt(SaveKeys.HasShownTutorial) != 0)
        {
            gameIsActive = true;
        }
        else
        {
            mainTutorial?.SetActive(true);
            CustomPlayerPrefs.SetInt(SaveKeys.HasShownTutorial, 1);
        }
        if (m.gamePlayMenuScoreText is { } scoreLabel) scoreLabel.AnchoredPosition = scoreLabel.AnchoredPosition with { Y = 161 };
        StartSequence(FadeTo(1f, 0.4f, false));
        Transform.DetachFromParent();
    }

    /// <summary>
    /// Brings the ball back for another round of the same game: unlike OnStartGame, it keeps the
    /// shot counters and the fire colours.
    /// </summary>
    public void OnRestartGame(bool fromContinue)
    {
        shotType = ShotType.Swish;
        if (!fromContinue) consecutiveShotsMade = 0;
        Owner.Layer = LayerInPlay;
        if (body is not null) body.Velocity = Vector2.Zero;
        // This also turns the ball's shadow on again where it has one, since a finished fade-out
        // disables it.
        ApplyCurrentBall(withFireColours: false);
        menuNavigation?.BallTryPanel?.Close(forced: true);
        if (body is not null) body.BodyType = RigidbodyType.Kinematic;
        if (ballArea.centerCircleRenderer is { } circle)
            StartSequence(GameManager.Instance.FadeTo(1f, ballArea.fadeOutSpeed, false, 0f, circle));
        // Must be set before the fade starts, because FadeTo calls SetParticles, which clears the
        // fire when the game is not active.
        gameIsActive = true;
        StartSequence(FadeTo(1f, 1f, false));
    }

    public void OnEndGame(bool calledFromContinue)
    {
        var gm = GameManager.Instance;
        gameIsActive = false;
        // Cleared before SetParticles and the fade, both of which read the streak to decide
        // whether the still fire stays in front.
        consecutiveSpecialShots = 0;
        SetParticles(0f, gameOver: true);
        youText?.SetActive(false);
        foreach (var hint in ballArea.dragBackTutorialObject) StartSequence(gm.FadeTo(0f, ballArea.fadeOutSpeed, false, 0f, hint));
        pullBack?.StartGrayScaleOffOn(this);
        if (trail is not null) trail.Enabled = false;
        Owner.Layer = LayerOutOfPlay;
        if (!fadeToRunning) StartSequence(FadeTo(0f, fadeInformation.fadeOutTime, false));
        // gameIsActive is already false here, so the zoom-out returns the game to full speed even
        // if a drag was still held.
        ZoomOutIfZoomed();
        shotTypeInformation.shotTypeAnimation?.Close(forced: true);
        isDragging = false;
        hasBeenLiftedSinceLastShot = false;
        if (trail is not null) trail.Enabled = false;
        // Saves the totals before the after-game checks below, which are meant to run on final
        // counters.
        SetStats();
        var levelPlayed = levelsMenu?.LevelCurrentlyPlayed ?? false;
        if (!levelPlayed)
            unlockChallenges?.CheckIfMissionCompleteAfterGame(0, shotsMadeGame, bankShotsMadeGame, swishShotsMadeGame, bounceShotsMadeGame,
                rainbowShotsMadeGame, ceilingShotsMadeGame, gm.Score, false);
        else if (!calledFromContinue)
            CheckIfMissionCompleteAfterGame(); // a level game that was played out (not left by the pause screen's Home)
        // Runs for both kinds of game, and also when the call comes from a continue, unlike the
        // mission check above.
        challengeBallUnlocks?.CheckForUnlocksPostGame(0, shotsMadeGame, bankShotsMadeGame, swishShotsMadeGame, bounceShotsMadeGame,
            rainbowShotsMadeGame, ceilingShotsMadeGame, gm.Score, barrierShotsMadeGame, shotsAttemptedGame);
        var m = madeBasketSatisfaction;
        if (m.rimSpriteRenderer is not null) m.rimSpriteRenderer.Color = m.normalRimColor;
        m.sparkleParticle?.Stop();
        if (m.backgroundDesaturationImage is not null) m.backgroundDesaturationImage.Color = new Color(1, 1, 1, 0);
        // Only a game outside the levels puts the court's colours and colour counters back here.
        if (levelPlayed) menuNavigation?.BallTryPanel?.Close(forced: true);
        else ResetGrayColor();
    }

    /// <summary>
    /// Takes the ball out of play between rounds without ending the game: nothing is saved and the
    /// shot counters are kept, but the multiplier streak is lost.
    /// </summary>
    public void OnContinueGame(bool calledFromContinue)
    {
        gameIsActive = false;
        consecutiveSpecialShots = 0;
        // A drag cut short by the rival's basket leaves no grey court behind.
        pullBack?.StartGrayScaleOffOn(this);
        if (trail is not null) trail.Enabled = false;
        Owner.Layer = LayerOutOfPlay;
        if (!fadeToRunning) StartSequence(FadeTo(0f, fadeInformation.fadeOutTime, false));
        shotTypeInformation.shotTypeAnimation?.Close(forced: true);
        isDragging = false;
        hasBeenLiftedSinceLastShot = false;
        // Gives the trajectory line the current ball's fire colour again for the next aim, or
        // white if the ball has none.
        if (CustomPlayerPrefs.GetInt(SaveKeys.ControlScheme) == 0 || (levelsMenu?.LevelCurrentlyPlayed ?? false))
            pullBack?.SetTrajectoryLineColor(CurrentFireColor());
    }

    /// <summary>
    /// A new drag begins a new shot: the type goes back to Swish, so earlier contacts have no say
    /// in how this throw scores.
    /// </summary>
    public void OnStartDragPullBack()
    {
        MoveRainbowZone(rainbowInformation.rainbowZoneHowFarAboveThrow);
        isDragging = true;
        hasBeenLiftedSinceLastShot = true;
        ApplyDraggingCollider();
        shotType = ShotType.Swish;
        GameManager.Instance.opponent?.AllowToShoot();
    }

    /// <summary>
    /// The velocity is zeroed here, so a launch speed has to be given after this call or it would
    /// be lost.
    /// </summary>
    public void OnStopDragPullBack()
    {
        timeSinceLastShot = Time.WallClock.UtcNow;
        isDragging = false;
        if (body is not null) body.Velocity = Vector2.Zero;
        // Undoes the damping from the last throw's contacts; without this each throw would bounce
        // less than the one before.
        if (circleCollider?.Material is { } material) material.Bounciness = originalBounciness;
        SoundPlayer.Instance.PlayThrowSoundEffect();
        MoveRainbowZone(rainbowInformation.rainbowZoneHowFarAboveThrow + 1f);
        if (ballSpriteInformation.sphereCollider is { } sphere) sphere.Radius = ballSpriteInformation.originalRadius;
        if (pauseButton is not null) pauseButton.Interactable = false;
        if (trail is not null) trail.Enabled = true;
        // Tested before shotAttempted is set below, so the hints fade on the first throw of a game
        // and are left alone on later ones.
        if (!shotAttempted)
            foreach (var hint in ballArea.dragBackTutorialObject)
                StartSequence(GameManager.Instance.FadeTo(0f, ballArea.fadeOutSpeed, false, 0f, hint));
        shotAttempted = true;
        shotsAttemptedGame++;
        shotType = ShotType.Swish;
        // Without a rim object the height condition counts as met. A ball released below the rim
        // starts at false, and Update sets it once the ball gets there.
        hasBeenHigherThanBasketSinceThrow = rimObject is null || Transform.Position.Y >= rimObject.Transform.Position.Y;
    }

    /// <summary>
    /// Only the zone's height follows the ball. With the ball at -3 and a distance of 5, the zone
    /// goes to 2 when the drag starts and, if the ball has not moved, to 3 at release.
    /// </summary>
    private void MoveRainbowZone(float above)
    {
        if (rainbowInformation.rainbowZone is not { } zone) return;
        var p = zone.Transform.Position;
        zone.Transform.Position = p with { Y = Transform.Position.Y + above };
    }

    /// <summary>
    /// Used at a game's start and at each drag, so the ball is aimed with the same collider shape
    /// each time.
    /// </summary>
    private void ApplyDraggingCollider()
    {
        if (circleCollider is null) return;
        circleCollider.Radius = draggingCollider.radius;
        circleCollider.Offset = draggingCollider.offset;
    }

    protected override void Update()
    {
        var velocity = body?.Velocity ?? Vector2.Zero;
        // The sprite rolls against the sign of the horizontal speed and slows with the time scale.
        // With a speed factor of 0.6 and X velocity 5, one update turns it by -3 at full speed and
        // by -0.9 at a time scale of 0.3. The small threshold skips a ball at rest.
        if (!isDragging && velocity.LengthSquared() >= 1e-10f && ballSprite is not null)
            ballSprite.Transform.RotateZ(-(Time.TimeScale * ballSpriteRotationSpeed * velocity.X));
        // The checks inside concern a thrown ball only, so aiming for a long time does not bring
        // up the tutorial.
        if (hasBeenLiftedSinceLastShot && !isDragging)
        {
            if (rimObject is not null && Transform.Position.Y >= rimObject.Transform.Position.Y) hasBeenHigherThanBasketSinceThrow = true;
            // Wall-clock time is used, so slow motion does not stretch the wait. With the default,
            // the hint appears once more than 8 seconds have passed since the last throw, outside
            // the levels and only the first time.
            if (CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel) == 0 && !hasShownQuickTutorial &&
                (Time.WallClock.UtcNow - timeSinceLastShot).TotalSeconds > timeBeforeShowingQuickTutorial)
            {
                quickTutorial?.SetActive(true);
                hasShownQuickTutorial = true;
            }
        }
        CheckAutomaticZoomOut();
    }

    /// <summary>
    /// Collisions may spin the body, so its rotation is undone after each update; the visible roll
    /// belongs to ballSprite alone.
    /// </summary>
    protected override void LateUpdate() => Transform.LocalRotation = Quaternion.Identity;

    protected override void OnCollisionEnter(in ContactInfo contact)
    {
        if (!gameIsActive) return;
        if (!isDragging && circleCollider?.Material is { } material)
        {
            // Each contact takes a share of the bounce, and below the minimum the velocity is cut
            // so the ball does not go on with tiny hops. Contacts while dragging do not count
            // towards this.
            material.Bounciness *= bouncinessMultiplier;
            if (material.Bounciness < minimumBouncinessBeforeStoppingVelocity && body is not null) body.Velocity = Vector2.Zero;
        }
        var tag = contact.OtherTag;
        // The type builds on its former value, so the order of contacts since the throw can affect
        // the score.
        shotType = ShotType.AfterContact(shotType, tag);
        var sound = SoundPlayer.Instance;
        var gm = GameManager.Instance;
        if (tag == "Ceiling")
        {
            sound.PlayBackboardSoundEffect();
            Haptic(gm, HapticPreset.Medium);
        }
        else if (tag == "Ball")
        {
            sound.PlayBounceSoundEffect();
            Haptic(gm, HapticPreset.SoftImpact);
        }
        if (tag == "Barrier")
        {
            sound.PlayBackboardSoundEffect();
            Haptic(gm, HapticPreset.Medium);
        }
        // The tag tests are spread over several chains, but a contact has one tag, so no more than
        // one of them plays its sound and haptic.
        if (tag is "Backboard" or "Rim")
        {
            sound.PlayBackboardSoundEffect();
            Haptic(gm, HapticPreset.Medium);
        }
        else if (tag == "Ground")
        {
            sound.PlayBounceSoundEffect();
            Haptic(gm, HapticPreset.Medium);
            if (madeBasketSatisfaction.bounceParticle is { } dust)
            {
                // The dust follows the ball sideways but stays at a fixed height, so it sits on
                // the floor whatever the contact point.
                dust.Transform.Position = new Vector3(Transform.Position.X, madeBasketSatisfaction.bounceParticleYPosition, 0);
                dust.Play();
            }
            madeBasketSatisfaction.whiteFloorFlash?.Play();
        }
    }

    private void Haptic(GameManager gm, HapticPreset preset)
    {
        if (gm.vibrationOn) Scene.Services.Haptics.Play(preset);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag is "Rainbow" or "RainbowDouble")
        {
            // While aiming, the ball may be moved through the zone; only a thrown ball earns the
            // area's shot type.
            if (!isDragging) shotType = ShotType.AfterArea(shotType, tag);
        }
        else if (tag == "SlowMotionArea")
        {
            TryZoomIn();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "SlowMotionArea") LeaveSlowMotionArea();
    }

    /// <summary>Fades the ball (and its shadow) to an alpha; with <paramref name="recall"/>, back in afterwards while in play.</summary>
    public IEnumerator<Wait> FadeTo(float aValue, float aTime, bool recall)
    {
        // SetParticles runs next and can bring the still fire forward again. In a level with a
        // streak of 1 or 2, a fade-in sets -20 here and then ends at -4.
        if (aValue == 0f || consecutiveSpecialShots <= 2)
            if (madeBasketSatisfaction.fireStillParticlesRenderer is { } still) still.SortingOrder = -20;
        SetParticles(aValue, gameOver: false);
        fadeToRunning = true;
        // Starting from the present alpha keeps a fade that takes over from another from jumping.
        // A missing renderer counts as alpha 0.
        var a0 = ballRenderer?.Color.A ?? 0f;
        var t = 0f;
        SetBallAlpha(a0);
        yield return Wait.Frame;
        while (true)
        {
            // A fade of no length ends at once, also while the game is paused (0 / 0 would never end).
            t += aTime > 0f ? Time.DeltaTime / aTime : float.PositiveInfinity;
            if (t >= 1f) break;
            // Going from 1 to 0, a quarter of the way through gives 1 + 0.25 × (0 - 1) = 0.75. The
            // exact end value is written after the loop, as the last step usually overshoots.
            SetBallAlpha(a0 + t * (aValue - a0));
            yield return Wait.Frame;
        }
        SetBallAlpha(aValue);
        // The way back in depends on the game still being active when the fade-out ends, so a game
        // that ended meanwhile keeps the ball hidden.
        if (recall && gameIsActive) StartSequence(FadeTo(1f, fadeInformation.fadeInTime, false));
        // The shadow is switched off after a fade to anything but full alpha; ShowLook switches it
        // on again for balls that have one.
        if (!recall && aValue != 1f && ballShadow is not null) ballShadow.Enabled = false;
        fadeToRunning = false;
    }

    /// <summary>Stops and clears the fire when the game is over (or not in play), and shows the still fire while the streak is on.</summary>
    public void SetParticles(float aValue, bool gameOver)
    {
        var m = madeBasketSatisfaction;
        if (gameOver || !gameIsActive) StopAndClearFire();
        var s = consecutiveSpecialShots;
        // The still fire needs a streak of 3 in a normal game, but 1 is enough in a level.
        if (s >= 3 || ((s == 1 || s == 2) && (levelsMenu?.LevelCurrentlyPlayed ?? false)))
            if (m.fireStillParticlesRenderer is { } still) still.SortingOrder = -4;
    }

    /// <summary>
    /// The running-fade test guards only the fade; the fire and the label are put away in either
    /// case.
    /// </summary>
    public void FadeBallOut()
    {
        if (!fadeToRunning) StartSequence(FadeTo(0f, fadeInformation.fadeOutTime, false));
        StopAndClearFire();
        youText?.SetActive(false);
    }

    private void StopAndClearFire()
    {
        var m = madeBasketSatisfaction;
        StopAndClear(m.fireParticles);
        StopAndClear(m.fireParticles2);
        StopAndClear(m.fireStillParticles);
        StopAndClear(m.smokeDarkParticles);
        StopAndClear(m.backgroundParticle);
    }

    /// <summary>
    /// Stop alone would leave particles already in the air, so Clear follows it. A missing system
    /// is passed over.
    /// </summary>
    private static void StopAndClear(ParticleSystem? p)
    {
        p?.Stop();
        p?.Clear();
    }

    /// <summary>
    /// Returns at once; the fade-out begins half a second later in its own sequence.
    /// </summary>
    public void HideBall() => StartSequence(HideBallSoon());

    private IEnumerator<Wait> HideBallSoon()
    {
        yield return Wait.Seconds(0.5f);
        StartSequence(FadeTo(0f, fadeInformation.fadeOutTime, false));
    }

    /// <summary>The first-game tutorial calls this when it is dismissed.</summary>
    public void SetGameIsActive(bool setter) => gameIsActive = setter;

    public bool GetGameIsActive() => gameIsActive;
    public bool GetShotAttempted() => shotAttempted;
    /// <summary>
    /// Worked out from the drag flags, not from physics: it stays true after the ball has landed,
    /// until the next drag or until the ball is taken out of play.
    /// </summary>
    public bool IsCurrentlyInAir() => hasBeenLiftedSinceLastShot && !isDragging;

    /// <summary>The missions' after-game check of a level game, once its counters are final (the end of the game, after <see cref="SetStats"/>).</summary>
    public void CheckIfMissionCompleteAfterGame() =>
        unlockChallenges?.CheckIfMissionCompleteAfterGame(0, shotsMadeGame, bankShotsMadeGame, swishShotsMadeGame, bounceShotsMadeGame,
            rainbowShotsMadeGame, ceilingShotsMadeGame, GameManager.Instance.Score, levelsMenu?.LevelSuccessfullyCompleted ?? false);

    /// <summary>Adds the game's counters to the lifetime statistics and the day's quest counters.</summary>
    public void SetStats()
    {
        CustomPlayerPrefs.Add(SaveKeys.TotalShotsMade, shotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.TotalBankShotsMade, bankShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.TotalSwishShotsMade, swishShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.TotalBounceShotsMade, bounceShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.TotalRainbowShotsMade, rainbowShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.TotalCeilingShotsMade, ceilingShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.TotalBarrierShotsMade, barrierShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.TotalShotsAttempted, shotsAttemptedGame);
        CustomPlayerPrefs.Add(SaveKeys.TotalGamesPlayed, 1);
        var completed = levelsMenu?.LevelSuccessfullyCompleted ?? false;
        // A shutout needs a completed level in which the rival made no basket; a game outside the
        // levels does not count just because the rival has 0.
        if (GameManager.Instance.shotsMadeUI.oppShotsMade == 0 && completed) CustomPlayerPrefs.Add(SaveKeys.Shutouts, 1);
        CustomPlayerPrefs.Add(SaveKeys.QuestTotalShots, shotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.QuestBankShots, bankShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.QuestSwishShots, swishShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.QuestBounceShots, bounceShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.QuestRainbowShots, rainbowShotsMadeGame);
        CustomPlayerPrefs.Add(SaveKeys.QuestCeilingShots, ceilingShotsMadeGame);
        if (completed) CustomPlayerPrefs.Add(SaveKeys.QuestLevels, 1);
        // Comes last, so the panels are set up after the day's counters have been raised.
        quests?.SetupQuestPanels();
    }
}
