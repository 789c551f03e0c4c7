using System.Diagnostics;
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Rendering;
using Hoopvale.Tests.Rendering;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Hosting;

/// <summary>
/// A new player's first level, played in a real window with the mouse: the title screen's Play, the how-to card,
/// three real drags into the hoop of the first (still) level with the rival switched off, the level-complete
/// screen with three stars (under the pop-up of the challenge ball that a level won in three throws wins, closed
/// with Enter), Enter for the next level, Escape for the pause screen and its Home button back to the
/// title screen, which then offers level 2.
/// </summary>
[Collection("Game window")]
[Trait("Category", "Window")] // .ci/run runs the window tests as a step of their own
public class PlayThroughWindowTest(ITestOutputHelper output)
{
    private static readonly Color PlayGreen = Color.FromHex("#4CC76A");

    // Window pixels of a 540×960 window (half the 1080×1920 design box), from the top-left.
    private const int PlayX = 395, PlayY = (1920 - (int)MainMenuBuilder.PlayY) / 2 + 15;
    private static readonly (int X, int Y)[] PlayerMarkers = [(62, 61), (105, 61), (148, 61)];
    private static readonly (int X, int Y)[] Stars = [(143, 402), (270, 378), (397, 402)];

    // The drags that score on the first level: the first from where the ball starts, the next two from where it comes
    // to rest under the hoop after a basket (window pixels, press to release).
    private static readonly (Vector2 From, Vector2 To) FirstShot = (new(291.6f, 409.1f), new(248.4f, 630.9f));
    private static readonly (Vector2 From, Vector2 To) ShotFromUnderTheHoop = (new(270f, 520f), new(240f, 760f));

    // The how-to card's face just inside its left edge, and the pause card's left margin.
    private const int HowToCardX = 70, HowToCardY = 420;
    private const int PauseCardX = 70, PauseCardY = 470;
    private static readonly Color PauseCardColor = Color.FromHex("#28335F");
    private static readonly (int X, int Y) PauseHome = (352, 490);

    // How long the test waits for anything.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    [DrivenWindowFact]
    public void ANewPlayerWinsTheFirstLevel_GoesOn_PausesAndGoesHome()
    {
        using var x = new XSession(540, 960, "--no-opponent");
        Until(x, shot => Near(PlayGreen, shot, PlayX, PlayY), "the title screen's Play button");
        PressUntil(x, () => x.Click(270, PlayY), shot => !Near(PlayGreen, shot, PlayX, PlayY), null, "the title screen closing after Play");
        x.WaitForLog("playing level 0", Bound);

        // The how-to card of the first game: a tap anywhere puts it away and starts the game.
        Until(x, shot => OnHowToCard(shot), "the how-to card");
        PressUntil(x, () => x.Click(270, 300), shot => !OnHowToCard(shot), null, "the how-to card going away after a tap");

        Shoot(x, FirstShot, basket: 1);
        Shoot(x, ShotFromUnderTheHoop, basket: 2);
        Shoot(x, ShotFromUnderTheHoop, basket: 3);
        x.WaitForLog("LEVEL COMPLETE", Bound);
        // Won in three throws, the first level also wins a challenge ball: its pop-up comes over the level-complete
        // screen, and Enter presses its OK.
        x.WaitForLog("challenge ball 21 unlocked", Bound);
        PressUntil(x, () => x.Key("Return"), ThreeStars, null, "three gold stars on the level-complete screen, once the ball-unlocked pop-up has closed");

        // Enter presses Next once the end buttons take presses (they are locked for a moment after the first win):
        // pressed again while the screen still shows, until the second level is built and played.
        PressUntil(x, () => x.Key("Return"), shot => !ThreeStars(shot), () => x.Logged("playing level 1"), "the second level after Enter");
        x.WaitForLog("playing level 1", Bound);

        // Escape pauses once the match is under way; the pause card's Home goes back to the title screen.
        PressUntil(x, () => x.Key("Escape"), OnPauseCard, null, "the pause card after Escape");
        PressUntil(x, () => x.Click(PauseHome.X, PauseHome.Y), shot => !OnPauseCard(shot), null, "the pause card closing after Home");
        Until(x, shot => Near(PlayGreen, shot, PlayX, PlayY), "the title screen after Home");
        Assert.DoesNotContain("ERR", x.Log);
    }

