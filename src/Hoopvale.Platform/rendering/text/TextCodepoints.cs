namespace Hoopvale.Platform.Rendering;

/// <summary>The characters the game's text may use: ASCII, Latin-1 (accented letters, ×) and a few symbols (★ € ✓ ♪ arrows, quotes).</summary>
public static class TextCodepoints
{
    public static readonly IReadOnlyList<int> Default = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x0152, 0x0153, 0x0178, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x266B, 0x2713, 0x2714, 0x2716]);
        return [.. list];
    }
}
