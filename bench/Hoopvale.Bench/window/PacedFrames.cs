using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hoopvale.Bench.Level;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Raylib_cs;

namespace Hoopvale.Bench.Window;

/// <summary>
/// `frames`: the game drawn at 60 frames a second in a real 540×960 window (run under xvfb-run: Mesa llvmpipe), paced
/// as the game paces itself, against a bare Raylib program making the very same draws. Two stretches of the full
/// generated level each: plain play (the rival and the player shooting, the player's drag every two seconds) and a held
/// aim (slow motion, the grey effect on, the dots out). For each: how many frames a second were made, each frame's
/// work (from its start to the picture handed over, the pacing wait left out) at the median, 99th percentile and worst,
/// and the process's CPU time per frame (every thread: the game's and llvmpipe's). The bare side replays, straight
/// through rlgl, the quads one of the game's frames of that stretch emitted (same textures, corners, texture
/// coordinates and colours, drawn as the game draws them: straight onto the window, the grey shader bound around the
/// quads of renderers inside the effect while it is on). `--seconds N` (15) a stretch; `--busy` runs it all with half the machine's cores kept busy by
/// `stress-ng --cpu (cores / 2)` (Debian's stress-ng), started and stopped here.
/// </summary>
internal static class PacedFrames
{
    private const int Width = 540, Height = 960;
    private const double Period = 1.0 / 60;

    public static int Run(string[] args)
    {
        var seconds = 15.0;
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--seconds") seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("frames needs a display: run it under xvfb-run -a -s \"-screen 0 1920x1920x24\"");
            return 2;
        }
        Process? stress = null;
        if (args.Contains("--busy"))
        {
            var cpus = Math.Max(1, Environment.ProcessorCount / 2);
            try
            {
                stress = Process.Start(new ProcessStartInfo("stress-ng", ["--cpu", cpus.ToString(CultureInfo.InvariantCulture), "--timeout", "3600s", "--quiet"]) { UseShellExecute = false });
            }
            catch (System.ComponentModel.Win32Exception)
            {
                Console.Error.WriteLine("--busy needs stress-ng (apt-get install stress-ng)");
                return 2;
            }
            Console.WriteLine($"// stress-ng --cpu {cpus} running beside ({Environment.ProcessorCount} cores)");
            Thread.Sleep(1000);
        }
        try
        {
            var log = GameLog.CreateDesktop(null);
            using var window = new WindowHost(new HostOptions { WindowWidth = Width, WindowHeight = Height, Mute = true }, log);
            var scene = window.Open(PreferenceStore.InMemory(log), ServiceSet.CreateForTests(log));
            Raylib.SetTargetFPS(0);
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            using var renderer = new FrameRenderer();
            void Drawn()
            {
                scene.RunFrame((float)Period);
                Raylib.BeginDrawing();
                renderer.Draw(scene);
                Raylib.EndDrawing();
                scene.EndFrame();
            }
            var level = new FullLevel(scene, new ScriptedInput(), Drawn);
            for (var i = 0; i < 600; i++) level.Frame(); // warm: shots taken, pictures uploaded, code compiled
            Console.WriteLine($"// {level.Describe()}; {Environment.ProcessorCount} cores, .NET {Environment.Version}");
            Console.WriteLine("| stretch | side | frames a second | work a frame: median, p99, worst | CPU a frame |");
            Console.WriteLine("|---|---|---:|---:|---:|");

            var background = scene.Rendering.MainCamera?.BackgroundColor ?? Hoopvale.Platform.Rendering.Color.Black;
            var play = Record(renderer, background, () => level.Frame(), framesIn: 24); // a frame inside the drag: the dots and the grey fade
            Report("play", "game", Paced(seconds, () => level.Frame()));
            Report("play", "bare Raylib, same draws", Paced(seconds, () => play.Draw()));

            level.HoldAim();
            var aim = Record(renderer, background, level.Step, framesIn: 1);
            Report("held aim", "game", Paced(seconds, level.Step));
            Report("held aim", "bare Raylib, same draws", Paced(seconds, () => aim.Draw()));
            play.Dispose();
            aim.Dispose();
            return 0;
        }
        finally
        {
            if (stress is not null && !stress.HasExited) stress.Kill(entireProcessTree: true);
            stress?.Dispose();
        }
    }

    private sealed record Stretch(int Frames, double Elapsed, List<double> Work, double CpuMs);

    private static void Report(string stretch, string side, Stretch s)
    {
        var w = s.Work.Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {stretch} | {side} | {s.Frames / s.Elapsed:0.0} | {w[w.Count / 2]:0.00}, {w[(int)(w.Count * 0.99)]:0.00}, {w[^1]:0.00} ms | {s.CpuMs / s.Frames:0.00} ms |"));
    }

    // Frames paced at 60 a second: each frame starts at its slot (or at once when late) and the wait is a sleep then a
    // short spin, as the game's own frame limiter does.
    private static Stretch Paced(double seconds, Action frame)
    {
        var work = new List<double>();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        var next = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var started = clock.Elapsed.TotalSeconds;
            frame();
            work.Add((clock.Elapsed.TotalSeconds - started) * 1000);
            next = Math.Max(next + Period, started);
            var wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.0015));
            while (clock.Elapsed.TotalSeconds < next) Thread.SpinWait(20);
        }
        var elapsed = clock.Elapsed.TotalSeconds;
        process.Refresh();
        return new Stretch(work.Count, elapsed, work, (process.TotalProcessorTime - cpu).TotalMilliseconds);
    }

    /// <summary>Runs frames until the one <paramref name="framesIn"/> into the drag cycle, then records the next one's quads and passes.</summary>
    private static BareFrame Record(FrameRenderer renderer, Hoopvale.Platform.Rendering.Color background, Action frame, int framesIn)
    {
        for (var i = 0; i < FullLevel.ShotCycle - 1 + framesIn; i++) frame();
        QuadBatch.Recording = new List<RecordedQuad>();
        frame();
        var recorded = QuadBatch.Recording;
        QuadBatch.Recording = null;
        var inWorld = (int)renderer.LastWorld.Quads;
        return new BareFrame(recorded.Take(inWorld).ToArray(), recorded.Skip(inWorld).ToArray(), renderer.LastGrey, background);
    }
}
