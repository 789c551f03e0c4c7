namespace Hoopvale.Platform.Time;

/// <summary>
/// The scene's clocks. Frame time is real time × <see cref="TimeScale"/>; unscaled time is real time.
/// The physics step never changes by itself when the time scale does: the game sets both.
/// </summary>
public sealed class GameTime
{
    private float fixedDeltaTime = 0.02f;
    private float timeScale = 1f;
    private double levelLoadedAt;

    public GameTime(IWallClock wallClock) => WallClock = wallClock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the scene started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds since the current level was built (<see cref="MarkLevelLoaded"/>; the scene's start before the first).</summary>
    public float TimeSinceLevelLoad => (float)(Time - levelLoadedAt);

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The longest real frame the clocks accept; a longer stall (a debugger, a drag of the window) counts as this long.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public IWallClock WallClock { get; set; }

    /// <summary>The global time scale; 0 freezes scaled waits, physics and motion. Negative values count as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>The physics step length in scaled seconds. A value of 0 or less is ignored and the last valid one kept.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (value > 0f && float.IsFinite(value)) fixedDeltaTime = value;
        }
    }

    /// <summary>A new level was built: <see cref="TimeSinceLevelLoad"/> counts from now.</summary>
    public void MarkLevelLoaded() => levelLoadedAt = Time;

    internal void BeginFrame(float realSeconds)
    {
        var real = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = real;
        DeltaTime = real * timeScale;
        UnscaledTime += real;
        Time += DeltaTime;
    }
}
