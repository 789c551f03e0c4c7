using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Opponent;

/// <summary>
/// The computer opponent, on its own ball. Once the player has first touched the ball it shoots on a cadence: it stops
/// its ball dead wherever it is, picks an aim point by where the ball stands against the rim, and pushes it there with
/// a force drawn for the shot. Whether it scores is left to the court's physics; the tuning ranges set how well it plays.
/// </summary>
/// <remarks>
/// When it starts it registers with the game manager, picks a name and a ball (seeding the shared random sequence from
/// the clock for each), then seeds the sequence with the level number, so its shots replay the same on every try of a
/// level; it also lends its ball to the hoop's net. The game manager disables it when the game ends.
/// </remarks>
public sealed class OpponentAI : Component, IMatchRival
{
    /// <summary>Delay from the player's first drag to the opponent's first shot, scaled seconds.</summary>
    public const float FirstShotDelay = 0.3f;

    // Tuning (OpponentTuning sets them all; the standard court's set is the default).
    public float minTimeBetweenShots, maxTimeBetweenShots;
    public float minimumPowerLevelWhenBelowRim, maximumPowerLevelWhenBelowRim;
    public float minimumPowerLevelWhenAboveRim, maximumPowerLevelWhenAboveRim;
    public PointDeterminations pointDeterminations;
    public float ballSpriteRotationSpeed;

    /// <summary>Design switch: the opponent plays its part in the level (registers, seeds, shows) but never shoots.</summary>
    public bool neverShoots;

    // Scene references
    public Rigidbody? thisRigidbody;
    public SceneObject? nameText;
    public BasketMadeDetector? basketMadeDetector;
    public SpriteRenderer? ballSprite;
    public SpriteRenderer? ballShadow;

    Component? IMatchRival.Detector => basketMadeDetector;
    SpriteRenderer? IMatchRival.BallSprite => ballSprite;
    SpriteRenderer? IMatchRival.Shadow => ballShadow;
    SceneObject? IMatchRival.NameTag => nameText;

    /// <summary>Radius of the ball's sphere in the hoop's net.</summary>
    public float netSphereRadius = 0.45f;

    // Run-time state
    public bool canShoot;
    public float power;
    public Vector3 pointToUse;
    public float timeModifier;
    public bool hasShotFirstShot;
    public ClothSphere? sphereCollider;

    /// <summary>Shots fired so far.</summary>
    public int shotsFired;

    // Held while the continue screen is open, with how it looked when it was held.
    private readonly HeldBody held = new();
    private bool heldShadowOn, heldNameShown;
    private Color heldSpriteColor = Color.White;

    public OpponentAI() => OpponentTuning.Standard.ApplyTo(this);

    private Vector3 BallPosition => (thisRigidbody?.Transform ?? Transform).Position;

    protected override void Awake()
    {
        thisRigidbody ??= GetComponent<Rigidbody>();
        if (ballSprite is not null) sphereCollider = new ClothSphere(ballSprite.Transform, netSphereRadius);
    }

