using System.Diagnostics;
using Hoopvale.Game.Scene;
using Hoopvale.Platform;
using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Rendering;

namespace Hoopvale.Tests.Scene;

/// <summary>The game in a real window, pressed with the mouse and the keys: what a player sees of the menus.</summary>
[Collection("Game window")]
public class MenuWindowTest
{
    private static readonly Color PlayGreen = Color.FromHex("#4CC76A");
    private static readonly Color CardColor = Color.FromHex("#28335F");

    // Window pixels of a 540×960 window (half the design box's, from the top-left): the Play button's face right of
    // its label, and the pause card's left margin.
    private const int PlayX = 395, PlayY = (1920 - (int)MainMenuBuilder.PlayY) / 2 + 15;
    private const int CardEdgeX = 70, CardEdgeY = 470;

    [DrivenWindowFact]
    public void TheWindowOpensOnTheTitleScreen_PlayStartsTheMatch_EscapePausesIt_AndMMutes()
    {
        using var x = new XSession(540, 960);
        WaitForPicture(x, shot => ScreenshotImage.Distance(PlayGreen, shot.Average(PlayX, PlayY)) < 0.08f);
        Assert.DoesNotContain("playing level", x.Log);

        x.Click(270, PlayY);
        x.WaitForLog("playing level 0", TimeSpan.FromSeconds(20));
        var match = WaitForPicture(x, shot => ScreenshotImage.Distance(PlayGreen, shot.Average(PlayX, PlayY)) > 0.3f);
        Assert.True(ScreenshotImage.Distance(CardColor, match.Average(CardEdgeX, CardEdgeY)) > 0.05f, "the pause card shows before any pause");

        x.Key("Escape");
        WaitForPicture(x, shot => ScreenshotImage.Distance(CardColor, shot.Average(CardEdgeX, CardEdgeY)) < 0.06f);
        x.Key("m");
        x.WaitForLog("M: sound and music off", TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// Takes F12 pictures until one passes the check. The window's first frames can be slow enough that a key press
    /// falls between two of them, so a picture that never comes is asked for again.
    /// </summary>
    private static ScreenshotImage WaitForPicture(XSession x, Func<ScreenshotImage, bool> check)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            ScreenshotImage? shot = null;
            try
            {
                shot = x.Screenshot();
            }
            catch (TimeoutException) when (clock.Elapsed < TimeSpan.FromSeconds(60))
            {
            }
            if (shot is not null && check(shot)) return shot;
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) Assert.Fail("the window never showed what was expected");
            Thread.Sleep(300);
        }
    }
}
