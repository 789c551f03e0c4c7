using System.Globalization;
using System.Text.Json;
using nkast.Aether.Physics2D.Dynamics;
using Serilog;

namespace Hoopvale.Floor;

/// <summary>
/// What the libraries alone cost to start, as the game's headless start uses them: a console and file log writing one
/// line, a JSON file read, a physics world with a ball on a floor stepped a second, one fontconfig question. Usage:
/// <c>dotnet Hoopvale.Floor.dll DATA_DIR</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = args.Length > 0 ? args[0] : Path.GetTempPath();
        Directory.CreateDirectory(folder);
        using var log = new LoggerConfiguration()
            .WriteTo.Console(outputTemplate: "{Level:u3} {Message:lj}{NewLine}", formatProvider: CultureInfo.InvariantCulture)
            .WriteTo.File(Path.Combine(folder, "floor.log"), formatProvider: CultureInfo.InvariantCulture,
                fileSizeLimitBytes: 1_000_000, rollOnFileSizeLimit: true, retainedFileCountLimit: 3)
            .CreateLogger();
        log.Information("floor: started");

        var settings = Path.Combine(folder, "floor.json");
        File.WriteAllText(settings, "{\"levels\":[{\"name\":\"a\",\"hoop\":{\"x\":1.5,\"y\":2}}]}");
        using var json = JsonDocument.Parse(File.ReadAllText(settings));
        var x = json.RootElement.GetProperty("levels")[0].GetProperty("hoop").GetProperty("x").GetSingle();

        var world = new World(new nkast.Aether.Physics2D.Common.Vector2(0, -9.8f));
        world.CreateEdge(new nkast.Aether.Physics2D.Common.Vector2(-5, 0), new nkast.Aether.Physics2D.Common.Vector2(5, 0));
        var ball = world.CreateCircle(0.3f, 1f, new nkast.Aether.Physics2D.Common.Vector2(x, 3), BodyType.Dynamic);
        for (var i = 0; i < 50; i++) world.Step(0.02f);

        var info = new System.Diagnostics.ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("sans:style=Bold");
        string font;
        try
        {
            using var p = System.Diagnostics.Process.Start(info)!;
            font = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            font = "(no fontconfig)";
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready: ball at {ball.Position.Y:0.00}, font {font}"));
        return 0;
    }
}
