/*
 * Turns trigger contacts into baskets, for the player's ball or the opponent's. LateUpdate keeps
 * the trigger area on the ball, and OnTriggerEnter arms on the upper hoop area and scores on the
 * lower one. Two timed sequences work the shared flags: AllowToMakeShot ends the armed window, and
 * WaitAfterShot blocks scoring for a while after a basket. A player's basket goes through
 * PlayerScores, while the opponent's is handled in place.
 */
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Ball;

/// <summary>
/// A small trigger area that follows a ball and counts it falling through the hoop: the upper hoop area
/// arms it for a moment, the lower one counts the basket if the ball is moving down while armed.
/// </summary>
public sealed class BasketMadeDetector : Component
{
    public bool player = true;
    public Transform? ballTransform;
    public float yDistanceFromBallCenter;
    public Rigidbody? ballRigidBody;
    public ParticleSystem? particle;
    public float oppVerticalSpeedCheck = -0.5f;
    public float waitTimeBeforeAllowingScoreIncrease = 0.6f;
    public float timeToMakeShotAfterFirstCollider = 0.5f;
    public bool scoreCanIncrease = true;
    public bool hasJustHitFirstTrigger;
    public MainBall? basketball;
    public SequenceHandle allowToMake;

    protected override void Start()
    {
        basketball = Scene.FindObjectOfType<MainBall>(includeInactive: true);
        // Replaces the field's 0.5, so from here on the armed window lasts 0.9 seconds.
        timeToMakeShotAfterFirstCollider = 0.9f;
    }

    protected override void LateUpdate()
    {
        if (ballTransform is null) return;
        var b = ballTransform.Position;
        Transform.Position = new System.Numerics.Vector3(b.X, b.Y + yDistanceFromBallCenter, Transform.Position.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        var gm = GameManager.Instance;
        // Without a body the speed reads 0, which is neither falling nor rising, so no player
        // basket or under-hoop shot results.
        var vy = ballRigidBody?.Velocity.Y ?? 0f;
        if (tag == "MadeBasketTrigger" && scoreCanIncrease && hasJustHitFirstTrigger && gm.mainBall is { GameIsActive: true })
        {
            if (player)
            {
                if (vy < 0f && basketball is { hasBeenHigherThanBasketSinceThrow: true }) PlayerScores(gm);
            }
            else if (vy < oppVerticalSpeedCheck)
            {
                // With the threshold at -0.5, a ball falling at 0.6 counts and one at 0.4 does
                // not.
                SoundPlayer.Instance.PlaySwishSoundEffect();
                particle?.Play();
                gm.shotsMadeUI.oppShotsMade++;
                gm.OppMadeShot();
                StartSequence(WaitAfterShot());
            }
            // Leaves even when the speed test refused the basket, so an armed contact never
            // reaches the under-hoop case below.
            return;
        }
        if (tag == "MadeBasketTriggerFirst")
        {
            hasJustHitFirstTrigger = true;
            // The earlier countdown has to stop first, or it would disarm too soon: touched at 0
            // and again at 0.6 seconds, the window must run to 1.5, not end at 0.9.
            allowToMake.Stop();
            allowToMake = StartSequence(AllowToMakeShot());
            return;
        }
        // The lower area is reached here only when unarmed, cooling down or out of play; a rising
        // ball then came from below.
        if (player && tag == "MadeBasketTrigger" && vy > 0f && basketball is not null) basketball.shotType = ShotType.UnderHoop;
    }

    private void PlayerScores(GameManager gm)
    {
        SoundPlayer.Instance.PlaySwishSoundEffect();
        // The caller's pattern has already ruled out a null ball.
        basketball!.OnMadeBasket();
        particle?.Play();
        gm.shotsMadeUI.playersShotsMade++;
        gm.PlayerMadeShot();
        StartSequence(WaitAfterShot());
        basketball.pullBack?.OnMadeBasket();
        if (gm.vibrationOn) Scene.Services.Haptics.Play(HapticPreset.Heavy);
    }

    /// <summary>Armed for a moment after the upper area.</summary>
    public IEnumerator<Wait> AllowToMakeShot()
    {
        hasJustHitFirstTrigger = true;
        yield return Wait.Seconds(timeToMakeShotAfterFirstCollider);
        hasJustHitFirstTrigger = false;
    }

    /// <summary>The cool-down after a basket.</summary>
    public IEnumerator<Wait> WaitAfterShot()
    {
        // Blocks scoring only; the upper area can still arm during the cool-down.
        scoreCanIncrease = false;
        yield return Wait.Seconds(waitTimeBeforeAllowingScoreIncrease);
        scoreCanIncrease = true;
    }
}
