using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Ball;

/// <summary>
/// Turns one finger's drag into a shot: a touch slows the game and greys the screen, the dots preview
/// the path while the finger moves, and the release launches the ball with an impulse from the drag.
/// "Controls" 0 shoots away from the drag (a slingshot), 1 along it.
/// </summary>
public sealed class PullBackMechanic : Component
{
    /// <summary>Vectors shorter than this (squared) count as zero.</summary>
    public const float ZeroSquared = 1e-10f;

    /// <summary>The preview writes its ten points from this many sub-steps on.</summary>
    public const int StepsForAllPoints = 226;

    public MainBall? mainBall;
    public float power = 24f;
    public SceneObject? ballSprite;
    public List<SceneObject> trajectoryCircle = new();
    public float minPowerLevel = 1.2f;
    public float maxPowerLevel = 21f;
    public float minPowerLevelForDots = 4f;
    public float minAlphaLevel = 0.25f;
    public float minPowerLevelForRotation = 0.4f;
    public int plotAmount = 250;
    public float bounceYPoint = CourtLayout.FloorTop;
    public float plotYMultiplier = 0.4f;
    public float plotYMultiplierIncrementAmount = 0.35f;
    public Material? grayscaleShader;
    public float grayscaleAmount = 0.85f;
    public float grayScaleTimeDuration = 0.35f;
    public float screenSizeMultiplier = 1f;

    public bool screenTouched;
    public Vector3 firstTouchLocation;
    public Vector3 releaseTouchLocation;
    public float screenHeight;
    public Renderer? mainBallRenderer;
    public List<Renderer> trajectoryCircleRenderer = new();

    private Rigidbody? ballRigidBody;
    private SequenceHandle grayOn;
    private SequenceHandle grayOff;
    private readonly Vector2[] plotPoints = new Vector2[10];

    protected override void Awake() => grayscaleShader?.SetFloat("_EffectAmount", 0f);

    protected override void Start()
    {
        trajectoryCircleRenderer.Clear();
        foreach (var dot in trajectoryCircle)
            if (dot.GetComponent<Renderer>() is { } r) trajectoryCircleRenderer.Add(r);
        screenHeight = screenSizeMultiplier * Scene.WorldView.Height;
        ballRigidBody = mainBall?.GetComponent<Rigidbody>();
        mainBallRenderer = ballSprite?.GetComponent<SpriteRenderer>();
        GameManager.Instance.endGameEvent.Subscribe(OnEndGame);
    }

    /// <summary>The launch vector for a drag between two normalised positions (zero when too short).</summary>
    public Vector2 SetForceAmount(Vector3 firstTouch, Vector3 releaseTouch) => ForceFor(firstTouch, releaseTouch, minPowerLevel);

    /// <summary>The same with the lower threshold that turns the ball sprite toward the aim.</summary>
    public Vector2 SetForceAmountWithoutMinimum(Vector3 firstTouch, Vector3 releaseTouch) => ForceFor(firstTouch, releaseTouch, minPowerLevelForRotation);

    private Vector2 ForceFor(Vector3 first, Vector3 release, float threshold)
    {
        var controls = CustomPlayerPrefs.GetInt(SaveKeys.Controls);
        var d = controls == 0 ? first - release : release - first;
        var x = power * d.X;
        var y = power * d.Y;
        // Strength is the sum of the components, not the length.
        var strength = MathF.Abs(x) + MathF.Abs(y);
        if (strength < threshold) return Vector2.Zero;
        var angle = MathF.Atan2(y, x);
        var m = strength > maxPowerLevel ? maxPowerLevel : strength;
        return new Vector2(m * MathF.Cos(angle), m * MathF.Sin(angle));
    }

    private static bool IsZero(Vector2 v) => v.LengthSquared() < ZeroSquared;