    private static bool OnHowToCard(ScreenshotImage shot) => Near(Palette.OffWhite, shot, HowToCardX, HowToCardY);

    private static bool OnPauseCard(ScreenshotImage shot) => Near(PauseCardColor, shot, PauseCardX, PauseCardY, 0.06f);

    private static bool ThreeStars(ScreenshotImage shot) => Stars.All(s => Near(Palette.CoinGold, shot, s.X, s.Y, 0.2f));

    // A throw, and what it scored: the basket's race marker lit, then (before the last basket) the ball at rest under
    // the hoop for the next drag. A throw that missed or was not taken (the ball seen lying still with nothing
    // scored) is thrown again from where the ball lies, as a player would, three throws at most: a loaded machine may
    // let the ball roll to a slightly different rest, but a game that cannot be won by hand still fails.
    private static void Shoot(XSession x, (Vector2 From, Vector2 To) drag, int basket)
    {
        var (mx, my) = PlayerMarkers[basket - 1];
        var what = $"basket {basket}";
        for (var throwNumber = 1; throwNumber <= 3; throwNumber++)
        {
            x.Drag(drag.From, drag.To);
            var clock = Stopwatch.StartNew();
            var still = Stopwatch.StartNew();
            Vector2? last = null;
            var scored = false;
            while (true)
            {
                if (clock.Elapsed > Bound) Assert.Fail($"{what}: the ball never came to rest\n{x.Log}");
                var shot = x.TryScreenshot();
                if (shot is not null && Near(Palette.Teal, shot, mx, my, 0.2f)) scored = true;
                // The deciding basket ends the level: its screen comes next, not a ball to aim again.
                if (basket == PlayerMarkers.Length && (scored || x.Logged("LEVEL COMPLETE"))) return;
                var now = shot is not null ? BallCentre(shot) : null;
                if (now is null || last is null || Vector2.Distance(now.Value, last.Value) >= 4f) still.Restart();
                last = now;
                // Seen in one place for a while: stillness is seen, not assumed (a loaded machine runs slower than real time).
                if (still.Elapsed >= TimeSpan.FromSeconds(2.5)) break;
                Thread.Sleep(300);
            }
            if (scored) return;
        }
        Assert.Fail($"{what}: three throws and none scored\n{x.Log}");
    }

    /// <summary>Where the orange ball is in the lower part of the court (the rim, also orange, hangs far higher).</summary>
    private static Vector2? BallCentre(ScreenshotImage shot)
    {
        var sum = Vector2.Zero;
        var n = 0;
        for (var py = 600; py < 880; py += 2)
            for (var px = 0; px < shot.Width; px += 2)
            {
                var c = shot.At(px, py);
                if (c.R > 0.75f && c.G is > 0.3f and < 0.65f && c.B < 0.35f)
                {
                    sum += new Vector2(px, py);
                    n++;
                }
            }
        return n < 20 ? null : sum / n;
    }

    private static bool Near(Color expected, ScreenshotImage shot, int px, int py, float tolerance = 0.08f) =>
        ScreenshotImage.Distance(expected, shot.Average(px, py)) < tolerance;

    private static ScreenshotImage Until(XSession x, Func<ScreenshotImage, bool> check, string what) => x.WaitForPicture(check, what, Bound);

    private void PressUntil(XSession x, Action press, Func<ScreenshotImage, bool> done, Func<bool>? logged, string what) =>
        output.WriteLine($"{what}: {x.PressUntil(press, done, logged, what, Bound)} press(es)");
}
