/*
 * Compares the layout a canvas keeps between frames with one computed from nothing, using exact
 * equality. AssertCurrent does the comparison and is called by the tests after they have stepped
 * or moved something. A small tree of nested elements goes through single changes and through
 * direct moves, where the pass and move counters show whether the canvas took the cheap way. The
 * last test plays the real game from the title into a match and compares its active canvases after
 * each frame it runs. A canvas that misses a change fails on the first node that differs, with the
 * change named in the message.
 */
using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Ui;

/// <summary>
/// The canvas lays out again only what changed since its last pass; these check that what it keeps is what a
/// layout from nothing gives, after each kind of change and through the whole game's menus and a match.
/// </summary>
public class UiLayoutChangesTest
{
    /// <summary>The canvas's nodes (as its own passes left them) against a layout from nothing, node by node.</summary>
    internal static void AssertCurrent(UiCanvas canvas, string when)
    {
        // The kept nodes and the elements' results are copied first, because the fresh layout
        // writes its results into the same elements. Read afterwards, they would only be compared
        // with themselves.
        var kept = canvas.Nodes.ToList();
        var rects = kept.Select(n => (n.Rect.CanvasMatrix, n.Rect.LayoutSize, n.Rect.Transform.LocalPosition)).ToList();
        var fresh = canvas.LayoutFromScratch();
        // The counts are compared before the loop, which indexes both lists with the same i.
        Assert.True(kept.Count == fresh.Count, $"{when}: {canvas.Name} kept {kept.Count} nodes, a fresh layout has {fresh.Count}");
        for (var i = 0; i < kept.Count; i++)
        {
            var (a, b) = (kept[i], fresh[i]);
            var what = $"{when}: {canvas.Name} node {i} ({b.Rect.Name})";
            Assert.True(a.Rect == b.Rect, $"{what}: kept {a.Rect.Name}");
            Assert.True(a.Graphic == b.Graphic, $"{what}: graphic");
            // Matrices and alphas are compared without a tolerance: a pass over part of the tree
            // must arrive at the very same floats as a full one.
            Assert.True(a.DrawMatrix == b.DrawMatrix, $"{what}: matrix {a.DrawMatrix} against {b.DrawMatrix}");
            Assert.True(a.Alpha == b.Alpha, $"{what}: alpha {a.Alpha} against {b.Alpha}");
            Assert.True(a.Clip == b.Clip, $"{what}: clip {a.Clip} against {b.Clip}");
            Assert.True(a.BlocksTouches == b.BlocksTouches, $"{what}: blocking");
            // The fresh pass wrote the elements' results again: they must not have moved.
            Assert.True(rects[i] == (b.Rect.CanvasMatrix, b.Rect.LayoutSize, b.Rect.Transform.LocalPosition), $"{what}: element results");
        }
        // Every button that shows wears the look of its state now.
        foreach (var n in fresh)
        {
            if (n.Rect.GetComponent<UiButton>() is not { IsActiveAndEnabled: true } button) continue;
            var image = button.TargetImage ?? button.GetComponent<UiImage>();
            (bool, Color, float, Vector2, float) Look() => (image?.Pressed ?? false, image?.StateTint ?? default, image?.StateGrey ?? 0, n.Rect.DrawOffset, n.Rect.DrawAlpha);
            // Applying the look again must change nothing. If it does, the button's state changed
            // at some point and its picture was not updated.
            var worn = Look();
            button.ApplyLook();
            Assert.True(worn == Look(), $"{when}: {canvas.Name}'s button {button.Name} wears {worn}, its state looks {Look()}");
        }
    }