    protected override void Update()
    {
        var ball = mainBall;
        if (ball is null || !ball.gameIsActive || mainBallRenderer is null || mainBallRenderer.Color.A != 1f)
        {
            screenTouched = false;
            SetTrajectoryDotsAlpha(Vector2.Zero);
            return;
        }
        var input = Scene.Input;
        if (!screenTouched)
        {
            if (input.TouchCount == 0 || input.GetTouch(0).Phase != TouchPhase.Began) return;
            firstTouchLocation = Normalised(input.GetTouch(0).Position);
            screenTouched = true;
            ball.OnStartDragPullBack();
            GameManager.SetTimeScaleAndStep(Scene, ball.screenTouchedTimeScale);
            StopGrey();
            grayOn = StartSequence(SetGrayScaleOn());
        }
        else if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended)
        {
            releaseTouchLocation = Normalised(input.GetTouch(0).Position);
            var v = SetForceAmount(firstTouchLocation, releaseTouchLocation);
            if (!IsZero(v))
            {
                if (ballRigidBody is not null) ballRigidBody.Velocity = Vector2.Zero;
                ball.OnStopDragPullBack();
                LaunchBall();
                SetTrajectoryDotsAlpha(Vector2.Zero);
                if (GameManager.Instance.vibrationOn) Scene.Services.Haptics.Play(HapticPreset.Light);
            }
            GameManager.SetTimeScaleAndStep(Scene, 1f);
            ResetTrajectoryDotsLocation();
            screenTouched = false;
            StopGrey();
            grayOff = StartSequence(SetGrayScaleOff());
        }

