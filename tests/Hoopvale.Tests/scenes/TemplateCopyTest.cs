/*
 * Checks what Scene.Instantiate does with a template: which references are moved over to the copy,
 * which are kept, and when the copy wakes. MakeTemplate builds an obstacle with an arm and a tip
 * whose Mover refers to objects inside and outside its own hierarchy. The tests copy it and
 * compare the copy with the original, so a reference still leading back to the template shows up.
 */
using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Scenes;

public class TemplateCopyTest
{
    /// <summary>The kind of tuning record a game component keeps references in.</summary>
    internal sealed class Parts
    {
        public Transform? Tip;
        public List<Transform> Waypoints = new();
        public float Speed;
    }

    /// <summary>
    /// Holds one field for each kind of reference a copy has to deal with: a transform, another
    /// component, a plain record with a list, a delegate and an outside object. Calls and Woke
    /// record which instance was actually run.
    /// </summary>
    internal sealed class Mover : Component
    {
        public Transform? Target;
        public Mover? Partner;
        public Parts Parts = new();
        public Action? OnArrive;
        public SceneObject? Outside;
        public int Calls;
        public bool Woke;

        public void Arrive() => Calls++;

        protected internal override void Awake() => Woke = true;
    }

    /// <summary>
    /// xUnit creates the class anew for each test, so no scene is shared between them.
    /// </summary>
    private readonly HeadlessHost host = new();

    private (SceneObject Root, Mover Mover) MakeTemplate(Scene scene, SceneObject outside)
    {
        var root = scene.CreateTemplate("Obstacle");
        root.Tag = "Barrier";
        root.Layer = 5;
        var arm = scene.CreateObject("Arm", root);
        arm.Transform.LocalPosition = new Vector3(2, 0, 0);
        var tip = scene.CreateObject("Tip", arm);
        var mover = root.AddComponent<Mover>();
        var partner = arm.AddComponent<Mover>();
        mover.Target = arm.Transform;
        mover.Partner = partner;
        mover.Parts.Tip = tip.Transform;
        mover.Parts.Waypoints.Add(arm.Transform);
        mover.Parts.Waypoints.Add(tip.Transform);
        mover.Parts.Speed = 3;
        // The delegate is bound to the template's own Mover, so a copy that kept it as it is would
        // call the wrong object.
        mover.OnArrive = mover.Arrive;
        mover.Outside = outside;
        return (root, mover);
    }

    [Fact]
    public void Copy_RepointsEveryInternalReference_AndKeepsOutsideOnes()
    {
        var outside = host.Scene.CreateObject("Hoop");
        var (template, original) = MakeTemplate(host.Scene, outside);
        var copy = host.Scene.Instantiate(template);

        var mover = copy.GetComponent<Mover>()!;
        var arm = copy.Transform.Find("Arm")!;
        Assert.NotSame(original, mover);
        Assert.Same(arm, mover.Target);
        Assert.Same(arm.Owner.GetComponent<Mover>(), mover.Partner);
        // Parts is a class, so it needs an instance of its own; sharing it would let one
        // obstacle's changes reach the others.
        Assert.NotSame(original.Parts, mover.Parts);
        Assert.Same(arm.Find("Tip"), mover.Parts.Tip);
        Assert.Equal([arm, arm.Find("Tip")!], mover.Parts.Waypoints);
        Assert.Equal(3, mover.Parts.Speed);
        Assert.Same(outside, mover.Outside);
        Assert.Equal(("Barrier", 5), (copy.Tag, copy.Layer));
        // The root stands at the origin, so the arm's world position equals its local offset.
        Assert.Equal(new Vector3(2, 0, 0), arm.Position);

        mover.OnArrive!();
        // Calling the copy's delegate must count on the copy (1) and leave the template at 0.
        Assert.Equal((1, 0), (mover.Calls, original.Calls));

        mover.Parts.Waypoints.Clear();
        // Emptying the copy's list leaves both waypoints in the template, so the list itself was
        // copied too.
        Assert.Equal(2, original.Parts.Waypoints.Count);
    }

    [Fact]
    public void PrefabCopy_EntersTheSceneActive_TheTemplateNeverRuns()
    {
        var (template, original) = MakeTemplate(host.Scene, host.Scene.CreateObject("Hoop"));
        var copy = host.Scene.Instantiate(template);
        Assert.True(copy.ActiveInHierarchy);
        Assert.True(copy.GetComponent<Mover>()!.Woke);
        Assert.False(original.Woke);
        // The scene search must not turn up the template's component.
        Assert.NotSame(original, host.Scene.FindObjectOfType<Mover>());
    }

    [Fact]
    public void CopyOfAHiddenSceneTemplate_StartsHidden_AndWakesWhenShown()
    {
        var (prefab, _) = MakeTemplate(host.Scene, host.Scene.CreateObject("Hoop"));
        // A copy in the scene, hidden afterwards, becomes the template here; unlike the prefab it
        // has already woken once.
        var hiddenTemplate = host.Scene.Instantiate(prefab);
        hiddenTemplate.SetActive(false);
        // A copy takes the template's field values as they are; clear the flag its own wake-up set.
        hiddenTemplate.GetComponent<Mover>()!.Woke = false;

        var copy = host.Scene.Instantiate(hiddenTemplate);
        var mover = copy.GetComponent<Mover>()!;
        Assert.False(copy.ActiveSelf);
        Assert.False(mover.Woke);
        copy.SetActive(true);
        Assert.True(mover.Woke);
    }

    [Fact]
    public void CopyUnderAParent_IsAChildAndMovesWithIt()
    {
        var (template, _) = MakeTemplate(host.Scene, host.Scene.CreateObject("Hoop"));
        var level = host.Scene.CreateObject("Level");
        level.Transform.Position = new Vector3(0, 5, 0);
        var copy = host.Scene.Instantiate(template, level);
        Assert.Same(level.Transform, copy.Transform.Parent);
        // The level's (0, 5, 0) plus the arm's offset (2, 0, 0) gives (2, 5, 0).
        Assert.Equal(new Vector3(2, 5, 0), copy.Transform.Find("Arm")!.Position);
    }
}
