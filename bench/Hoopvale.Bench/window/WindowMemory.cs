/*
 * Launches a program as a child process, polls its resident memory through Linux's /proc and
 * prints a fitted growth rate. Run picks the command line for the chosen mode, starts the child
 * and hands it to Sample, which collects (minutes, megabytes) pairs until time runs out or the
 * child ends; Run then kills what is left and passes the pairs to Report. In bare mode the child
 * is this same program, started again with the word bare-loop, which sends Run straight into
 * BareLoop. The measuring and the drawing thus sit in separate processes, so the sampler's own
 * memory is not counted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;
using Raylib_cs;

namespace Hoopvale.Bench.Window;

/// <summary>
/// `rss`: the resident memory of a long windowed run, sampled from outside every ten seconds (run under xvfb-run).
/// `rss game` starts the built game with `--autoplay` on a fresh data folder, `rss title` the game left on its title
/// screen; `rss bare` starts this program's own bare Raylib loop (the same window size, two render textures, the grey
/// shader, a few dozen mipmapped textures, a few hundred quads a frame at 60 frames a second), the floor that the
/// graphics driver's own allocations set. `--minutes N` (15), `--game PATH` (another build of the game), `--arg X` (one
/// more flag for the game). Prints one line a minute and, at the end, the growth per minute fitted over everything after
/// the first two minutes.
/// </summary>
internal static class WindowMemory
{
    private const int SampleSeconds = 10;

    /// <summary>
    /// Returns 0 once at least one sample was taken, 1 when there were none, and 2 for a missing
    /// display or an unknown mode.
    /// </summary>
    public static int Run(string[] args)
    {
        var minutes = 15.0;
        string? game = null;
        var extra = new List<string>();
        // Stops one short of the end so args[i + 1] exists; a flag standing last without a value
        // is ignored. A repeated --arg accumulates, while for the other two the last one wins.
        for (var i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--minutes") minutes = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--game") game = args[i + 1];
            if (args[i] == "--arg") extra.Add(args[i + 1]);
        }
        // Has to come before the mode check, which would reject bare-loop as unknown. The word is
        // looked for in first place, so the caller must already have taken off the leading rss.
        if (args.Length > 0 && args[0] == "bare-loop") return BareLoop(minutes);
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("rss needs a display: run it under xvfb-run -a -s \"-screen 0 1920x1920x24\"");
            return 2;
        }
        var mode = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "game";
        if (mode is not ("game" or "title" or "bare"))
        {
            Console.Error.WriteLine($"rss: unknown mode '{mode}' (game, title or bare)");
            return 2;
        }
        var bare = mode == "bare";
        var data = Directory.CreateTempSubdirectory("hoopvale-rss-");
        try
        {
            var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
            if (bare)
            {
                start.FileName = Environment.ProcessPath!;
                // Under the dotnet host the process path is dotnet itself, which needs the
                // assembly as its first argument; a native launcher takes the arguments directly.
                if (Path.GetFileName(start.FileName).StartsWith("dotnet", StringComparison.OrdinalIgnoreCase))
                    start.ArgumentList.Add(typeof(WindowMemory).Assembly.Location);
                // The child gets one minute more than the sampling, 16 for 15, so it is still
                // drawing when the last sample is read and is ended by the kill below.
                foreach (var a in new[] { "rss", "bare-loop", "--minutes", (minutes + 1).ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
            }
            else
            {
                start.FileName = game ?? FindGame();
                if (mode == "game") start.ArgumentList.Add("--autoplay");
                foreach (var a in new[] { "--data-dir", data.FullName }) start.ArgumentList.Add(a);
            }
            foreach (var a in extra) start.ArgumentList.Add(a);
            Console.WriteLine($"// {(bare ? "bare Raylib loop" : start.FileName + " " + string.Join(' ', start.ArgumentList))} for {minutes} min, resident memory every {SampleSeconds} s");
            using var child = Process.Start(start)!;
            // The game's own errors are passed on (the sound library's complaints about a missing device are not).
            child.OutputDataReceived += (_, e) => PassOnError(e.Data);
            child.ErrorDataReceived += (_, e) => PassOnError(e.Data);
            // Both redirected streams must be drained, or the child would block on a write once a
            // pipe filled up.
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            var samples = Sample(child, minutes);
            if (!child.HasExited) child.Kill(entireProcessTree: true);
            // Without a timeout this also waits for the output handlers to finish, and it lets the
            // child go before its data folder is deleted.
            child.WaitForExit();
            Report(samples);
            return samples.Count > 0 ? 0 : 1;
        }
        finally
        {
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Called for both streams; a null line marks a stream's end.
    /// </summary>
    private static void PassOnError(string? line)
    {
        if (line is not null && (line.StartsWith("ERR ", StringComparison.Ordinal) || line.StartsWith("Unhandled", StringComparison.Ordinal)))
            Console.Error.WriteLine("// " + line);
    }

    /// <summary>
    /// Climbs from the running binary to the nearest folder holding the solution file and looks for
    /// a Release build there. The search ends at that folder, built or not.
    /// </summary>
    private static string FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Hoopvale.slnx"))) continue;
            var built = Path.Combine(dir.FullName, "src", "Hoopvale", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Hoopvale.exe" : "Hoopvale");
            if (File.Exists(built)) return built;
            break;
        }
        throw new FileNotFoundException("the game is not built: dotnet build -c Release src/Hoopvale (or pass --game PATH)");
    }

    private static List<(double Minutes, double Megabytes)> Sample(Process child, double minutes)
    {
        var samples = new List<(double, double)>();
        var clock = Stopwatch.StartNew();
        var next = TimeSpan.Zero;
        var lastMinute = -1;
        while (clock.Elapsed.TotalMinutes <= minutes)
        {
            // The wait for exit doubles as the sleep between samples. It is clamped at zero
            // because -1 would mean waiting for ever when a sample is late.
            if (child.WaitForExit(Math.Max(0, (int)(next - clock.Elapsed).TotalMilliseconds)))
            {
                Console.WriteLine($"// the program ended after {clock.Elapsed.TotalMinutes:0.0} min with exit code {child.ExitCode}");
                break;
            }
            // Deadlines advance from the previous deadline (0, 10, 20 s), so the time spent
            // reading does not add up as drift.
            next += TimeSpan.FromSeconds(SampleSeconds);
            // Null means the status file could not be read or has no VmRSS line, as when the
            // process has just gone; the samples so far are kept.
            if (ResidentKilobytes(child.Id) is not { } kb) break;
            var t = clock.Elapsed.TotalMinutes;
            samples.Add((t, kb / 1024.0));
            if ((int)t != lastMinute)
            {
                lastMinute = (int)t;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{t,5:0.0} min {kb / 1024.0,8:0.0} MB"));
            }
        }
        return samples;
    }

    private static long? ResidentKilobytes(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
        }
        return null;
    }

    private static void Report(List<(double Minutes, double Megabytes)> samples)
    {
        var settled = samples.Where(s => s.Minutes >= 2).ToList();
        if (settled.Count < 3)
        {
            Console.WriteLine("// too short to fit a growth (run past two minutes)");
            return;
        }
        // Least squares over the settled samples: a sawtooth's teeth average out, its trend stays.
        var mx = settled.Average(s => s.Minutes);
        var my = settled.Average(s => s.Megabytes);
        // Covariance over variance of time: (2, 100), (3, 110), (4, 120) give 20 / 2 = 10 MB/min.
        // The three-sample minimum, taken at different times, keeps the divisor above zero.
        var slope = settled.Sum(s => (s.Minutes - mx) * (s.Megabytes - my)) / settled.Sum(s => (s.Minutes - mx) * (s.Minutes - mx));
        // The fallback to the first settled sample keeps Average from throwing when none falls
        // before minute 3.
        var firstMinute = settled.TakeWhile(s => s.Minutes < 3).Select(s => s.Megabytes).DefaultIfEmpty(settled[0].Megabytes).Average();
        var lastMinute = settled.SkipWhile(s => s.Minutes < settled[^1].Minutes - 1).Select(s => s.Megabytes).Average();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// after 2 min: least {settled.Min(s => s.Megabytes):0} MB, most {settled.Max(s => s.Megabytes):0} MB; minute 2-3 {firstMinute:0} MB, last minute {lastMinute:0} MB; trend {slope:+0.00;-0.00} MB/min"));
    }

    // ---- the bare loop ------------------------------------------------------------------------------------------

    private static int BareLoop(double minutes)
    {
        const int width = 540, height = 960, pictures = 40, quadsPerFrame = 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Config flags take effect only if set before InitWindow, and the textures and shader
        // below need the graphics context it creates.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "bare");
        Raylib.SetTargetFPS(60);
        var world = Raylib.LoadRenderTexture(width, height);
        var overlay = Raylib.LoadRenderTexture(width, height);
        var grey = Raylib.LoadShaderFromMemory(null, GreyPostEffect.FragmentSource);
        var amount = Raylib.GetShaderLocation(grey, "effectAmount");
        var textures = new Texture2D[pictures];
        for (var i = 0; i < pictures; i++)
        {
            var size = 64 << (i % 4); // 64 to 512 pixels, as the game's pictures go
            var image = Raylib.GenImageGradientRadial(size, size, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(0, 0, 0, 0));
            textures[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            // Trilinear filtering needs the mipmaps to exist first; the ref lets raylib record
            // their count in the stored struct.
            Raylib.GenTextureMipmaps(ref textures[i]);
            Raylib.SetTextureFilter(textures[i], TextureFilter.Trilinear);
        }
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalMinutes < minutes)
        {
            frame++;
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(world);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.ClearBackground(new Raylib_cs.Color(27, 35, 64, 255));
            for (var q = 0; q < quadsPerFrame; q++)
            {
                // Neighbouring quads use different textures, so the batch keeps switching. For q =
                // 20 in frame 1, x = 743 % 540 = 203, y = 1061 % 960 = 101 and the side is 40.
                var t = textures[q % pictures];
                var x = (q * 37 + frame * 3) % width;
                var y = (q * 53 + frame) % height;
                var s = 20 + q % 90;
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, s, s), Vector2.Zero, (frame + q) % 360, Raylib_cs.Color.White);
            }
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(overlay);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Raylib.DrawText($"frame {frame}", 20, 20, 40, Raylib_cs.Color.White);
            Raylib.EndTextureMode();
            Raylib.ClearBackground(new Raylib_cs.Color(27, 35, 64, 255));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            // The negative height flips the picture, since OpenGL render textures are stored
            // bottom row first.
            var src = new Rectangle(0, 0, width, -height);
            var dst = new Rectangle(0, 0, width, height);
            Raylib.BeginShaderMode(grey);
            // The amount climbs from 0 towards 1 over 120 frames and starts again; frame 60 gives
            // 0.5. Only the world picture is drawn under the shader, so the overlay text stays
            // unaffected.
            Raylib.SetShaderValue(grey, amount, (frame % 120) / 120f, ShaderUniformDataType.Float);
            Raylib.DrawTexturePro(world.Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndShaderMode();
            Raylib.DrawTexturePro(overlay.Texture, src, dst, Vector2.Zero, 0, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
        }
        // Graphics resources are released while the context still exists, so CloseWindow comes
        // last.
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Raylib.UnloadShader(grey);
        Raylib.UnloadRenderTexture(world);
        Raylib.UnloadRenderTexture(overlay);
        Raylib.CloseWindow();
        return 0;
    }
}
