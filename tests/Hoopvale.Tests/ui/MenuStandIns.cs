using System.Globalization;
using System.Reflection;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>
/// Plain screens for the menu hub, whatever screens the scene was built with: every root field gets a hidden
/// object of its name, every motion list two motions (one switched on, named after the list, and one switched
/// off, which must never move), every flash a hidden object. All list motions sit under one hidden parent, so
/// they also show that a motion moves by its own switch, not its parents'. What starts to open or close is
/// written down with the real time it started.
/// </summary>
internal sealed class MenuStandIns
{
    private static readonly FieldInfo[] Fields = typeof(MenuNavigation).GetFields(BindingFlags.Public | BindingFlags.Instance);

    private readonly Scene scene;
    private readonly List<PanelMotion> motions = new();
    private double watchStartedAt;

    public MenuStandIns(Scene scene, MenuNavigation menus)
    {
        this.scene = scene;
        Menus = menus;
        var holder = scene.CreateObject("Stand-in motions");
        holder.SetActive(false);
        foreach (var field in Fields)
        {
            if (field.FieldType == typeof(SceneObject))
            {
                var root = scene.CreateObject(field.Name);
                root.SetActive(false);
                field.SetValue(menus, root);
                Roots.Add(root);
            }
            else if (field.FieldType == typeof(List<PanelMotion>))
            {
                field.SetValue(menus, new List<PanelMotion> { Motion(field.Name, holder, on: true), Motion(field.Name + " (off)", holder, on: false) });
            }
            else if (field.FieldType == typeof(PanelMotion) && field.Name.EndsWith("Flash", StringComparison.Ordinal))
            {
                var flash = Motion(field.Name, null, on: false);
                field.SetValue(menus, flash);
                Roots.Add(flash.Owner);
            }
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