    protected override void Start()
    {
        var gm = GameManager.Instance;
        gm.opponent = this;
        var random = Scene.Random;
        var now = Time.WallClock.Now;
        random.InitState(now.Hour + now.Minute + now.Millisecond);
        ChooseRandomName();
        now = Time.WallClock.Now;
        random.InitState(now.Hour + now.Second + now.Millisecond);
        ChooseRandomBall();
        random.InitState(CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel));
        if (basketMadeDetector is not null && PlayerDetector() is { particle: { } burst }) basketMadeDetector.particle = burst;
        JoinNet(gm.cloth);
    }

    protected override void OnDestroy()
    {
        // A torn-down level's opponent must not be the one the next drag or game end reaches.
        if (SceneSingleton.Find<GameManager>() is { } gm && gm.opponent == this) gm.opponent = null;
    }

    private BasketMadeDetector? PlayerDetector()
    {
        foreach (var d in Scene.FindObjectsOfType<BasketMadeDetector>(includeInactive: true))
            if (d.player) return d;
        return null;
    }

    /// <summary>The net keeps the player's ball (its first entry) and takes this ball in place of any earlier opponent's.</summary>
    private void JoinNet(ClothNet? net)
    {
        if (net is null || sphereCollider is null) return;
        var spheres = new List<ClothColliderEntry>(2);
        if (net.SphereColliders.Count > 0) spheres.Add(net.SphereColliders[0]);
        spheres.Add(new ClothColliderEntry(sphereCollider));
        net.SphereColliders = spheres;
    }

    /// <summary>The name label shows a name drawn from the game manager's list.</summary>
    public void ChooseRandomName()
    {
        var names = GameManager.Instance.namesList;
        if (names.Count == 0)
        {
            Scene.Log.Warning("the opponent has no names to choose from: its label stays empty");
            return;
        }
        var name = names[Scene.Random.Range(0, names.Count)];
        if (nameText?.GetComponent<OpponentNameLabel>() is { } label) label.Text = name;
    }

    /// <summary>Any ball of the three families (owned or not) except the one the player shows, with that ball's shadow flag.</summary>
    public void ChooseRandomBall()
    {
        if (GameManager.Instance.mainBall is not MainBall player) return;
        var info = player.ballSpriteInformation;
        var players = player.ballRenderer?.Sprite;
        int n = info.possibleSprites.Count, b = info.bonusSprites.Count, c = info.challengeSprites.Count;
        if (!HasOtherBall(info, players))
        {
            // Drawing until a different ball comes up would never end.
            Scene.Log.Warning("the ball lists hold no ball other than the player's: the opponent keeps its own look");
            return;
        }
        Sprite sprite;
        do
        {
            var i = Scene.Random.Range(0, n + b + c);
            bool shadow;
            if (i < n) (sprite, shadow) = (info.possibleSprites[i], Flag(info.hasShadow, i));
            else if (i - n < b) (sprite, shadow) = (info.bonusSprites[i - n], Flag(info.hasShadowBonus, i - n));
            else (sprite, shadow) = (info.challengeSprites[i - n - b], Flag(info.hasShadowChallenge, i - n - b));
            if (ballSprite is not null) ballSprite.Sprite = sprite;
            if (ballShadow is not null) ballShadow.Enabled = shadow;
        } while (sprite == players);
    }

    private static bool Flag(List<bool> flags, int i) => i < flags.Count && flags[i];

    private static bool HasOtherBall(BallSpriteInformation info, Sprite? players) =>
        info.possibleSprites.Any(s => s != players) || info.bonusSprites.Any(s => s != players) || info.challengeSprites.Any(s => s != players);

    /// <summary>The player started a drag. The first call of the opponent's life lets it shoot a moment later; later ones change nothing.</summary>
    public void AllowToShoot()
    {
        if (hasShotFirstShot || neverShoots) return;
        hasShotFirstShot = true;
        if (Owner.ActiveInHierarchy) StartSequence(ShootFirstShot(FirstShotDelay));
    }

    public void HoldForContinue()
    {
        if (held.IsHolding) return;
        StopAllSequences();
        canShoot = false;
        Enabled = false;
        held.Hold(thisRigidbody);
        heldShadowOn = ballShadow?.Enabled ?? false;
        heldNameShown = nameText?.ActiveSelf ?? false;
        heldSpriteColor = ballSprite?.Color ?? Color.White;
    }

    public void LetGoAfterContinue(bool playOn)
    {
        if (!held.IsHolding) return;
        held.LetGo(keepMotion: !playOn);
        if (!playOn) return;
        if (ballSprite is not null)
        {
            ballSprite.Owner.SetActive(true);
            ballSprite.Color = heldSpriteColor.WithAlpha(1f);
        }
        nameText?.SetActive(heldNameShown);
        if (ballShadow is not null) ballShadow.Enabled = heldShadowOn;
        Enabled = true;
        // Its next shot comes after its usual pause, as after any shot.
        if (hasShotFirstShot && Owner.ActiveInHierarchy) StartSequence(TurnOnCanShoot());
    }

    public IEnumerator<Wait> ShootFirstShot(float timeToWait)
    {
        yield return Wait.Seconds(timeToWait);
        canShoot = true;
    }

    /// <summary>The pause after a shot: drawn at once (right after the shot's own draws), waited in scaled time.</summary>
    public IEnumerator<Wait> TurnOnCanShoot()
    {
        var pause = Scene.Random.Range(minTimeBetweenShots, maxTimeBetweenShots) + timeModifier;
        yield return Wait.Seconds(pause);
        canShoot = true;
    }

    protected override void Update()
    {
        if (canShoot && !neverShoots) Shoot();
        if (thisRigidbody is null || ballSprite is null) return;
        var v = thisRigidbody.Velocity;
        if (v.LengthSquared() >= 9.9999994e-11f) ballSprite.Transform.RotateZ(ballSpriteRotationSpeed * v.X * Time.TimeScale);
    }

    private void Shoot()
    {
        var body = thisRigidbody;
        if (body is null || GameManager.Instance.rimTransform is null) return; // nothing to shoot or aim at
        // Dead stop first, so a shot in mid-air does not carry the old flight.
        body.BodyType = RigidbodyType.Kinematic;
        body.Velocity = Vector2.Zero;
        body.BodyType = RigidbodyType.Dynamic;
        SetPointDirection();
        var direction = pointToUse - BallPosition;
        var length = direction.Length();
        direction = length > 0.00001f ? direction / length : Vector3.Zero;
        // A force over the next physics step, not an impulse: the ball gains power × step ÷ mass.
        body.AddForce(new Vector2(direction.X * power, direction.Y * power), ForceMode.Force);
        canShoot = false;
        shotsFired++;
        StartSequence(TurnOnCanShoot());
    }

    /// <summary>
    /// Chooses the next shot's aim point, force and extra pause by where the ball is against the rim. Above the rim: a side
    /// shot, a ceiling shot or a shot from above, by one percent draw; at or below rim height: up and across, mirrored by a
    /// coin toss under the rim and by the rim's side elsewhere. Aim x values are world coordinates.
    /// </summary>
    public void SetPointDirection()
    {
        var rimTransform = GameManager.Instance.rimTransform;
        if (rimTransform is null) return;
        var rim = rimTransform.Position;
        var ball = BallPosition;
        var dy = rim.Y - ball.Y;
        var dx = rim.X - ball.X;
        var r = Scene.Random;
        var p = pointDeterminations;
        if (dy < 0f)
        {
            var d = r.Range(1, 101);
            if (d > 100f - p.chanceToShootDirectlyToSide)
            {
                var x = r.Range(1, 3) == 1 ? r.Range(-p.directlySideXMax, -p.directlySideXMin) : r.Range(p.directlySideXMin, p.directlySideXMax);
                pointToUse = new Vector3(x, ball.Y + 2f, 0f);
                power = r.Range(minimumPowerLevelWhenBelowRim, maximumPowerLevelWhenBelowRim);
                timeModifier = 0.5f;
            }
            else if (d > 100f - p.chanceToShootDirectlyToSide - p.chanceToShootDirectlyToCeiling)
            {
                pointToUse = new Vector3(ball.X + dx * 0.5f, ball.Y + 5f, 0f);
                power = r.Range(minimumPowerLevelWhenBelowRim, maximumPowerLevelWhenBelowRim);
                timeModifier = 0.5f;
            }
            else
            {
                var u = r.Range(-p.shootingFromAboveX, p.shootingFromAboveX);
                pointToUse = new Vector3(rim.X + u, rim.Y, rim.Z);
                power = r.Range(minimumPowerLevelWhenAboveRim, maximumPowerLevelWhenAboveRim);
                // The extra pause of the previous shot stays.
            }
            return;
        }
        float aimX;
        if (MathF.Abs(dx) <= p.underTheRimAbs)
            aimX = r.Range(1, 3) == 1 ? r.Range(-p.maxXDifferenceWhenUnderRim, -p.minXDifferenceWhenUnderRim) : r.Range(p.minXDifferenceWhenUnderRim, p.maxXDifferenceWhenUnderRim);
        else if (dx < 0f)
            aimX = r.Range(p.minXDifference, p.maxXDifference);
        else
            aimX = r.Range(-p.maxXDifference, -p.minXDifference);
        pointToUse = new Vector3(aimX, ball.Y + 5f, 0f);
        power = r.Range(minimumPowerLevelWhenBelowRim, maximumPowerLevelWhenBelowRim);
        timeModifier = 0f;
    }
}
