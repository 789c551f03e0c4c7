using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Bench.Ui;

/// <summary>
/// The background skies and the animation players on their own, headless: a frame of a scene holding only a camera
/// (the baseline), the same with both skies as the court builds them (the night one shown, the day one hidden), and
/// the same with nine animation players as a busy level has them (two playing the laser's flash and the launcher's
/// kick over and over, seven idle).
/// </summary>
[MemoryDiagnoser]
public class DecorationsBench
{
    private HeadlessHost empty = null!, skies = null!, players = null!;

    [GlobalSetup]
    public void SetUp()
    {
        empty = Host(_ => { });
        skies = Host(s => DecorationsBuilder.Build(s, s.FindObjectOfType<Camera>()!));
        players = Host(s =>
        {
            // The laser's flash and the launcher's kick, their tracks without the game's events.
            var laser = new AnimationClip("LaserFlash", 1.6f) { Loop = true }
                .Float("", (o, w) => { if (o.GetComponent<LineRenderer>() is { } line) line.Width = w; }, (0f, 0.04f), (0.499f, 0.04f), (0.5f, 0.2f), (0.58f, 0.14f), (1.4f, 0.14f), (1.5f, 0.02f))
                .Alpha("", (0f, 0f), (0.08f, 0.35f), (0.499f, 0.35f), (0.5f, 1f), (1.4f, 1f), (1.5f, 0f))
                .Alpha("LaserHit", (0f, 0f), (0.499f, 0f), (0.5f, 1f), (1.4f, 1f), (1.5f, 0f))
                .Active("LaserChild", (0f, false), (0.5f, true), (1.4f, false));
            var kick = new AnimationClip("Launch", 0.4f) { Loop = true }
                .Scale("Body", Ease.OutQuad, (0f, Vector3.One), (0.12f, new Vector3(0.86f, 1.12f, 1)), (0.18f, new Vector3(1.12f, 0.92f, 1)), (0.4f, Vector3.One));
            Playing(s, "Laser", laser);
            Playing(s, "Launcher", kick);
            for (var i = 0; i < 7; i++)
            {
                var idle = s.CreateObject($"Idle {i}").AddComponent<AnimationPlayer>();
                idle.PlayOnEnable = false;
                idle.AddClip(new AnimationClip("Pop", 0.3f).Scale("", (0f, Vector3.Zero), (0.3f, Vector3.One)));
            }
        });
        foreach (var host in new[] { empty, skies, players }) host.StepSeconds(20f);
    }

    private static HeadlessHost Host(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.Build(s =>
        {
            s.CreateObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
            build(s);
        });
        return host;
    }

    private static void Playing(Scene scene, string name, AnimationClip clip)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<LineRenderer>();
        scene.CreateObject("LaserHit", root).AddComponent<SpriteRenderer>();
        scene.CreateObject("LaserChild", root);
        scene.CreateObject("Body", root).AddComponent<SpriteRenderer>();
        root.AddComponent<AnimationPlayer>().AddClip(clip, isDefault: true);
    }

    [Benchmark(Baseline = true, Description = "a camera alone, one frame")]
    public long Empty()
    {
        empty.Step();
        return empty.FramesRun;
    }

    [Benchmark(Description = "both skies, one frame")]
    public long Skies()
    {
        skies.Step();
        return skies.FramesRun;
    }

    [Benchmark(Description = "nine animation players, one frame")]
    public long Players()
    {
        players.Step();
        return players.FramesRun;
    }
}
