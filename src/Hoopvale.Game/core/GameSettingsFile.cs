using System.Globalization;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;

namespace Hoopvale.Game.Core;

/// <summary>
/// Reads <c>settings.json</c> from the data folder: a missing file gives <see cref="GameSettings.Default"/>; a file
/// that cannot be read or holds a bad field is moved aside (<c>settings.corrupt-&lt;time&gt;.json</c>, one warning
/// naming the file and the field) and the game starts with the defaults. Every field may be left out.
/// </summary>
public static class GameSettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>The video modes as the file and the command line write them.</summary>
    public static readonly IReadOnlyList<(string Name, RewardedVideoMode Mode)> VideoModes =
    [
        ("working", RewardedVideoMode.Working),
        ("fail-load", RewardedVideoMode.FailLoad),
        ("fail-show", RewardedVideoMode.FailShow),
        ("absent", RewardedVideoMode.Absent),
    ];

    /// <summary>The shortest and longest sponsored video, in seconds; the close button wakes after three.</summary>
    public const float MinVideoSeconds = 3f;
    public const float MaxVideoSeconds = 30f;

    private const string DamagedMark = "corrupt";

    /// <summary>The settings kept in <paramref name="dataFolder"/>; see the class remarks.</summary>
    public static GameSettings Load(string dataFolder, GameLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            log.Debug($"settings: no {FileName} in '{dataFolder}'; using the defaults");
            return GameSettings.Default;
        }
        try
        {
            if (Directory.Exists(path)) throw new InvalidDataException($"{FileName}: is a folder, not a file");
            var settings = Read(ContentReader.Load(path));
            log.Info($"settings: read '{path}'");
            return settings;
        }
        catch (InvalidDataException e)
        {
            MoveAside(path, e.Message, log);
            return GameSettings.Default;
        }
    }

    /// <summary>The settings a file's root holds; a fault throws <see cref="InvalidDataException"/> naming the file and the field.</summary>
    public static GameSettings Read(ContentReader root)
    {
        root.Fields("videoGameId", "videoTestMode", "videoMode", "videoSeconds", "socialAppId", "pushAppId",
            "ratePageAddress", "socialPageChallenge0", "socialPageChallenge2");
        var d = GameSettings.Default;
        return new GameSettings
        {
            VideoGameId = OptionalText(root, "videoGameId", d.VideoGameId),
            VideoTestMode = root.Bool("videoTestMode", d.VideoTestMode),
            VideoMode = root.Has("videoMode") ? ParseVideoMode(root.Field("videoMode").AsChoice([.. VideoModes.Select(m => m.Name)])) : d.VideoMode,
            VideoSeconds = root.Float("videoSeconds", MinVideoSeconds, MaxVideoSeconds, d.VideoSeconds),
            SocialAppId = OptionalText(root, "socialAppId", d.SocialAppId),
            PushAppId = OptionalText(root, "pushAppId", d.PushAppId),
            RatePageAddress = OptionalAddress(root, "ratePageAddress", d.RatePageAddress),
            SocialPageChallenge0 = OptionalAddress(root, "socialPageChallenge0", d.SocialPageChallenge0),
            SocialPageChallenge2 = OptionalAddress(root, "socialPageChallenge2", d.SocialPageChallenge2),
        };
    }

    /// <summary>A video mode by its name ("working", "fail-load", "fail-show", "absent"); an unknown name throws.</summary>
    public static RewardedVideoMode ParseVideoMode(string name)
    {
        foreach (var (n, mode) in VideoModes)
            if (n == name) return mode;
        throw new ArgumentException($"'{name}' is not a video mode ({string.Join(", ", VideoModes.Select(m => m.Name))})", nameof(name));
    }

    private static string OptionalText(ContentReader root, string key, string fallback) =>
        root.Has(key) ? root.Field(key).AsText() : fallback;

    private static string OptionalAddress(ContentReader root, string key, string fallback)
    {
        if (!root.Has(key)) return fallback;
        var field = root.Field(key);
        var text = field.AsText();
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw field.Fault($"must be an http or https address, found {field.Found()}");
        return text;
    }

    private static void MoveAside(string path, string reason, GameLog log)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var aside = Path.Combine(folder, $"{stem}.{DamagedMark}-{stamp}.json");
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = Path.Combine(folder, $"{stem}.{DamagedMark}-{stamp}-{n}.json");
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            log.Warning($"settings: {reason}; moved '{path}' aside to '{aside}' and started with the default settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings: {reason}; could not move '{path}' aside ({e.Message}); started with the default settings");
        }
    }
}
