using System.Globalization;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Bench.Level;

/// <summary>
/// `probe --fx-trace FILE`: plays the full level and writes, each frame, every particle effect's live count and a hash
/// of its particles' positions to the bit, and a hash of the net's knots, so two builds can be compared line by line.
/// </summary>
internal static class FxTrace
{
    public static int Run(FullLevel world, string path, int frames)
    {
        var scene = world.Scene;
        var effects = scene.FindObjectsOfType<ParticleSystem>(includeInactive: true).ToList();
        var net = world.Parts.Court.Net;
        using var writer = new StreamWriter(path);
        var line = new System.Text.StringBuilder();
        for (var frame = 0; frame < frames; frame++)
        {
            world.Frame();
            line.Clear().Append(CultureInfo.InvariantCulture, $"F {frame}");
            foreach (var fx in effects)
            {
                var hash = 17UL;
                foreach (var p in fx.DebugPositions())
                    hash = (hash * 1099511628211UL) ^ (((ulong)BitConverter.SingleToUInt32Bits(p.X) << 32) | BitConverter.SingleToUInt32Bits(p.Y));
                line.Append(CultureInfo.InvariantCulture, $" {fx.ParticleCount}:{hash:x16}");
            }
            var netHash = 17UL;
            for (var r = 0; r < net.Rows; r++)
                for (var c = 0; c < net.Columns; c++)
                {
                    var p = net.GetPoint(c, r);
                    netHash = (netHash * 1099511628211UL) ^ BitConverter.SingleToUInt32Bits(p.X) ^ ((ulong)BitConverter.SingleToUInt32Bits(p.Y) << 32);
                    netHash = (netHash * 1099511628211UL) ^ BitConverter.SingleToUInt32Bits(p.Z);
                }
            line.Append(CultureInfo.InvariantCulture, $" | net {netHash:x16}");
            writer.WriteLine(line);
        }
        return 0;
    }
}
