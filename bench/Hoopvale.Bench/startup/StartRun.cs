/*
 * Launches a set of programs as child processes, times each from outside and prints a Markdown
 * table followed by ratios between them. Run builds a list of Side objects, drops those whose file
 * is absent, runs each once unrecorded and then collects one Result per side per round for Report.
 * With a display, the game's window runs first, because the textures it logs become the bare
 * window's arguments. Report finds sides by the start of their names, so a label changed in Run
 * must change there too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Bench.Startup;

/// <summary>
/// `start`: every start-up figure side by side in one run, the programs taking turns round after round (so a busy
/// minute of the machine falls on all of them alike). Headless: a bare console hello (JIT, the yardstick, and
/// native), the game's headless start to its first playable frame (bench/Hoopvale.Startup, JIT and native), each timed
/// from outside from start to exit. In a window (needs a display: run under xvfb-run): a bare Raylib-cs window that
/// uploads the textures the game's first frame drew (bench/Hoopvale.BareWindow) against the game itself (`--mute
/// --frames 1`, the JIT build and the native one), each reporting when its first frame was on screen and its resident
/// high-water mark then. Every program runs once before the rounds (a returning player's data folder, warm file
/// caches). `--rounds N` (15). The native programs come from `dotnet publish -c Release -r linux-x64` of src/Hoopvale,
/// bench/Hoopvale.Startup and bench/Hoopvale.Bare; a missing one is named and left out.
/// </summary>
internal static partial class StartRun
{
    public static int Run(string[] args)
    {
        var rounds = 15;
        // A trailing --rounds with no value is ignored, the last of several wins, and a value that
        // isn't a whole number throws.
        for (var i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--rounds") rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        // Looked up before the temporary folder is made, so a failure here leaves nothing to
        // delete.
        var root = RepositoryRoot();
        var data = Directory.CreateTempSubdirectory("hoopvale-start-");
        try
        {
            var headlessData = Path.Combine(data.FullName, "headless");
            var windowData = Path.Combine(data.FullName, "window");
            Directory.CreateDirectory(headlessData);
            var sides = new List<Side>
            {
                Side.Dotnet("hello, JIT (yardstick)", ChildProgram.Find("Hoopvale.Bare")),
                Side.Native("hello, native", Published(root, "bench", "Hoopvale.Bare")),
                Side.Dotnet("game headless to first playable frame, JIT", ChildProgram.Find("Hoopvale.Startup"), headlessData),
                Side.Native("game headless to first playable frame, native", Published(root, "bench", "Hoopvale.Startup"), headlessData),
            };
            var window = WindowHost.HasDisplay();
            string[] textures = [];
            if (window)
            {
                var game = Path.Combine(root, "src", "Hoopvale", "bin", "Release", "net10.0", "Hoopvale.dll");
                string[] flags = ["--mute", "--frames", "1", "--data-dir", windowData];
                var jit = Side.Dotnet("game window to first frame, JIT", game, flags);
                // Has to be set before RunOnce, which otherwise searches the program's standard
                // output for the first-frame line instead of the log in this folder.
                jit.Window = windowData;
                var first = jit.RunOnce(); // a returning player's folder from here on; its log names the textures
                // When the line or its optional list is absent, the group's value is empty and the
                // split gives no textures; Report then leaves out the window ratios.
                textures = FirstFrame().Match(first.Log ?? "").Groups["sizes"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                sides.Add(Side.Dotnet($"bare Raylib-cs window, the same {textures.Length} textures, JIT", ChildProgram.Find("Hoopvale.BareWindow"), textures));
                sides.Add(jit);
                var native = Side.Native("game window to first frame, native", Published(root, "src", "Hoopvale"), flags);
                native.Window = windowData;
                sides.Add(native);
            }
            else
            {
                Console.WriteLine("// no display: the window's start is left out (run under xvfb-run -a -s \"-screen 0 1920x1920x24\")");
            }
            // Say prints the reason and returns true, so reporting a side and removing it happen
            // in one predicate.
            sides.RemoveAll(s => s.Missing is { } why && Say(why));
            foreach (var s in sides) s.RunOnce();
            for (var r = 0; r < rounds; r++)
                foreach (var s in sides)
                    s.Results.Add(s.RunOnce());
            Report(sides, textures.Length);
            return 0;
        }
        finally
        {
            // A folder that can't be deleted because of an IOException is left behind, so the
            // clean-up neither fails a finished run nor hides an earlier exception.
            try { data.Delete(recursive: true); } catch (IOException) { }
        }
    }

    private static bool Say(string line)
    {
        Console.WriteLine("// " + line);
        return true;
    }

    /// <summary>
    /// Needs at least one side, and at least one result in each, since it reads sides[0] and
    /// exit[0]. The lists are sorted ascending, which puts the least value at index 0 and lets
    /// Median pick the middle.
    /// </summary>
    private static void Report(List<Side> sides, int textures)
    {
        Console.WriteLine($"// {Environment.ProcessorCount} cores, .NET {Environment.Version}, {sides[0].Results.Count} rounds; median (least) of each");
        Console.WriteLine("| program | start to exit | first frame (inside) | peak resident |");
        Console.WriteLine("|---|---:|---:|---:|");
        foreach (var s in sides)
        {
            var exit = s.Results.Select(r => r.Exit).Order().ToList();
            // A negative figure means the program reported none. Time and peak are filtered
            // separately, because a line can carry a valid time with a negative peak; a list left
            // empty prints a blank cell.
            var inside = s.Results.Where(r => r.FirstFrameMs >= 0).Select(r => r.FirstFrameMs).Order().ToList();
            var peak = s.Results.Where(r => r.PeakKb >= 0).Select(r => r.PeakKb / 1024.0).Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {s.Name} | {Median(exit):0.0} ms ({exit[0]:0.0}) | {(inside.Count > 0 ? $"{Median(inside):0} ms ({inside[0]:0})" : "")} | {(peak.Count > 0 ? $"{Median(peak):0} MiB ({peak[0]:0})" : "")} |"));
        }
        // Matches by prefix because the bare window's label has the texture count in its middle. A
        // side that was left out gives NaN, which passes through the divisions below and prints as
        // NaN instead of stopping the report.
        double Exit(string name) => sides.FirstOrDefault(s => s.Name.StartsWith(name, StringComparison.Ordinal)) is { } s ? Median(s.Results.Select(r => r.Exit).Order().ToList()) : double.NaN;
        double Inside(string name) => sides.FirstOrDefault(s => s.Name.StartsWith(name, StringComparison.Ordinal)) is { } s ? Median(s.Results.Select(r => r.FirstFrameMs).Order().ToList()) : double.NaN;
        double Peak(string name) => sides.FirstOrDefault(s => s.Name.StartsWith(name, StringComparison.Ordinal)) is { } s ? Median(s.Results.Select(r => r.PeakKb / 1024.0).Order().ToList()) : double.NaN;
        var hello = Exit("hello, JIT");
        // Each ratio divides two medians: 120 ms against a hello of 50 ms prints 2.40, within the
        // goal of 3.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"native headless start ÷ JIT hello: {Exit("game headless to first playable frame, native") / hello:0.00} (goal ≤ 3); JIT start ÷ JIT hello: {Exit("game headless to first playable frame, JIT") / hello:0.00}; native hello ÷ JIT hello: {Exit("hello, native") / hello:0.00}"));
        if (textures == 0) return;
        var bare = Inside("bare Raylib-cs window");
        var barePeak = Peak("bare Raylib-cs window");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window first frame ÷ bare window: JIT {Inside("game window to first frame, JIT") / bare:0.00}, native {Inside("game window to first frame, native") / bare:0.00} (goal ≤ 1.5); peak resident ÷ bare window: JIT {Peak("game window to first frame, JIT") / barePeak:0.00}, native {Peak("game window to first frame, native") / barePeak:0.00} (goal ≤ 2)"));
    }

    /// <summary>
    /// Expects an ascending list: 3, 5, 9 gives 5, and 3, 5, 9, 11 gives (5 + 9) / 2 = 7.
    /// </summary>
    private static double Median(List<double> sorted) => sorted.Count == 0 ? double.NaN : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    /// <summary>
    /// Must follow the wording the measured programs print or log. From "first frame drawn 412 ms
    /// after the process started, 2 textures, peak resident 90112 kB: a b" it takes ms 412, kb
    /// 90112 (88 MiB in the table) and sizes "a b". The part after kB is optional.
    /// </summary>
    [GeneratedRegex(@"first frame drawn (?<ms>\d+) ms after the process started, \d+ textures, peak resident (?<kb>-?\d+) kB(: (?<sizes>.*))?")]
    private static partial Regex FirstFrame();

    /// <summary>
    /// Climbs from the bench's own output folder until a folder holds the solution file, so the
    /// working directory doesn't matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hoopvale.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("run the bench from inside the repository");
    }

    private static string Published(string root, string folder, string name) =>
        Path.Combine(root, folder, name, "bin", "Release", "net10.0", "linux-x64", "publish", name);

    /// <summary>
    /// FirstFrameMs and PeakKb are both -1 when no first-frame line was found.
    /// </summary>
    private sealed record Result(double Exit, double FirstFrameMs, long PeakKb, string? Log);

    private sealed class Side
    {
        public required string Name;
        /// <summary>
        /// The dll handed to dotnet when ViaDotnet is set, otherwise the executable itself. The
        /// field hides System.IO.File inside this class, hence the full names below.
        /// </summary>
        public required string File;
        public string[] Arguments = [];
        public bool ViaDotnet;
        /// <summary>The data folder whose log the game writes its first-frame line to.</summary>
        public string? Window;
        public readonly List<Result> Results = new();

        public string? Missing => System.IO.File.Exists(File) ? null
            : $"{Name}: {File} is missing (dotnet publish -c Release -r linux-x64 the project; the JIT ones come with dotnet build)";

        public static Side Dotnet(string name, string dll, params string[] args) => new() { Name = name, File = dll, Arguments = args, ViaDotnet = true };
        public static Side Native(string name, string exe, params string[] args) => new() { Name = name, File = exe, Arguments = args };

        /// <summary>
        /// Runs the program to its exit and returns its figures without storing them, so the caller
        /// decides which runs count. A non-zero exit code throws and ends the whole comparison.
        /// </summary>
        public Result RunOnce()
        {
            var psi = new ProcessStartInfo(ViaDotnet ? "dotnet" : File) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The dll must come first: dotnet passes what follows it on to the program.
            if (ViaDotnet) psi.ArgumentList.Add(File);
            foreach (var a in Arguments) psi.ArgumentList.Add(a);
            // Started before the process is, so the cost of creating it counts towards the exit
            // time.
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            // Both pipes are read while the child runs. If nobody emptied them, a child that
            // filled one would block on writing and WaitForExit would never return.
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            // Taken before the output and the log are examined, so that work stays out of the
            // figure.
            var exit = clock.Elapsed.TotalMilliseconds;
            if (p.ExitCode != 0) throw new InvalidOperationException($"{Name} exited with {p.ExitCode}: {errors.Result}");
            var text = output.Result;
            if (Window is not null)
            {
                var log = Path.Combine(Window, "hoopvale.log");
                // The JIT and native games share this folder across rounds, so the log may hold
                // lines from earlier runs; the last match is the newest. No log or no such line
                // gives empty text, and so the -1 figures.
                text = System.IO.File.Exists(log) ? System.IO.File.ReadLines(log).LastOrDefault(l => l.Contains("first frame drawn", StringComparison.Ordinal)) ?? "" : "";
            }
            var m = FirstFrame().Match(text);
            return m.Success
                ? new Result(exit, double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture), long.Parse(m.Groups["kb"].Value, CultureInfo.InvariantCulture), text)
                : new Result(exit, -1, -1, text);
        }
    }
}
