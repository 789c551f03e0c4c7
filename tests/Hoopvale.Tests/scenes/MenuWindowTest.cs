using Hoopvale.Game.Builders;
using Hoopvale.Platform.Rendering;
using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Rendering;

namespace Hoopvale.Tests.Scenes;

/// <summary>The game in a real window, pressed with the mouse and the keys: what a player sees of the menus.</summary>
[Collection("Game window")]
[Trait("Category", "Window")] // .ci/run runs the window tests as a step of their own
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
        x.WaitForPicture(shot => ScreenshotImage.Distance(PlayGreen, shot.Average(PlayX, PlayY)) < 0.08f, "the title screen's Play button", Bound);
        Assert.DoesNotContain("playing level", x.Log);

        // A press is made again while the window shows it was not taken (a slow first frame can miss it).
        x.PressUntil(() => x.Click(270, PlayY), shot => ScreenshotImage.Distance(PlayGreen, shot.Average(PlayX, PlayY)) > 0.3f, null,
            "the title screen closing after Play", Bound);
        x.WaitForLog("playing level 0", Bound);
        var match = x.WaitForPicture(_ => true, "the match", Bound);
        Assert.True(ScreenshotImage.Distance(CardColor, match.Average(CardEdgeX, CardEdgeY)) > 0.05f, "the pause card shows before any pause");

        // Escape pauses once the match is under way.
        x.PressUntil(() => x.Key("Escape"), shot => ScreenshotImage.Distance(CardColor, shot.Average(CardEdgeX, CardEdgeY)) < 0.06f, null,
            "the pause card after Escape", Bound);
        x.Key("m");
        x.WaitForLog("M: sound and music off", Bound);
    }

    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);
}
