using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Tests.Ui;

public class DecorationSkyTest
{
    /// <summary>Draws from the shared random in every update and in a sequence of its own, folding what it gets into a hash.</summary>
    private sealed class RandomDrawer : Component
    {
        public ulong hash = 14695981039346656037UL;

        private void Fold(uint value) => hash = (hash ^ value) * 1099511628211UL;

        protected internal override void Start() => StartSequence(Draws());

        protected internal override void Update() => Fold((uint)Scene.Random.Range(0, 1 << 30));

        private IEnumerator<Wait> Draws()
        {
            while (true)
            {
                Fold(Scene.Random.NextUInt());
                yield return Wait.Seconds(Scene.Random.Range(0.05f, 0.4f));
            }
        }
    }

    private static (HeadlessHost Host, RandomDrawer Drawer, IReadOnlyList<SceneObject> Skies) Build()
    {
        var host = new HeadlessHost();
        RandomDrawer drawer = null!;
        IReadOnlyList<SceneObject> skies = null!;
        host.Build(s =>
        {
            var camera = s.CreateObject("Main Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            skies = DecorationsBuilder.Build(s, camera);
            drawer = s.CreateObject("Drawer").AddComponent<RandomDrawer>();
        });
        host.Scene.Random.InitState(5);
        return (host, drawer, skies);
    }

    // Three simulated minutes with the game's time scales (slow motion while aiming, a pause), long enough for the
    // clouds and lanterns to go round; the hash was taken with one component and one sequence per decoration.
    [Fact]
    public void TheNightSky_DrawsFromTheSharedRandom_InTheOrderOfOneComponentPerDecoration()
    {
        var (host, drawer, skies) = Build();
        var shapes = skies[DecorationsBuilder.NightSky].Transform.Children.Where(c => c.Owner.Name is "Cloud" or "Lantern").ToList();
        var scales = new List<Vector3>();
        var time = host.Scene.Time;
        for (var second = 0; second < 180; second++)
        {
            time.TimeScale = (second % 7) switch { 2 or 3 => 0.3f, 5 => 0f, _ => 1f };
            host.Step(60);
            if (second == 0) scales.AddRange(shapes.Select(s => s.LocalScale));
        }
        Assert.Equal(15419239956571330053UL, drawer.hash);
        // re-placed on the way (a new size is drawn at each reset), so the resets' draws are in the hash too
        var replaced = shapes.Where((s, i) => s.LocalScale != scales[i]).Select(s => s.Owner.Name).Distinct();
        Assert.Equal(["Cloud", "Lantern"], replaced.Order());
    }

    [Fact]
    public void AHiddenSky_NeitherMovesNorDraws_AndShowingItStartsEveryTwinkleAgainFromClear()
    {
        var (host, drawer, skies) = Build();
        drawer.Enabled = false;
        drawer.StopAllSequences();
        host.StepSeconds(10f);
        var night = skies[DecorationsBuilder.NightSky];
        var driver = night.GetComponent<BackgroundDecorationsDriver>()!;
        Assert.Equal((20, 24), (driver.MovingCount, driver.FadingCount));
        Assert.Equal(0, skies[DecorationsBuilder.DaySky].GetComponent<BackgroundDecorationsDriver>()!.MovingCount);

        night.SetActive(false);
        var places = night.Transform.Children.Select(c => c.LocalToWorld).ToList();
        host.Scene.Random.InitState(11);
        host.StepSeconds(120f);
        Assert.Equal(new RandomStream(11).NextUInt(), host.Scene.Random.NextUInt());
        Assert.Equal(places, night.Transform.Children.Select(c => c.LocalToWorld));
        Assert.Equal(0, driver.FadingCount);

        night.SetActive(true);
        var stars = night.Transform.Children.Where(c => c.Owner.Name is "Twinkle" or "SmallStar").Select(c => c.Owner.GetComponent<SpriteRenderer>()!).ToList();
        Assert.Equal(24, stars.Count);
        Assert.All(stars, s => Assert.Equal(0f, s.Color.A));
        Assert.Equal(24, driver.FadingCount);
        host.StepSeconds(9f); // longer than the longest delay and a fade in
        Assert.Contains(stars, s => s.Color.A > 0f);
    }

    // Two simulated minutes each: every group a theme can show moves or glows, and its pieces come back round (none
    // drifts away for good, none piles up out of view).
    [Theory]
    [MemberData(nameof(Groups))]
    public void EveryThemesGroup_MovesOrGlows_AndStaysAboutTheView(ThemeDecor group)
    {
        var (host, drawer, skies) = Build();
        drawer.Enabled = false;
        var sky = skies[(int)group];
        sky.SetActive(true);
        host.StepSeconds(120f);
        var driver = sky.GetComponent<BackgroundDecorationsDriver>()!;
        Assert.True(driver.MovingCount + driver.FadingCount > 0, "nothing moves or glows");
        var halfWidth = CourtLayout.CameraSize * host.Scene.WorldView.Aspect;
        var pieces = sky.Transform.Children.Select(c => c.Position).ToList();
        Assert.All(pieces, p => Assert.InRange(p.X, -halfWidth - 25f, halfWidth + 25f));
        Assert.All(pieces, p => Assert.InRange(p.Y, -2 * CourtLayout.CameraSize, 2 * CourtLayout.CameraSize));
        var inView = pieces.Count(p => MathF.Abs(p.X) < halfWidth && MathF.Abs(p.Y) < CourtLayout.CameraSize);
        Assert.True(inView >= Math.Min(2, pieces.Count), $"{inView} of {pieces.Count} in view");
    }

    public static TheoryData<ThemeDecor> Groups() => new(Enum.GetValues<ThemeDecor>());
}
