using System.Globalization;
using System.Text.Json;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// A long headless run of the whole game: the automatic player plays match after match from the title screen, through
/// the end screens (skipping a lost level from level 1 on, trying level 0 again), with the opponent on and the saved
/// state in a real file. It fails on an error in the log, an exception, anything the running game holds growing from
/// level to level (<see cref="SoakVerdict"/>), a saved file that no longer reads back as the game's state, or screens
/// the player cannot get past.
/// </summary>
public sealed class SoakRun
{
    /// <summary>Game time a single match (with its screens) may take before the run counts as stuck.</summary>
    public const int MatchFrameLimit = 60 * 240;

    /// <summary>Every so many matches the saved file is read back.</summary>
    public const int ReadBackEvery = 25;

    /// <summary>Every so many matches the managed memory is measured (a full collection first, which takes a while).</summary>
    public const int MemoryEvery = 5;

    private readonly string dataFolder;
    private readonly int matches;
    private readonly TextWriter output;
    private readonly PlannerOptions options;
    private readonly List<SoakSample> samples = new();
    private readonly List<LevelResult> results = new();
    private readonly List<string> failures = new();

    public SoakRun(string dataFolder, int matches, TextWriter output, PlannerOptions? options = null)
    {
        this.dataFolder = dataFolder;
        this.matches = matches;
        this.output = output;
        this.options = options ?? DefaultOptions;
    }

