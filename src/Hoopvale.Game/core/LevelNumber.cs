using System.Globalization;

namespace Hoopvale.Game.Core;

/// <summary>
/// The level numbers a player or a tool may name (counted from 0). The game goes on for ever with generated levels,
/// but no one reaches level 100,000, and a bound keeps every sum of levels, stars and scores far from overflowing.
/// </summary>
public static class LevelNumber
{
    /// <summary>The highest level number the command line and the saved progress accept.</summary>
    public const int Max = 99_999;

    /// <summary>What a level number must be, for messages: "a level number from 0 to 99,999".</summary>
    public static readonly string Expected = string.Create(CultureInfo.InvariantCulture, $"a level number from 0 to {Max:N0}");

    /// <summary>Reads a level number: digits only, 0 to <see cref="Max"/>.</summary>
    public static bool TryParse(string? text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level <= Max || Fail(out level);

    /// <summary>Reads a range "A-B" of level numbers, A not after B.</summary>
    public static bool TryParseRange(string? text, out int first, out int last)
    {
        first = last = 0;
        var ends = (text ?? "").Split('-');
        return ends.Length == 2 && TryParse(ends[0], out first) && TryParse(ends[1], out last) && first <= last;
    }

    private static bool Fail(out int level)
    {
        level = 0;
        return false;
    }
}
