using System.Diagnostics;
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Scene;
using Hoopvale.Platform;
using Hoopvale.Tests.Rendering;

namespace Hoopvale.Tests.Hosting;

/// <summary>
/// A new player's first level, played in a real window with the mouse: the title screen's Play, the how-to card,
/// three real drags into the hoop of the first (still) level with the rival switched off, the level-complete
/// screen with three stars, Enter for the next level, Escape for the pause screen and its Home button back to the
/// title screen, which then offers level 2.
/// </summary>
[Collection("Game window")]
public class PlayThroughWindowTest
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

    [DrivenWindowFact]
    public void ANewPlayerWinsTheFirstLevel_GoesOn_PausesAndGoesHome()
    {
        using var x = new XSession(540, 960, "--no-opponent");
        Until(x, shot => Near(PlayGreen, shot, PlayX, PlayY), "the title screen's Play button");
        x.Click(270, PlayY);
        x.WaitForLog("playing level 0", TimeSpan.FromSeconds(20));
        Until(x, shot => !Near(PlayGreen, shot, PlayX, PlayY), "the title screen closing");

        // The how-to card of the first game: a tap anywhere puts it away.
        Thread.Sleep(1500);
        x.Click(270, 300);
        Thread.Sleep(1200);

        Shoot(x, FirstShot, basket: 1);
        Shoot(x, ShotFromUnderTheHoop, basket: 2);
        x.Drag(ShotFromUnderTheHoop.From, ShotFromUnderTheHoop.To);
        x.WaitForLog("LEVEL COMPLETE", TimeSpan.FromSeconds(20));
        Until(x, shot => Stars.All(s => Near(Palette.CoinGold, shot, s.X, s.Y, 0.2f)), "three gold stars on the level-complete screen");

        // Enter presses Next: the second level is built and played.
        Thread.Sleep(2500); // the end buttons are locked for a moment after the first win
        x.Key("Return");
        x.WaitForLog("playing level 1", TimeSpan.FromSeconds(20));

        // Escape pauses; the pause card's Home goes back to the title screen.
        Thread.Sleep(1500);
        x.Key("Escape");
        Thread.Sleep(800);
        x.Click(PauseHome.X, PauseHome.Y);
        Until(x, shot => Near(PlayGreen, shot, PlayX, PlayY), "the title screen after Home");
        Assert.DoesNotContain("ERR", x.Log);
    }

    private static readonly (int X, int Y) PauseHome = (352, 490);

    private static void Shoot(XSession x, (Vector2 From, Vector2 To) drag, int basket)
    {
        x.Drag(drag.From, drag.To);
        var (mx, my) = PlayerMarkers[basket - 1];
        Until(x, shot => Near(Palette.Teal, shot, mx, my, 0.2f), $"the race marker of basket {basket}");
        // The ball drops through the net and rolls to a stop under the hoop before the next drag (a loaded machine
        // runs the game slower than real time, so stillness is seen, not assumed).
        Thread.Sleep(5000);
        var clock = Stopwatch.StartNew();
        var last = BallCentre(x.Screenshot());
        var stillFor = 0;
        while (stillFor < 3 && clock.Elapsed < TimeSpan.FromSeconds(40))
        {
            Thread.Sleep(700);
            var now = BallCentre(x.Screenshot());
            stillFor = last is { } a && now is { } b && Vector2.Distance(a, b) < 4f ? stillFor + 1 : 0;
            last = now;
        }
        Assert.True(stillFor >= 3, $"the ball never came to rest after basket {basket}\n{x.Log}");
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

    /// <summary>Takes F12 pictures until one passes the check (a press can fall between two slow first frames).</summary>
    private static ScreenshotImage Until(XSession x, Func<ScreenshotImage, bool> check, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            ScreenshotImage? shot = null;
            try
            {
                shot = x.Screenshot();
            }
            catch (TimeoutException) when (clock.Elapsed < TimeSpan.FromSeconds(45))
            {
            }
            if (shot is not null && check(shot)) return shot;
            if (clock.Elapsed > TimeSpan.FromSeconds(45)) Assert.Fail($"the window never showed {what}\n{x.Log}");
            Thread.Sleep(250);
        }
    }
}
