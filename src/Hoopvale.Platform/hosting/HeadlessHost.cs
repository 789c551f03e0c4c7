using Hoopvale.Platform.Input;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Time;

namespace Hoopvale.Platform.Hosting;

/// <summary>
/// Runs a scene with a fixed clock and no window, audio device or display: what tests, benchmarks and
/// long automatic runs use. Input comes from <see cref="Input"/>.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>The wall clock's start when none is given: the same moment on every run.</summary>
    public static readonly DateTime DefaultUtcStart = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    public HeadlessHost(int viewWidth = ScreenView.WorldWidth, int viewHeight = ScreenView.WorldHeight, DateTime? utcStart = null, GameLog? log = null,
        PreferenceStore? store = null, ServiceSet? services = null)
    {
        WallClock = new ManualWallClock(utcStart ?? DefaultUtcStart);
        log ??= GameLog.CreateForTests();
        Scene = new Scene(WallClock, log, store ?? PreferenceStore.InMemory(log), services ?? ServiceSet.CreateForTests(log));
        Scene.View.ChooseFor(viewWidth, viewHeight);
        Input = new ScriptedInput();
        Scene.Input.Source = Input;
    }

    public Scene Scene { get; }
    public ScriptedInput Input { get; }
    public ManualWallClock WallClock { get; }

    /// <summary>Seconds per frame of the fixed clock.</summary>
    public float FrameTime { get; set; } = DefaultFrameTime;

    public long FramesRun { get; private set; }

    /// <summary>Builds the scene; every object exists before any creation call runs.</summary>
    public void Build(Action<Scene> build)
    {
        using (Scene.BeginBuild()) build(Scene);
    }

    /// <summary>Runs frames (the scene's whole frame, without drawing).</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            WallClock.Advance(TimeSpan.FromSeconds(FrameTime));
            Scene.Step(FrameTime);
            FramesRun++;
        }
    }

    /// <summary>Runs frames for about this many seconds of real time.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Round(seconds / FrameTime)));

    /// <summary>Runs frames until a condition holds or a frame limit is reached; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
