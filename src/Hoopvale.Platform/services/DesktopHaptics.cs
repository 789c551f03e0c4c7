using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>Haptics on a desktop, which cannot vibrate: logs each pattern at Debug level and counts what was played.</summary>
public sealed class DesktopHaptics(GameLog log) : IHaptics
{
    static readonly string[] Lines = Enum.GetNames<HapticPreset>().Select(n => $"haptics: {n}").ToArray();

    readonly int[] counts = new int[Lines.Length];

    /// <summary>How many patterns have been played in all.</summary>
    public int Total { get; private set; }

    /// <summary>The last pattern played, or null before the first.</summary>
    public HapticPreset? Last { get; private set; }

    public void Play(HapticPreset preset)
    {
        var index = (int)preset;
        if ((uint)index >= (uint)counts.Length) throw new ArgumentOutOfRangeException(nameof(preset));
        counts[index]++;
        Total++;
        Last = preset;
        log.Debug(Lines[index]);
    }

    /// <summary>How many times <paramref name="preset"/> has been played.</summary>
    public int CountOf(HapticPreset preset) => counts[(int)preset];

    /// <summary>Forgets what was played.</summary>
    public void Reset()
    {
        Array.Clear(counts);
        Total = 0;
        Last = null;
    }
}
