using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Reads the hand-made levels from content/levels/level*.json, in file-name order, and checks every field.
/// A fault throws <see cref="InvalidDataException"/> naming the file and the field ("level03.json:
/// opponent.minTimeBetweenShots must be a number").
/// </summary>
public static partial class LevelLayoutLoader
{
    public const string FolderName = "levels";
    /// <summary>
    /// Also quoted in the message for an empty folder, so the text and the search stay in step.
    /// </summary>
    public const string FilePattern = "level*.json";

    // The court the layouts are placed on: about 10 units wide, from the floor's top to a ceiling at 9.
    private const float CourtHalfWidth = 5f, FloorTop = CourtLayout.FloorTop, Ceiling = 9f;

    // The hoop's board reaches 1.7 units right of the ring centre, so the ring stays left of this to keep it on screen.
    private const float HoopMinX = -4.4f, HoopMaxX = 3.2f, HoopMinY = -5.5f, HoopMaxY = 8f;

    // A glide to rest may start off the court (a hoop that glides in from the side).
    private const float GlideStartLimit = 14f;

    // A solution step's points are pixels of the world view.
    private const float ViewWidth = ScreenView.WorldWidth, ViewHeight = ScreenView.WorldHeight;

    /// <summary>
    /// Nothing is read until Default is first used. Lazy keeps an exception thrown by this factory,
    /// so after a failed load each later use throws the same fault without reading the files again.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<LevelLayout>> DefaultLayouts =
        new(() => LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", FolderName)));

    /// <summary>The layouts shipped with the game, loaded once.</summary>
    public static IReadOnlyList<LevelLayout> Default => DefaultLayouts.Value;

    /// <summary>Every level*.json of a folder, in name order; each file's "level" must be its place in that order.</summary>
    public static IReadOnlyList<LevelLayout> LoadFolder(string folder)
    {
        // Tested first because GetFiles would throw its own exception type for a missing folder,
        // and callers expect InvalidDataException.
        if (!Directory.Exists(folder)) throw new InvalidDataException($"{folder}: the folder of hand-made levels is missing");
        var files = Directory.GetFiles(folder, FilePattern);
        // GetFiles promises no order, and the position decides the level number. Ordinal order
        // compares characters, so level10.json comes before level2.json; numbers in names need
        // leading zeros, as in level02.json.
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0) throw new InvalidDataException($"{folder}: holds no {FilePattern} files");
        var layouts = new List<LevelLayout>(files.Length);
        for (var i = 0; i < files.Length; i++)
        {
            var layout = Load(files[i]);
            // Makes the index in the returned list equal the level number. With levels 0, 1 and 3
            // in the folder, the third file has i = 2 but Number 3, so loading stops there; a
            // duplicated number fails the same way.
            if (layout.Number != i)
                throw new InvalidDataException($"{layout.Source}: level is {layout.Number}, but the file is number {i} in name order (levels count from 0 with no gaps)");
            layouts.Add(layout);
        }
        return layouts;
    }

    public static LevelLayout Load(string path) => Read(ContentReader.Load(path));

    /// <summary>Reads one layout from JSON text; <paramref name="source"/> names it in messages.</summary>
    public static LevelLayout Parse(string json, string source) => Read(ContentReader.Parse(json, source));

    private static LevelLayout Read(ContentReader root)
    {
        root.Fields("level", "name", "teaches", "backboard", "opponent", "ballStart", "barriers", "solution",
            "obstacles", "hazards", "portals", "bounceBlocks", "popIns", "coins", "platforms");
        var number = root.Int("level", 0, 9999);
        var name = root.Text("name");
        var teaches = root.Text("teaches");
        var (position, motion) = ReadBackboard(root.Object("backboard", "position", "motion"));
        var (opponentStart, tuning) = ReadOpponent(root.Required("opponent"));
        var ballStart = root.Has("ballStart") ? ReadBallStart(root.Required("ballStart"), position, motion) : LevelLayout.DefaultBallStart;
        return new LevelLayout
        {
            Number = number,
            Name = name,
            Teaches = teaches,
            BackboardPosition = position,
            BackboardMotion = motion,
            OpponentStart = opponentStart,
            OpponentTuning = tuning,
            BallStart = ballStart,
            Barriers = [.. root.OptionalList("barriers", 32).Select(ReadBarrier)],
            Obstacles = [.. root.OptionalList("obstacles", 24).Select(ReadObstacle)],
            Hazards = [.. root.OptionalList("hazards", 12).Select(ReadHazard)],
            Portals = [.. root.OptionalList("portals", 4).Select(ReadPortal)],
            BounceBlocks = [.. root.OptionalList("bounceBlocks", 12).Select(ReadBounceBlock)],
            PopIns = [.. root.OptionalList("popIns", 12).Select(ReadPopIn)],
            Coins = [.. root.OptionalList("coins", 24).Select(c => c.AsPoint(-CourtHalfWidth, CourtHalfWidth, FloorTop, Ceiling))],
            Platforms = [.. root.OptionalList("platforms", 8).Select(ReadPlatform)],
            Solution = ReadSolution(root.OptionalList("solution", 200)),
            Source = root.File,
        };
    }

