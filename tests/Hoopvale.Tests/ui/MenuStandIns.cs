using System.Globalization;
using System.Reflection;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>
/// Plain screens for the menu hub, whatever screens the scene was built with: every screen's root gets a hidden
/// object of the screen's field name, every motion list of a screen two motions (one switched on, named after the
/// list, e.g. "mainMenu.Motions", and one switched off, which must never move), every screen's flash a hidden object
/// ("mainMenu.Flash"). All list motions sit under one hidden parent, so they also show that a motion moves by its own
/// switch, not its parents'. What starts to open or close is written down with the real time it started.
/// </summary>
internal sealed class MenuStandIns
{
    private static readonly FieldInfo[] Screens = typeof(MenuNavigation).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => typeof(MenuScreen).IsAssignableFrom(f.FieldType)).ToArray();

    private readonly Scene scene;
    private readonly List<PanelMotion> motions = new();
    private double watchStartedAt;

    public MenuStandIns(Scene scene, MenuNavigation menus)
    {
        this.scene = scene;
        Menus = menus;
        var holder = scene.CreateObject("Stand-in motions");
        holder.SetActive(false);
        foreach (var field in Screens)
        {
            var screen = (MenuScreen)field.GetValue(menus)!;
            var root = scene.CreateObject(field.Name);
            root.SetActive(false);
            screen.Root = root;
            Roots.Add(root);
            foreach (var list in field.FieldType.GetProperties().Where(p => p.PropertyType == typeof(List<PanelMotion>)))
            {
                var name = field.Name + "." + list.Name;
                var motionList = (List<PanelMotion>)list.GetValue(screen)!;
                motionList.Clear();
                motionList.AddRange([Motion(name, holder, on: true), Motion(name + " (off)", holder, on: false)]);
            }
            var flash = Motion(field.Name + ".Flash", null, on: false);
            screen.Flash = flash;
            Roots.Add(flash.Owner);
        }
    }

    public MenuNavigation Menus { get; }

    /// <summary>The screen roots and the flash objects.</summary>
    public List<SceneObject> Roots { get; } = new();

    /// <summary>"open NAME" or "close NAME" with the real seconds since <see cref="Watch"/> began.</summary>
    public List<(string Motion, double After)> Moves { get; } = new();

    public SceneObject Root(string name) => Roots.Single(r => r.Name == name);

    public List<string> Shown() => Roots.Where(r => r.ActiveSelf).Select(r => r.Name).ToList();

    /// <summary>Hides every root and flash, closes every motion at once and forgets what moved: a clean start for a check.</summary>
    public void Watch()
    {
        foreach (var root in Roots) root.SetActive(false);
        foreach (var motion in motions) motion.Close(forced: true);
        Moves.Clear();
        watchStartedAt = scene.Time.UnscaledTime;
    }

    /// <summary>
    /// What moved since <see cref="Watch"/>, as "open NAME WHEN": "now" inside the call, "next frame", "C" or "O" for the
    /// fixture's close and open delays, else the seconds.
    /// </summary>
    public IEnumerable<string> MovesWithDelays(float closeDelay, float openDelay) =>
        Moves.Select(m => $"{m.Motion} {DelayName(m.After, closeDelay, openDelay)}");

    private static string DelayName(double after, float closeDelay, float openDelay)
    {
        const double frame = 1.0 / 60;
        if (after == 0) return "now";
        if (after < frame * 1.5) return "next frame";
        // A wait resumes on the first frame at or past its end.
        if (after - closeDelay is >= -1e-6 and < frame * 1.5) return "C";
        if (after - openDelay is >= -1e-6 and < frame * 1.5) return "O";
        return after.ToString("0.0", CultureInfo.InvariantCulture) + "s";
    }

    private PanelMotion Motion(string name, SceneObject? parent, bool on)
    {
        var obj = scene.CreateObject(name, parent);
        obj.SetActive(on);
        var motion = obj.AddComponent<PanelMotion>();
        motion.OpenStarted += () => Moves.Add(("open " + name, scene.Time.UnscaledTime - watchStartedAt));
        motion.CloseStarted += () => Moves.Add(("close " + name, scene.Time.UnscaledTime - watchStartedAt));
        motions.Add(motion);
        return motion;
    }
}