    /// <summary>
    /// A quicker player than the level runs': one round of ghosts and one check per throw (the copies it needs are built
    /// on other threads while the game runs). The soak is about the game holding up over many matches, not about how
    /// well it is played.
    /// </summary>
    public static PlannerOptions DefaultOptions => new() { Parallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 4), Checks = 1, SecondRound = false };

    public IReadOnlyList<SoakSample> Samples => samples;
    public IReadOnlyList<LevelResult> Results => results;

    /// <summary>What went wrong; empty after a clean run.</summary>
    public IReadOnlyList<string> Failures => failures;

    /// <summary>Exit code of a soak run that found a fault.</summary>
    public const int ExitFailed = 7;

    /// <summary>Runs the matches and prints a line for each and a summary; true when nothing went wrong.</summary>
    public bool Run()
    {
        var started = DateTime.UtcNow;
        var log = GameLog.CreateForTests();
        var file = Path.Combine(dataFolder, PreferenceStore.DefaultFileName);
        using var store = PreferenceStore.Open(file, log);
        var host = new HeadlessHost(log: log, store: store);
        GameSceneParts parts = null!;
        AutoPlayDriver driver = null!;
        host.Build(scene =>
        {
            parts = GameSceneBuilder.Build(scene);
            driver = AutoPlayDriver.Attach(scene, parts, options: options);
        });
        var scene = host.Scene;
        driver.LevelStarted += level => samples.Add(Sample(scene, results.Count + 1, level));
        driver.LevelFinished += result =>
        {
            results.Add(result);
            var s = samples.Count > 0 ? samples[^1] : default;
            var memory = s.ManagedBytes >= 0 ? string.Create(CultureInfo.InvariantCulture, $", memory {s.ManagedBytes / 1e6:0.0} MB") : "";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"match {results.Count}, {result.Line()}; objects {s.Objects}, bodies {s.Bodies}, colliders {s.Fixtures}, sequences {s.Sequences}{memory}"));
            if (results.Count % ReadBackEvery == 0) CheckReadBack(store, file);
        };

        var errorsSeen = 0;
        var matchFrames = 0;
        var finished = 0;
        try
        {
            while (results.Count < matches && failures.Count == 0)
            {
                host.Step();
                matchFrames = results.Count > finished ? 0 : matchFrames + 1;
                finished = results.Count;
                if (matchFrames > MatchFrameLimit) failures.Add($"stuck after match {results.Count}: {Screens(parts)}");
                var errors = log.Entries.Where(e => e.Level >= GameLog.Level.Error).ToList();
                for (; errorsSeen < errors.Count; errorsSeen++) failures.Add($"error logged in match {results.Count + 1}: {errors[errorsSeen].Message}");
            }
        }
        // A damaged content file (a generated level's inputs are read when the first one is played) is not the game
        // failing: it stops the run like any start with that file.
        catch (Exception e) when (ContentFault.Find(e) is null)
        {
            failures.Add($"exception in match {results.Count + 1}: {e}");
        }
        if (failures.Count == 0) CheckReadBack(store, file);
        if (failures.Count == 0) failures.AddRange(SoakVerdict.Growth(samples));

        var summary = AutoplaySummary.Of(results);
        var skips = driver.Pilot?.Taps.Count(t => t == "SkipButton") ?? 0;
        var levels = results.Count == 0 ? "none" : $"{results.Min(r => r.Level)}-{results.Max(r => r.Level)}";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {results.Count} matches, levels {levels}, won {summary.Won} ({summary.WinRate * 100:0}%), {skips} skipped after a loss, {summary.Shots} shots for {summary.Baskets} baskets; {Range(s => s.Objects)} objects, {Range(s => s.Bodies)} bodies, {Range(s => s.Sequences)} sequences, {MemoryRange()} MB; {(DateTime.UtcNow - started).TotalSeconds:0} s"));
        foreach (var f in failures) output.WriteLine($"soak FAILED: {f}");
        if (failures.Count == 0) output.WriteLine("soak: ok");
        return failures.Count == 0;
    }

    private static SoakSample Sample(Scene scene, int match, int level) =>
        new(match, level, scene.CountObjects(), scene.Physics.BodyCount, scene.Physics.FixtureCount, scene.RunningSequenceCount,
            match % MemoryEvery == 0 ? GC.GetTotalMemory(forceFullCollection: true) : -1);

    private string Range(Func<SoakSample, int> value) => samples.Count == 0 ? "no" : $"{samples.Min(value)}-{samples.Max(value)}";

    private string MemoryRange()
    {
        var measured = samples.Where(s => s.ManagedBytes >= 0).Select(s => s.ManagedBytes).ToList();
        return measured.Count == 0 ? "no" : string.Create(CultureInfo.InvariantCulture, $"{measured.Min() / 1e6:0.0}-{measured.Max() / 1e6:0.0}");
    }

    /// <summary>What is on screen, for a stuck run's message.</summary>
    private static string Screens(GameSceneParts parts)
    {
        var menus = parts.Menus;
        var shown = new[] { menus.mainMenu.Root, menus.levelCompleteMenu.Root, menus.levelFailedMenu.Root, menus.continueMenu.Root, menus.pauseMenu.Root, menus.prizeMenu.Root,
                menus.dailyLoginMenu.Root, menus.missionMenu.Root, menus.unlockMenu.Root, menus.notificationMenu.Root, menus.questMenu.Root, menus.levelSelectMenu.Root }
            .Where(m => m is { ActiveInHierarchy: true }).Select(m => m!.Name);
        return $"screens shown: {string.Join(", ", shown)}; level {parts.Menus.Scene.Store.GetInt(SaveKeys.CurrentLevel)}, ball in play {parts.Ball.gameIsActive}";
    }

    /// <summary>The saved file, read by a store of its own, holds exactly what the game's store holds.</summary>
    private void CheckReadBack(PreferenceStore store, string file)
    {
        store.Flush();
        var copy = Path.Combine(Path.GetTempPath(), $"hoopvale-soak-{Environment.ProcessId}.json");
        try
        {
            File.Copy(file, copy, overwrite: true);
            var log = GameLog.CreateForTests();
            using var read = PreferenceStore.Open(copy, log);
            if (log.CountAtLeast(GameLog.Level.Warning) > 0)
            {
                failures.Add($"the saved file does not read back: {log.Entries[0].Message}");
                return;
            }
            if (read.Count != store.Count) failures.Add($"the saved file holds {read.Count} values, the game {store.Count}");
            using var doc = JsonDocument.Parse(File.ReadAllText(copy));
            foreach (var section in new[] { "int", "float", "string" })
            {
                if (!doc.RootElement.TryGetProperty(section, out var values)) continue;
                foreach (var value in values.EnumerateObject())
                {
                    var same = section switch
                    {
                        "int" => read.GetInt(value.Name) == store.GetInt(value.Name),
                        "float" => read.GetFloat(value.Name).Equals(store.GetFloat(value.Name)),
                        _ => read.GetString(value.Name) == store.GetString(value.Name),
                    };
                    if (!same) failures.Add($"saved {value.Name} reads back as something else than the game holds");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            failures.Add($"the saved file cannot be read back: {e.Message}");
        }
        finally
        {
            File.Delete(copy);
        }
    }
}