    // The ball starts on the floor or above it, its start area inside the side walls, and clear of a still hoop.
    private const float BallStartMaxX = 4.2f, BallStartMinY = FloorTop + 0.45f, BallStartMaxY = 4f, BallStartFromHoop = 2f;

    private static Vector2 ReadBallStart(ContentReader e, Vector2 hoop, BackboardMotionLayout motion)
    {
        var at = e.AsPoint(-BallStartMaxX, BallStartMaxX, BallStartMinY, BallStartMaxY);
        if (motion.Kind == BackboardMotionKind.None && Vector2.Distance(at, hoop) < BallStartFromHoop)
            throw e.Fault($"is {ContentReader.Number(Vector2.Distance(at, hoop))} from the hoop; the ball must start at least {ContentReader.Number(BallStartFromHoop)} away");
        return at;
    }

    private static (Vector2, BackboardMotionLayout) ReadBackboard(ContentReader e)
    {
        var m = e.Field("motion");
        var motion = m.IsMissing ? BackboardMotionLayout.Still : ReadMotion(m);
        var position = motion.Kind == BackboardMotionKind.GlideToRest
            ? e.Point("position", -GlideStartLimit, GlideStartLimit, -GlideStartLimit, GlideStartLimit)
            : e.Point("position", HoopMinX, HoopMaxX, HoopMinY, HoopMaxY);
        return (position, motion);
    }

    private static BackboardMotionLayout ReadMotion(ContentReader e)
    {
        e.Fields("kind", "speed", "waitAfterBasket", "locations", "restPoint");
        var kind = e.Enum<BackboardMotionKind>("kind");
        switch (kind)
        {
            case BackboardMotionKind.JumpAfterBasket:
                e.Fields("kind", "speed", "waitAfterBasket", "locations");
                var locations = e.List("locations", 1, 10).Select(p => p.AsPoint(HoopMinX, HoopMaxX, HoopMinY, HoopMaxY)).ToList();
                return new BackboardMotionLayout
                {
                    Kind = kind,
                    Speed = e.Float("speed", 0.1f, 50f),
                    WaitAfterBasket = e.Float("waitAfterBasket", 0f, 10f),
                    Locations = locations,
                };
            case BackboardMotionKind.GlideToRest:
                e.Fields("kind", "speed", "restPoint");
                return new BackboardMotionLayout
                {
                    Kind = kind,
                    Speed = e.Float("speed", 0.1f, 50f),
                    RestPoint = e.Point("restPoint", HoopMinX, HoopMaxX, HoopMinY, HoopMaxY),
                };
            default:
                e.Fields("kind");
                return BackboardMotionLayout.Still;
        }
    }

    /// <summary>
    /// The opponent's start and its tuning: any of the opponent's own tuning fields, over the standard set, checked
    /// by the opponent's reader.
    /// </summary>
    private static (Vector2, OpponentTuning) ReadOpponent(ContentReader e)
    {
        if (!e.IsObject) throw e.Fault($"must be an object, found {e.Found()}");
        var start = e.Point("start", -CourtHalfWidth, CourtHalfWidth, FloorTop, Ceiling);
        return (start, OpponentTuning.Read(e, OpponentTuning.Standard, "start"));
    }

    private static BarrierLayout ReadBarrier(ContentReader b)
    {
        b.Fields("position", "size", "rotation");
        var position = b.Point("position", -CourtHalfWidth, CourtHalfWidth, FloorTop, Ceiling);
        var size = b.Point("size", 0.05f, 12f, 0.05f, 12f);
        return new BarrierLayout(position, size, b.Float("rotation", -360f, 360f, 0f));
    }

    private static List<SolutionStep> ReadSolution(IReadOnlyList<ContentReader> list)
    {
        var steps = new List<SolutionStep>();
        var free = 0;
        foreach (var s in list)
        {
            s.Fields("frame", "startX", "startY", "endX", "endY", "holdFrames");
            var step = new SolutionStep(
                s.Int("frame", 0, 1_000_000),
                s.Float("startX", 0f, ViewWidth), s.Float("startY", 0f, ViewHeight),
                s.Float("endX", 0f, ViewWidth), s.Float("endY", 0f, ViewHeight),
                s.Int("holdFrames", 1, 10_000));
            if (step.Frame < free)
                throw s.Field("frame").Fault($"is {step.Frame}, but the drag before it is released only on frame {free - 1}");
            // Pressed on its frame, moved on the next, held, released on frame + holdFrames + 1.
            free = step.Frame + step.HoldFrames + 2;
            steps.Add(step);
        }
        return steps;
    }
}
