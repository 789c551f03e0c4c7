using System.Numerics;
using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Ui;
using Hoopvale.Tests.Ball;

namespace Hoopvale.Tests.Rendering;

// The court is the same on every screen: the world view the levels are designed at (540×960's portrait court), fitted
// and centred in the screen with bars beside or above it, while the UI covers the screen and takes its shape's class.
public class CourtViewTest
{
    // The portrait court: 18 units tall, 18 × 540 / 960 wide.
    private const float CourtWidth = 10.125f, CourtHeight = 18f;

    [Theory]
    [InlineData(540, 960, DeviceClass.NormalPhone)]
    [InlineData(1200, 900, DeviceClass.Tablet)]
    [InlineData(900, 900, DeviceClass.Tablet)]
    [InlineData(768, 1024, DeviceClass.Tablet)]
    [InlineData(1080, 1920, DeviceClass.NormalPhone)]
    [InlineData(400, 1000, DeviceClass.LongAndroid)]
    public void TheCameraSeesTheSameCourt_AndTheWallsStandAtItsEdges_OnEveryScreen(int width, int height, DeviceClass uiClass)
    {
        var court = new MatchCourt(viewWidth: width, viewHeight: height);
        var camera = court.Court.Camera;
        Assert.Equal((CourtWidth, CourtHeight), (2 * camera.HalfWidth, 2 * camera.HalfHeight));
        var walls = court.Scene.FindObjectOfType<OutsideCameraCollider>()!;
        // The walls are 4 units thick, their inner faces on the court's edges.
        Assert.Equal(-CourtWidth / 2 - 2f, court.Scene.Find("LeftCollider")!.Transform.Position.X, 4);
        Assert.Equal(CourtWidth / 2 + 2f, court.Scene.Find("RightCollider")!.Transform.Position.X, 4);
        Assert.Equal(CourtHeight / 2 + 2f, court.Scene.Find("TopCollider")!.Transform.Position.Y, 4);
        Assert.Equal(new Vector2(CourtWidth / 2, CourtHeight / 2), walls.screenSize);
        Assert.Equal(uiClass, court.Scene.FindObjectOfType<UIPlacementSetup>()!.Chosen);
        // The UI covers the whole screen.
        AssertNear(new Vector2(width, height), court.Parts.Hud.Canvas.Size * court.Parts.Hud.Canvas.ScaleFactor);
    }

    // A point of the world view (pixels of the 540×960 court, y up) is where the court sits on the screen: bars beside a
    // wide screen (1200×900: the court 506.25 wide from x 346.875) and above and below a tall one (400×1000: 711.1 tall
    // from y 144.4).
    [Theory]
    //          screen      world-view px   screen point
    [InlineData(1200, 900, 135f, 480f, 473.4375f, 450f)]
    [InlineData(1200, 900, 0f, 0f, 346.875f, 0f)]
    [InlineData(1200, 900, 540f, 960f, 853.125f, 900f)]
    [InlineData(400, 1000, 270f, 240f, 200f, 322.2222f)]
    [InlineData(400, 1000, 405f, 720f, 300f, 677.7778f)]
    [InlineData(400, 1000, 540f, 960f, 400f, 855.5556f)]
    [InlineData(540, 960, 100f, 700f, 100f, 700f)]
    public void ATouchOnTheScreen_ReachesTheWorldAtTheCourtsPoint(int width, int height, float vx, float vy, float sx, float sy)
    {
        var court = new MatchCourt(viewWidth: width, viewHeight: height);
        var screen = new Vector2(sx, sy);
        var expected = new Vector2(vx, vy);
        court.Host.Input.Press(screen);
        court.Host.Step();
        Assert.Equal(1, court.Scene.Input.TouchCount);
        AssertNear(expected, court.Scene.Input.GetTouch(0).Position);
        // The camera agrees: the same screen point is the world point at that place of the court.
        var camera = court.Court.Camera;
        var world = camera.ScreenToWorldPoint(screen);
        AssertNear(new Vector2((vx / 540f - 0.5f) * CourtWidth, (vy / 960f - 0.5f) * CourtHeight), new Vector2(world.X, world.Y));
        AssertNear(screen, camera.WorldToScreenPoint(world));
    }

    [Fact]
    public void APressBesideTheCourt_IsNotTheWorlds_UntilItIsLifted()
    {
        var court = new MatchCourt(viewWidth: 1200, viewHeight: 900);
        court.StartGame();
        var input = court.Host.Input;
        input.Press(150, 450); // left of the court
        court.Host.Step();
        input.MoveTo(600, 300); // dragged onto the court
        court.Host.Step();
        Assert.Equal(0, court.Scene.Input.TouchCount);
        Assert.False(court.PullBack.screenTouched);
        input.Release();
        court.Host.Step();
        Assert.False(court.Ball.shotAttempted);
        input.Press(600, 450); // a new press on the court aims
        court.Host.Step();
        Assert.True(court.PullBack.screenTouched);
    }

    // The same drag across the court, on screens of three shapes, throws the ball the same way.
    [Fact]
    public void ADragsStrength_IsTheSameOnEveryScreen()
    {
        var launches = new List<Vector2>();
        foreach (var (w, h) in new[] { (540, 960), (1200, 900), (400, 1000) })
        {
            var court = new MatchCourt(viewWidth: w, viewHeight: h);
            court.StartGame();
            var input = court.Scene.Input;
            var from = input.WorldViewToScreen(new Vector2(300, 600));
            var to = input.WorldViewToScreen(new Vector2(300, 600) + MatchCourt.DragFor(new Vector2(2.5f, 7f)));
            court.Host.Input.Press(from);
            court.Host.Step();
            court.Host.Input.MoveTo(to);
            court.Host.Step();
            court.Host.Input.Release();
            court.Host.Step();
            Assert.True(court.Ball.shotAttempted, $"no throw on {w}×{h}");
            launches.Add(court.Ball.Body!.Velocity);
        }
        AssertNear(launches[0], launches[1], 1e-3f);
        AssertNear(launches[0], launches[2], 1e-3f);
    }

    // The automatic player's drags are worked out on the court and given where the finger goes on the screen.
    [Theory]
    [InlineData(1200, 900)]
    [InlineData(400, 1000)]
    public void TheAutomaticPlayersDrag_LaunchesWhatItWasMadeFor_OnAnyScreen(int width, int height)
    {
        var court = new MatchCourt(viewWidth: width, viewHeight: height);
        court.Scene.MakeCurrent();
        var mapping = DragMapping.For(court.PullBack, controls: 0);
        var launch = new Vector2(3f, 8f);
        var drag = mapping.DragFor(launch, frame: 0, holdFrames: 2);
        AssertNear(launch, DragMapping.LaunchOf(court.PullBack, drag), 0.02f);
        var start = court.Scene.Input.ScreenToWorldView(new Vector2(drag.StartX, drag.StartY));
        Assert.True(court.Scene.WorldView.Contains(start), $"the drag starts off the court, at {start}");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