        if (!screenTouched) return;
        if (input.TouchCount == 0)
        {
            screenTouched = false;
            SetTrajectoryDotsAlpha(Vector2.Zero);
            return;
        }
        var p = Normalised(input.GetTouch(0).Position);
        var aim = SetForceAmount(firstTouchLocation, p);
        SetTrajectoryDotsAlpha(aim);
        var turn = SetForceAmountWithoutMinimum(firstTouchLocation, p);
        if (!IsZero(turn) && ballSprite is not null)
            ballSprite.Transform.EulerAngles = new Vector3(0, 0, MathF.Atan2(turn.Y, turn.X) * (180f / MathF.PI));
        if (IsZero(aim) || ballRigidBody is null) return;
        var pos = ball.Transform.Position;
        var points = Plot(ballRigidBody, new Vector2(pos.X, pos.Y), aim, plotAmount);
        for (var k = 0; k < trajectoryCircle.Count && k < points.Length; k++)
            trajectoryCircle[k].Transform.Position = new Vector3(points[k].X, points[k].Y, 0);
    }

    private Vector3 Normalised(Vector2 pixels) => new(pixels.X / screenHeight, pixels.Y / screenHeight, 0);

    private void StopGrey()
    {
        grayOn.Stop();
        grayOff.Stop();
    }

    /// <summary>Makes the ball dynamic, gives it the drag's impulse and detaches it from whatever carried it.</summary>
    public void LaunchBall()
    {
        if (mainBall is null || ballRigidBody is null) return;
        ballRigidBody.BodyType = RigidbodyType.Dynamic;
        ballRigidBody.AddForce(SetForceAmount(firstTouchLocation, releaseTouchLocation), ForceMode.Impulse);
        mainBall.Transform.DetachFromParent();
    }

    /// <summary>
    /// The ten preview points of a flight launched with <paramref name="velocity"/> (a body of mass 1), integrated at
    /// the physics step divided by the solver's iteration count; the part below the floor line is drawn mirrored above it.
    /// The returned array is reused by the next call.
    /// </summary>
    public Vector2[] Plot(Rigidbody rigidbody, Vector2 pos, Vector2 velocity, int steps)
    {
        Array.Clear(plotPoints);
        var timeScale = mainBall?.screenTouchedTimeScale ?? 1f;
        var dt = Time.FixedDeltaTime / timeScale / Scene.Physics.VelocityIterations;
        var g = Scene.Physics.Gravity;
        var s = rigidbody.GravityScale;
        var k = rigidbody.LinearDrag;
        var ux = velocity.X * dt;
        var uy = velocity.Y * dt;
        var x = pos.X;
        var y = pos.Y;
        var m = plotYMultiplier;
        var i = 0;
        var belowFlagged = false;
        for (var j = 0; j < steps; j++)
        {
            uy = (1 - dt * k) * (uy + dt * dt * g.Y * s);
            y += uy;
            ux = (1 - dt * k) * (ux + dt * dt * g.X * s);
            x += ux;
            var take = j == 0 || (j % 25 == 0 && i <= 9);
            if (y >= bounceYPoint)
            {
                if (take) plotPoints[i++] = new Vector2(x, y);
            }
            else
            {
                if (!belowFlagged && i > 0)
                {
                    plotPoints[i - 1] = plotPoints[i - 1] with { Y = bounceYPoint };
                    belowFlagged = true;
                }
                if (take)
                {
                    plotPoints[i++] = new Vector2(x, MathF.Max(bounceYPoint + (bounceYPoint - y) - m, bounceYPoint));
                    m += plotYMultiplierIncrementAmount;
                }
            }
        }
        return plotPoints;
    }

    /// <summary>Dot alpha by launch strength: hidden below the minimum, opaque above the dots' level, a ramp between.</summary>
    public void SetTrajectoryDotsAlpha(Vector2 impliedVelocity)
    {
        var s = MathF.Abs(impliedVelocity.X) + MathF.Abs(impliedVelocity.Y);
        float alpha;
        if (s < minPowerLevel) alpha = 0f;
        else if (s > minPowerLevelForDots) alpha = 1f;
        else alpha = (s - minPowerLevel) / (minPowerLevelForDots - minPowerLevel) + minAlphaLevel;
        foreach (var r in trajectoryCircleRenderer) r.Color = r.Color.WithAlpha(alpha);
    }

    public void ResetTrajectoryDotsLocation()
    {
        if (mainBall is null) return;
        var p = mainBall.Transform.Position;
        foreach (var dot in trajectoryCircle) dot.Transform.Position = p;
    }

    /// <summary>Gives every dot a colour's red, green and blue, hidden (alpha 0).</summary>
    public void SetTrajectoryLineColor(Color lineColor)
    {
        foreach (var r in trajectoryCircleRenderer) r.Color = lineColor.WithAlpha(0f);
    }

    /// <summary>Fades the world toward grey on real time; the elapsed time is added each frame, so the fade speeds up.</summary>
    public IEnumerator<Wait> SetGrayScaleOn() => FadeGrey(grayscaleAmount);

    public IEnumerator<Wait> SetGrayScaleOff() => FadeGrey(0f);

    private IEnumerator<Wait> FadeGrey(float target)
    {
        if (grayscaleShader is null) yield break;
        var start = Time.UnscaledTime;
        var d = grayScaleTimeDuration;
        var t = 0.0;
        while (t < d)
        {
            t += Time.UnscaledTime - start;
            var e = grayscaleShader.GetFloat("_EffectAmount");
            grayscaleShader.SetFloat("_EffectAmount", e + (target - e) * (float)Math.Clamp(t / d, 0, 1));
            yield return Wait.Frame;
        }
    }

    /// <summary>Starts the fade back to colour on the ball (the ball calls this at the end of a game).</summary>
    public void StartGrayScaleOffOn(Component owner)
    {
        StopGrey();
        grayOff = owner.StartSequence(SetGrayScaleOff());
    }

    public void OnMadeBasket()
    {
        screenTouched = false;
        SetTrajectoryDotsAlpha(Vector2.Zero);
        ResetTrajectoryDotsLocation();
    }

    public void OnEndGame(bool calledFromHomeButton)
    {
        screenTouched = false;
        SetTrajectoryDotsAlpha(Vector2.Zero);
        ResetTrajectoryDotsLocation();
        GameManager.SetTimeScaleAndStep(Scene, 1f);
    }
}