    // What each node shows: the node itself and its element's corners.
    private static List<(UiNode Node, Vector2 Min, Vector2 Max)> Looks(UiCanvas canvas)
    {
        var looks = new List<(UiNode, Vector2, Vector2)>();
        // One buffer for all nodes, allocated outside the loop because stack memory is not given
        // back until the method returns.
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var n in canvas.Nodes)
        {
            n.Rect.GetCanvasCorners(c);
            // Two opposite corners are stored by value, so the next node can overwrite the buffer.
            looks.Add((n, c[0], c[2]));
        }
        return looks;
    }

    /// <summary>
    /// The tree the changes are tried on: the panel, with a group, holds the row and the button;
    /// the row holds the leaf, a hidden element and a plain object. A change to the panel or the
    /// row therefore has to reach elements below it.
    /// </summary>
    private sealed class Tree
    {
        public readonly UiFixture Ui = new();
        public readonly UiRect Panel, Row, Leaf, Hidden;
        public readonly SceneObject Plain;
        public readonly UiGroup Group;
        public readonly UiImage LeafImage;
        public readonly UiButton Button;

        public Tree()
        {
            Panel = Ui.Image("Panel", new Vector2(540, 960), new Vector2(800, 1000)).Rect;
            Group = Panel.Owner.AddComponent<UiGroup>();
            Row = Ui.Image("Row", Vector2.Zero, Vector2.Zero, Panel).Rect;
            // Stretched to the panel, so the row takes its size from it and "panel resized" has an
            // effect further down.
            Row.Stretch(20, 600, 20, 200);
            LeafImage = Ui.Image("Leaf", new Vector2(100, 50), new Vector2(80, 80), Row);
            Leaf = LeafImage.Rect;
            Hidden = Ui.Image("Hidden", new Vector2(300, 50), new Vector2(80, 80), Row).Rect;
            // Inactive from the start, so it has no node until "child shown" switches it on.
            Hidden.Owner.SetActive(false);
            Plain = Ui.Scene.CreateObject("Plain", Row.Owner); // no element of its own: its children sit in the row
            Button = Ui.Button("Button", new Vector2(540, 300), new Vector2(300, 120), Panel);
            // Runs the first layout, so that the tests start from a canvas that is up to date.
            Ui.Host.Step();
        }
    }

    /// <summary>
    /// Each name has its case in the switch below. A name without one would change nothing, and the
    /// test would fail where it requires a difference.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "leaf moved", "row moved", "row turned", "panel scaled", "panel resized", "row anchors", "leaf pivot",
        "group faded", "group hidden and shown", "group locks its buttons", "group lets touches through", "child shown", "child hidden",
        "child destroyed", "graphic switched off", "graphic added", "mask added", "child moved to another parent",
        "view resized", "button pressed", "canvas rescaled", "leaf moved and a child added after it", "leaf moved and the row faded out", "element put on a plain object",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChange_IsLaidOutInTheFrameItHappens(string change)
    {
        var t = new Tree();
        var canvas = t.Ui.Canvas;
        AssertCurrent(canvas, "built");
        var before = Looks(canvas);
        // The counter must stand still over an idle frame. Without this check, a canvas that laid
        // everything out each frame would pass the rest of the test.
        var passes = canvas.LayoutPasses;
        t.Ui.Host.Step();
        Assert.True(canvas.LayoutPasses == passes, "a frame with no change lays nothing out");

        // How many nodes the change adds or takes away, checked against the count before it.
        var extra = 0;
        switch (change)
        {
            case "leaf moved": t.Leaf.Transform.Position += new Vector3(5, 7, 0); break;
            case "row moved": t.Row.AnchoredPosition += new Vector2(0, 40); break;
            case "row turned": t.Row.Rotation = 20f; break;
            case "panel scaled": t.Panel.Scale = new Vector2(0.5f, 0.5f); break;
            case "panel resized": t.Panel.SizeDelta = new Vector2(900, 1000); break;
            case "row anchors": t.Row.AnchorMin = new Vector2(0.1f, 0.2f); break;
            case "leaf pivot": t.Leaf.Pivot = Vector2.Zero; break;
            case "group faded": t.Group.Alpha = 0.5f; break;
            // Hiding and showing are two changes with a frame between them. The leaf moves while
            // hidden, so a canvas that forgot the move would bring it back at its old place.
            case "group hidden and shown":
                t.Group.Alpha = 0f;
                t.Ui.Host.Step();
                AssertCurrent(canvas, "hidden");
                t.Leaf.Transform.Position += new Vector3(30, 0, 0); // moved while nothing under the group is laid out
                t.Group.Alpha = 1f;
                break;
            case "group lets touches through": t.Group.BlocksTouches = false; break;
            case "group locks its buttons": t.Group.Interactable = false; break;
            case "child shown": t.Hidden.Owner.SetActive(true); extra = 1; break;
            case "child hidden": t.Leaf.Owner.SetActive(false); extra = -1; break;
            case "child destroyed": t.Leaf.Owner.Destroy(); extra = -1; break;
            // The element keeps its node and loses just the graphic, so the count stays the same.
            case "graphic switched off": t.LeafImage.Enabled = false; break;
            case "graphic added": t.Ui.Scene.CreateObject("Plain", t.Row.Owner).AddComponent<UiRect>().Owner.AddComponent<UiImage>(); extra = 1; break;
            case "mask added": t.Row.Owner.AddComponent<UiMask>(); break;
            case "child moved to another parent": t.Leaf.Transform.SetParent(t.Panel.Transform); break;
            case "view resized": t.Ui.Scene.View.ChooseFor(600, 960); break;
            // The panel is 800 by 1000 around (540, 960), so its lower left corner is at (140,
            // 460); the button's (540, 300) within it comes to (680, 760). The press is taken up
            // by the step after the switch.
            case "button pressed": t.Ui.Host.Input.Press(t.Ui.View(new Vector2(680, 760))); break;
            // Two changes in one frame, a move and a new node, so neither may hide the other from
            // the pass.
            case "leaf moved and a child added after it":
                t.Leaf.Transform.Position += new Vector3(5, 0, 0);
                t.Ui.Scene.CreateObject("Late", t.Button.Owner).AddComponent<UiRect>();
                extra = 1;
                break;
            // The row keeps its own node at alpha 0 and the leaf below it drops out, hence one
            // node fewer and not two.
            case "leaf moved and the row faded out":
                t.Leaf.Transform.Position += new Vector3(5, 0, 0);
                t.Row.Owner.AddComponent<UiGroup>().Alpha = 0f;
                extra = -1;
                break;
            case "element put on a plain object": t.Plain.AddComponent<UiRect>(); extra = 1; break;
            case "canvas rescaled": canvas.MatchWidthOrHeight = 0f; canvas.ReferenceResolution = new Vector2(900, 1600); break;
        }
        // A single step: a change that needs two frames to show counts as a failure.
        t.Ui.Host.Step();
        AssertCurrent(canvas, change);
        var after = Looks(canvas);
        Assert.Equal(before.Count + extra, after.Count);
        // Guards the test itself, since a change with no effect on the nodes would satisfy the
        // comparison above without proving anything.
        Assert.False(before.SequenceEqual(after), $"{change}: the change shows in the nodes");
    }

    // What the canvas draws, quad by quad: where each quad's corners are, and what fills them.
    private static List<(Vector2, Vector2, Vector2, Vector2, Sprite?, Vector2, Vector2, Color)> Quads(UiCanvas canvas)
    {
        // Building the draw list also lays out what is pending, so calling this can raise the pass
        // counter.
        canvas.BuildDrawList();
        var list = canvas.DrawList;
        var quads = new List<(Vector2, Vector2, Vector2, Vector2, Sprite?, Vector2, Vector2, Color)>();
        for (var i = 0; i < list.Count; i++)
        {
            // Read by reference but stored as values, so the snapshot stays as it is when the list
            // is built again.
            ref var q = ref list[i];
            quads.Add((q.P0, q.P1, q.P2, q.P3, q.Texture, q.T0, q.T2, q.Color));
        }
        return quads;
    }

    /// <summary>
    /// True where the element is showing and nothing else waits for a layout: the canvas can then
    /// shift what it has. False where the move cannot be done that way, because of a pending fade,
    /// a group at alpha 0, an inactive element or one that belongs to another canvas.
    /// </summary>
    public static TheoryData<string, bool> Moves => new()
    {
        { "leaf", true },
        { "row with its children", true },
        { "leaf under a turned row", true },
        { "masked row", true },
        { "button", true },
        { "leaf while the group fades", false },
        { "leaf under a faded group", false },
        { "hidden element", false },
        { "element of another canvas", false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AnElementMovedThroughTheCanvas_IsDrawnAtItsNewPlace_AsAFreshLayoutPutsIt(string change, bool inPlace)
    {
        var t = new Tree();
        var canvas = t.Ui.Canvas;
        // The leaf is moved unless a case picks another element.
        var moved = t.Leaf;
        var delta = new Vector3(37, -21, 0);
        switch (change)
        {
            case "row with its children": moved = t.Row; break;
            case "leaf under a turned row": t.Row.Rotation = 30f; break;
            case "masked row": t.Row.Owner.AddComponent<UiMask>(); moved = t.Row; break;
            case "button": moved = t.Button.GetComponent<UiRect>()!; break;
            case "leaf while the group fades": t.Group.Alpha = 0.5f; break;
            case "leaf under a faded group": t.Group.Alpha = 0f; break;
            case "hidden element": moved = t.Hidden; break;
            case "element of another canvas":
                var other = t.Ui.Scene.CreateObject("Other").AddComponent<UiCanvas>();
                moved = t.Ui.Scene.CreateObject("Stranger", other.Owner).AddComponent<UiRect>();
                break;
        }
        // Lays out the preparation above, so that the move is the one thing left to handle, apart
        // from the fade set just below.
        t.Ui.Host.Step();
        var before = Quads(canvas);
        if (change == "leaf while the group fades") t.Group.Alpha = 0.8f; // a change the next pass has yet to lay out
        // Both counters are read after the first draw, so its own work is not charged to the move.
        var (passes, moves) = (canvas.LayoutPasses, canvas.MovesInPlace);
        var to = moved.Transform.Position + delta;

        canvas.MoveElement(moved, to);

        // The position is set whether or not the move could be done in place.
        Assert.Equal(to, moved.Transform.Position);
        // One call counts as one move, even when the row takes its children along.
        Assert.Equal(moves + (inPlace ? 1 : 0), canvas.MovesInPlace);
        var after = Quads(canvas); // lays out what is left, as drawing does
        if (inPlace) Assert.True(canvas.LayoutPasses == passes, $"{change}: {canvas.LayoutPasses - passes} passes after the move");
        AssertCurrent(canvas, change);
        // The other cases end here: with a fade the colours change as well, and an element that is
        // not drawn has no quads to compare.
        if (!inPlace) return;
        // Everything else is drawn where it was; the moved element's quads (and its subtree's) are there, shifted.
        var shift = new Vector2(delta.X, delta.Y);
        Assert.Equal(before.Count, after.Count);
        var shifted = 0;
        for (var i = 0; i < after.Count; i++)
        {
            // A quad that did not move must be identical, while a moved one may differ by up to
            // 0.001 from its old corner plus (37, -21), which leaves room for float rounding.
            if (after[i] == before[i]) continue;
            var (a, b) = (after[i], before[i]);
            Assert.True((a.Item5, a.Item6, a.Item7, a.Item8) == (b.Item5, b.Item6, b.Item7, b.Item8), $"{change}: quad {i} changed its fill");
            foreach (var (p, q) in new[] { (a.Item1, b.Item1), (a.Item2, b.Item2), (a.Item3, b.Item3), (a.Item4, b.Item4) })
                Assert.True(Vector2.Distance(p, q + shift) < 1e-3f, $"{change}: quad {i} corner at {p}, was at {q}");
            shifted++;
        }
        // Without this the loop would also pass if the move had changed nothing on screen.
        Assert.True(shifted > 0, $"{change}: nothing drawn moved");
    }

    [Fact]
    public void TheWholeGame_KeepsItsCanvasesCurrent_AndLeavesUnchangedOnesAlone_ThroughTheMenusAndAMatch()
    {
        var f = new MenuScreensFixture();
        // Inactive canvases are included because the list is made once, and screens that open
        // later must be checked as well.
        var canvases = f.Scene.FindObjectsOfType<UiCanvas>(includeInactive: true).ToList();
        void Check(string when)
        {
            foreach (var c in canvases)
            {
                if (!c.IsActiveAndEnabled) continue;
                // After-updates that run after the canvas's (the label that follows the ball) move things once more:
                // a pass now, as touches and drawing run one, must see them.
                c.UpdateLayout();
                AssertCurrent(c, when);
            }
        }
        // Does the action, then steps and checks frame by frame, so a failure names the first
        // frame in which a canvas was out of date, even if a later frame would have put it right.
        void Run(string when, Action act, int frames = 40)
        {
            act();
            for (var i = 0; i < frames; i++)
            {
                f.Host.Step();
                Check($"{when}, frame {i}");
            }
        }

        // The calls form one path through the game and depend on their order: a screen is opened
        // before its button is tapped, aiming comes before the release, and pause before resume.
        Run("title", () => { });
        Run("settings", () => f.Tap("MainMenuSettingsButton", 0f));
        Run("music switched", () => f.Tap("SettingsMenuMusicButton", 0f));
        Run("settings closed", () => f.Tap("SettingsMenuHomeButton", 0f));
        Run("coin shop", () => f.Tap("MainMenuCoinsButton", 0f));
        Run("coin shop closed", () => f.Tap("IAPMenuBackButton", 0f));
        Run("play", () => f.Tap("MainMenuPlayButton", 0f), 10);
        f.WaitForAim();
        Run("aim", f.Aim, 10);
        // Ninety frames, to follow the ball and its label through the shot.
        Run("shot", f.Release, 90);
        Run("pause", () => f.Tap("PauseButton", 0f), 60);
        Run("resume", () => f.Tap("PauseMenuResumeButton", 0f), 60);
        // The label over the ball follows it without laying the HUD out again.
        Assert.True(canvases.Single(c => c.Name == "HUD").MovesInPlace > 0, "the ball's label never moved in place");

        // In play the menus' screens are closed and nothing in them moves: their canvases lay nothing out.
        var passes = canvases.ToDictionary(c => c, c => c.LayoutPasses);
        // Sixty frames of play with no tap. The HUD is left out of the comparison because it may
        // change during a match; the other canvases must end with the pass counts they had before.
        f.Host.Step(60);
        Assert.All(canvases.Where(c => c.Name != "HUD"), c => Assert.Equal(passes[c], c.LayoutPasses));
        f.AssertNoErrors();
    }
}
