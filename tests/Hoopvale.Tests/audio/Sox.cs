using System.Diagnostics;
using System.Globalization;
using Hoopvale.Tests.Hosting;

namespace Hoopvale.Tests.Audio;

/// <summary>Runs the sox command-line tool over sound files and reads its statistics (from a <c>[ToolFact("sox")]</c>).</summary>
internal static class Sox
{
    public static string Run(params string[] args)
    {
        Tools.Require(Tools.Sound);
        var psi = new ProcessStartInfo("sox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(1))) p.Kill();
        var text = stdout.Result + stderr.Result;
        if (p.ExitCode != 0) throw new InvalidOperationException($"sox {string.Join(' ', args)} failed: {text}");
        return text;
    }

    /// <summary>One figure of <c>sox FILE -n [effects] stats</c> for the whole file (its first column), e.g. "Pk lev dB" or "Length s".</summary>
    public static double Stat(string file, string name, params string[] effects)
    {
        var text = Run([file, "-n", .. effects, "stats"]);
        foreach (var line in text.Split('\n'))
        {
            if (!line.StartsWith(name, StringComparison.Ordinal)) continue;
            var first = line[name.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
            return first == "-inf" ? double.NegativeInfinity : double.Parse(first, CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException($"sox stats gave no '{name}' for {file}: {text}");
    }

    /// <summary>Samples (-1..1) of the given channel, as sox prints them for a trimmed part of the file.</summary>
    public static double[] Samples(string file, int channel, params string[] trim)
    {
        var text = Run([file, "-t", "dat", "-", "trim", .. trim]);
        return text.Split('\n')
            .Where(l => l.Length > 0 && !l.StartsWith(';'))
            .Select(l => double.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1 + channel], CultureInfo.InvariantCulture))
            .ToArray();
    }
}
