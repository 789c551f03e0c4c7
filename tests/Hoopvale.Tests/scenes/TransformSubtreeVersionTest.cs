using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Scenes;

/// <summary>A transform's subtree version moves with every change inside its subtree, and only with those.</summary>
public class TransformSubtreeVersionTest
{
    private sealed class Tree
    {
        public readonly HeadlessHost Host = new();
        public readonly Transform Root, Branch, Leaf, Sibling, Below, Other;

        public Tree()
        {
            var s = Host.Scene;
            Root = s.CreateObject("Root").Transform;
            Branch = s.CreateObject("Branch", Root.Owner).Transform;
            Leaf = s.CreateObject("Leaf", Branch.Owner).Transform;
            Below = s.CreateObject("Below", Leaf.Owner).Transform;
            Sibling = s.CreateObject("Sibling", Root.Owner).Transform;
            Other = s.CreateObject("Other").Transform;
            Leaf.Owner.AddComponent<Probe>();
            Host.Step();
        }

        public int[] Versions() => [Root.SubtreeVersion, Branch.SubtreeVersion, Leaf.SubtreeVersion, Below.SubtreeVersion, Sibling.SubtreeVersion, Other.SubtreeVersion];
    }

    private sealed class Probe : Component;

    public static TheoryData<string> Changes => new()
    {
        "moved", "turned", "scaled", "hidden", "component added", "component switched off", "component destroyed",
        "child added", "child destroyed", "moved to another parent", "destroyed",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAtTheLeaf_MovesTheLeafAndItsAncestors_AndNothingElse(string change)
    {
        var t = new Tree();
        var before = t.Versions();
        var s = t.Host.Scene;
        switch (change)
        {
            case "moved": t.Leaf.LocalPosition += Vector3.UnitX; break;
            case "turned": t.Leaf.LocalEulerAngles = new Vector3(0, 0, 30); break;
            case "scaled": t.Leaf.LocalScale = new Vector3(2, 2, 1); break;
            case "hidden": t.Leaf.Owner.SetActive(false); break;
            case "component added": t.Leaf.Owner.AddComponent<Probe>(); break;
            case "component switched off": t.Leaf.Owner.GetComponent<Probe>()!.Enabled = false; break;
            case "component destroyed": s.Destroy(t.Leaf.Owner.GetComponent<Probe>()!); t.Host.Step(); break;
            case "child added": s.CreateObject("New", t.Leaf.Owner); break;
            case "child destroyed": t.Below.Owner.Destroy(); break;
            case "moved to another parent": t.Below.SetParent(t.Other); break;
            case "destroyed": t.Leaf.Owner.Destroy(); break;
        }
        var after = t.Versions();
        Assert.True(after[0] > before[0] && after[1] > before[1], $"{change}: the ancestors move");
        if (change != "moved to another parent" && change != "child destroyed") Assert.True(after[2] > before[2], $"{change}: the leaf moves");
        Assert.Equal(before[4], after[4]); // a sibling's subtree is untouched
        if (change == "moved to another parent") Assert.True(after[5] > before[5], "the new parent's subtree moves");
        else Assert.Equal(before[5], after[5]);
        if (change is "moved" or "turned" or "scaled") Assert.Equal(before[3], after[3]); // a child's own subtree did not change
    }

    [Fact]
    public void SettingTheSamePlacement_OrAnEndedFrame_ChangesNothing()
    {
        var t = new Tree();
        var before = t.Versions();
        t.Leaf.LocalPosition = t.Leaf.LocalPosition;
        t.Leaf.LocalRotation = t.Leaf.LocalRotation;
        t.Leaf.LocalScale = t.Leaf.LocalScale;
        t.Leaf.Owner.SetActive(true);
        t.Host.Step(3);
        Assert.Equal(before, t.Versions());
    }

    // What follows a transform (the physics' body sync, canvases, renderers) looks again only when its version
    // moves: writing the placement it already has, to the bit, must not move it; a zero of the other sign must.
    [Fact]
    public void ThePlacementsVersion_MovesOnlyWithADifferentValueToTheBit()
    {
        var t = new Tree();
        t.Leaf.LocalPosition = new Vector3(1, 0, 0);
        var v = t.Leaf.Version;
        var below = t.Below.Version;
        t.Leaf.LocalPosition = new Vector3(1, 0, 0);
        t.Leaf.LocalRotation = Quaternion.Identity;
        t.Leaf.Rotation = Quaternion.Identity;
        t.Leaf.LocalScale = Vector3.One;
        Assert.Equal((v, below), (t.Leaf.Version, t.Below.Version));
        t.Leaf.LocalPosition = new Vector3(1, -0f, 0);
        Assert.True(t.Leaf.Version > v && t.Below.Version > below, "-0 is another placement");
        v = t.Leaf.Version;
        t.Leaf.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        Assert.True(t.Leaf.Version > v, "a turn moves it");
    }
}
