using System.Globalization;
using System.Numerics;
using System.Text;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The record of one generated level: every draw the generator made, in order, and what it placed. Two builds of the
/// same level number give equal <see cref="Summary"/> texts.
/// </summary>
public sealed class GeneratedLayout
{
    /// <summary>The generator's own draws, in order: a name ("location", "family", "template", "variant", "side", "moves", "pause") and the value.</summary>
    public List<(string Name, int Value)> Draws { get; } = new();

    public int LocationIndex { get; set; }
    public Vector3 BackboardPosition { get; set; }
    public bool Horizontal { get; set; }
    public int TemplateIndex { get; set; }
    public string TemplateName { get; set; } = "";

    /// <summary>The obstacle's drawn shift from its family's place (zero without shifts).</summary>
    public Vector3 Shift { get; set; }
    public Vector3 ObstaclePosition { get; set; }
    public bool Mirrored { get; set; }

    /// <summary>The obstacle's movers, orbits and spinners' speeds after its own direction draws, in child order.</summary>
    public List<float> ObstacleSpeeds { get; } = new();

    public bool Moving { get; set; }
    public Vector3 Waypoint1 { get; set; }
    public float WaitTime { get; set; }
    public float Speed { get; set; }

    public string Summary
    {
        get
        {
            var b = new StringBuilder();
            foreach (var (name, value) in Draws) b.Append(CultureInfo.InvariantCulture, $"{name}={value} ");
            b.Append(CultureInfo.InvariantCulture,
                $"| at {LocationIndex} {BackboardPosition} {(Horizontal ? "H" : "V")}{TemplateIndex} {TemplateName} {ObstaclePosition} shift={Shift} mirrored={Mirrored} speeds=[{string.Join(",", ObstacleSpeeds)}] ");
            b.Append(CultureInfo.InvariantCulture, $"| moving={Moving} {Waypoint1} wait={WaitTime} speed={Speed}");
            return b.ToString();
        }
    }

    public override string ToString() => Summary;
}
