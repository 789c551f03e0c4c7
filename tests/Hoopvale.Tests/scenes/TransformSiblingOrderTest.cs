using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Scenes;

/// <summary>Moving a child to the end of its parent's children (to draw it over the others) is a change the parent's subtree sees.</summary>
public class TransformSiblingOrderTest
{
    [Fact]
    public void SetAsLastSibling_PutsTheChildLast_AndCountsAsAChangeOfTheParentsSubtree()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("Root").Transform;
        var a = host.Scene.CreateObject("A", root.Owner).Transform;
        var b = host.Scene.CreateObject("B", root.Owner).Transform;
        var c = host.Scene.CreateObject("C", root.Owner).Transform;
        host.Step();
        var before = root.SubtreeVersion;

        a.SetAsLastSibling();
        Assert.Equal([b, c, a], root.Children);
        Assert.NotEqual(before, root.SubtreeVersion);

        var after = root.SubtreeVersion;
        a.SetAsLastSibling(); // already last: nothing changes
        Assert.Equal([b, c, a], root.Children);
        Assert.Equal(after, root.SubtreeVersion);
    }
}
