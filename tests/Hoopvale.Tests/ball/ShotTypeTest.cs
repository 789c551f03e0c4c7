using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ball;

public class ShotTypeTest
{
    /// <summary>
    /// Negative so that it cannot be mistaken for a shot type, since those count up from 0.
    /// </summary>
    private const int Keep = -1;

    // What each event does from each shot type: the columns are the types 0, 1, 2, 3, 4, 7 and 11, then every other type.
    // Keep leaves the type as it was.
    private static readonly (string Event, int[] Next)[] Transitions =
    [
        ("Backboard", [1, 5, 1, 12, 6, 13, 5, Keep]),
        ("Rim", [2, Keep, Keep, Keep, Keep, Keep, Keep, Keep]),
        ("Ceiling", [7, 9, 7, 7, Keep, Keep, Keep, Keep]),
        ("Ground", [4, 8, 4, Keep, Keep, Keep, Keep, Keep]),
        ("Ball", [15, 15, 15, 15, 15, 15, 15, 15]),
        ("Barrier", [16, 16, 16, 16, 16, 16, 16, 16]),
        ("area Rainbow", [3, 11, 3, Keep, Keep, Keep, Keep, Keep]),
        ("area RainbowDouble", [10, Keep, Keep, 10, Keep, Keep, Keep, Keep]),
        ("Untagged", [Keep, Keep, Keep, Keep, Keep, Keep, Keep, Keep]),
    ];

    /// <summary>
    /// The order must match the entries of each Next array, because a type's position here is the
    /// index used there. The arrays hold one entry more than this list, for the types not named
    /// here.
    /// </summary>
    private static readonly int[] Columns = [0, 1, 2, 3, 4, 7, 11];

    /// <summary>
    /// An "area " prefix sends the event to the area rule with the five prefix characters cut off,
    /// so "area Rainbow" arrives as "Rainbow"; other names go to the contact rule whole.
    /// </summary>
    private static int After(int current, string e) =>
        e.StartsWith("area ", StringComparison.Ordinal) ? ShotType.AfterArea(current, e[5..]) : ShotType.AfterContact(current, e);

    [Fact]
    public void EveryEvent_FromEveryShotType_FollowsTheTransitionTable()
    {
        // Mismatches are gathered rather than asserted one by one, so a single run reports each
        // wrong cell of the table.
        var wrong = new List<string>();
        foreach (var (e, next) in Transitions)
            for (var from = 0; from < ShotType.Count; from++)
            {
                var column = Array.IndexOf(Columns, from);
                // A type without a column falls to the last entry. For "Backboard", type 7 is at
                // column 5 and expects 13, while type 5 is not found (-1), reads index 7 and gets
                // Keep, so it expects to stay 5. A newly added type is held to that last entry
                // until it gets a column.
                var expected = next[column < 0 ? Columns.Length : column];
                if (expected == Keep) expected = from;
                var got = After(from, e);
                if (got != expected) wrong.Add($"{e} from {from}: {got}, expected {expected}");
            }
        Assert.Empty(wrong);
    }

    // Every named shot, reached by what the ball meets after the release.
    [Theory]
    [InlineData("", ShotType.Swish)]
    [InlineData("Backboard", ShotType.Bank)]
    [InlineData("Rim Backboard", ShotType.Bank)]
    [InlineData("Rim", ShotType.Rim)]
    [InlineData("Rim Rim", ShotType.Rim)]
    [InlineData("Rim Ground", ShotType.Bounce)]
    [InlineData("area Rainbow", ShotType.Rainbow)]
    [InlineData("Rim area Rainbow", ShotType.Rainbow)]
    [InlineData("Ground", ShotType.Bounce)]
    [InlineData("Rim Ground Backboard", ShotType.BounceBank)]
    [InlineData("Backboard Backboard", ShotType.DoubleBank)]
    [InlineData("Backboard area Rainbow Backboard", ShotType.DoubleBank)]
    [InlineData("Ceiling", ShotType.Ceiling)]
    [InlineData("area Rainbow Ceiling", ShotType.Ceiling)] // not a rainbow any more
    [InlineData("Backboard Ground", ShotType.BankBounce)]
    [InlineData("Backboard Ceiling", ShotType.BankCeiling)]
    [InlineData("Backboard Ceiling Backboard Rim", ShotType.BankCeiling)]
    [InlineData("area RainbowDouble", ShotType.DoubleRainbow)]
    [InlineData("area Rainbow area RainbowDouble", ShotType.DoubleRainbow)]
    [InlineData("Backboard area Rainbow", ShotType.BankRainbow)]
    [InlineData("area Rainbow Backboard", ShotType.RainbowBank)]
    [InlineData("Ceiling Backboard", ShotType.CeilingBank)]
    [InlineData("Backboard Ball", ShotType.OffBall)]
    [InlineData("Ball Backboard Ground", ShotType.OffBall)]
    [InlineData("Ceiling Barrier", ShotType.OffBarrier)]
    [InlineData("Barrier Rim", ShotType.OffBarrier)]
    public void AContactSequence_EndsAtItsShot(string sequence, int expected)
    {
        var type = ShotType.Swish;
        // Area names contain a space, so they are joined by an underscore before the split and
        // restored in the loop. "Backboard area Rainbow Backboard" gives three events and passes
        // through Bank and BankRainbow to DoubleBank. Dropping empty entries makes the empty
        // sequence run no event at all.
        var events = sequence.Replace("area ", "area_", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var e in events) type = After(type, e.Replace('_', ' '));
        Assert.Equal(expected, type);
    }

    // Name, points, coins, counters and banner (its coin text and picture) of each shot, and the streak multiplier: ×2 on
    // the game's second basket, ×4 on the third, ×8 from the fourth on. Coins are never multiplied. The banner pictures
    // are numbered in shot-type order without "Rim!", which has none.
    [Theory]
    //         type                     name            points coins swish bank rainbow bounce ceiling barrier banner picture
    [InlineData(ShotType.Swish, "Swish!", 2, 10, 1, 0, 0, 0, 0, 0, "+10", 0)]
    [InlineData(ShotType.Bank, "Bank!", 3, 20, 0, 1, 0, 0, 0, 0, "+20", 1)]
    [InlineData(ShotType.Rim, "Rim!", 1, 0, 0, 0, 0, 0, 0, 0, null, -1)]
    [InlineData(ShotType.Rainbow, "Rainbow!", 4, 30, 0, 0, 1, 0, 0, 0, "+30", 2)]
    [InlineData(ShotType.Bounce, "Bounce!", 4, 40, 0, 0, 0, 1, 0, 0, "+40", 3)]
    [InlineData(ShotType.DoubleBank, "Double Bank!", 6, 60, 0, 1, 0, 0, 0, 0, "+60", 4)]
    [InlineData(ShotType.BounceBank, "Bounce Bank!", 8, 80, 0, 1, 0, 1, 0, 0, "+80", 5)]
    [InlineData(ShotType.Ceiling, "Ceiling!", 3, 30, 0, 1, 0, 0, 1, 0, "+30", 6)]
    [InlineData(ShotType.BankBounce, "Bank Bounce!", 8, 80, 0, 1, 0, 1, 0, 0, "+80", 7)]
    [InlineData(ShotType.BankCeiling, "Bank Ceiling!", 8, 80, 0, 1, 0, 0, 1, 0, "+80", 8)]
    [InlineData(ShotType.DoubleRainbow, "Double Rainbow!", 6, 60, 0, 0, 1, 0, 1, 0, "+60", 9)]
    [InlineData(ShotType.BankRainbow, "Bank Rainbow!", 8, 80, 0, 1, 1, 0, 0, 0, "+80", 10)]
    [InlineData(ShotType.RainbowBank, "Rainbow Bank!", 8, 80, 0, 1, 1, 0, 0, 0, "+80", 11)]
    [InlineData(ShotType.CeilingBank, "Ceiling Bank!", 8, 80, 0, 1, 0, 0, 1, 0, "+80", 12)]
    [InlineData(ShotType.UnderHoop, "Under Hoop!", 3, 30, 1, 0, 0, 0, 0, 0, "+30", 13)]
    [InlineData(ShotType.OffBall, "Off Ball!", 6, 60, 0, 1, 0, 0, 0, 0, "+60", 14)]
    [InlineData(ShotType.OffBarrier, "Off Barrier!", 5, 50, 0, 1, 0, 0, 0, 1, "+50", 15)]
    public void AMadeShot_IsNamed_PaysItsPointsTimesTheStreak_AndItsCoins_AndShowsItsBanner(int type, string name, int points, int coins,
        int swish, int bank, int rainbow, int bounce, int ceiling, int barrier, string? banner, int picture)
    {
        var court = new MatchCourt();
        court.StartGame();
        var ball = court.Ball;
        var hud = court.Parts.Hud;
        int[] multipliers = [1, 2, 4, 8, 8];
        string[] timesTexts = ["", "x2", "x4", "x8", "x8"];
        for (var basket = 0; basket < multipliers.Length; basket++)
        {
            var score = court.Manager.Score;
            var wallet = court.Store.GetInt(SaveKeys.Coins);
            ball.shotType = type;
            ball.OnMadeBasket();
            Assert.Equal(points * multipliers[basket], court.Manager.Score - score);
            Assert.Equal(coins, court.Store.GetInt(SaveKeys.Coins) - wallet);
            Assert.Equal(timesTexts[basket], hud.PlusPoints.timesText!.Text);
            Assert.Equal("+" + points * multipliers[basket], hud.PlusPoints.newScoreText!.Text);
            Assert.Equal(ShotType.Swish, ball.shotType);
        }
        // The shot is named in one place, its banner's lettering: no text of the match's overlay repeats the name ("Rim!",
        // which has no banner, shows only its points).
        var texts = new List<UiText>();
        hud.Canvas.Owner.GetComponentsInChildren(texts);
        Assert.DoesNotContain(texts, t => t.Text.Contains(name, StringComparison.Ordinal));
        var n = multipliers.Length;
        Assert.Equal((n, n * swish, n * bank, n * rainbow, n * bounce, n * ceiling, n * barrier),
            (ball.shotsMadeGame, ball.swishShotsMadeGame, ball.bankShotsMadeGame, ball.rainbowShotsMadeGame, ball.bounceShotsMadeGame,
                ball.ceilingShotsMadeGame, ball.barrierShotsMadeGame));
        if (banner is null)
        {
            Assert.False(hud.Banner.shotTypeAnimation!.IsOpen);
        }
        else
        {
            Assert.True(hud.Banner.shotTypeAnimation!.IsOpen);
            Assert.Equal(banner, hud.Banner.shotTypeCoinText!.Text);
            // The coins it paid show with a coin beside them, not in the gold of the points alone.
            var images = new List<UiImage>();
            hud.Banner.shotTypeCoinText.Owner.Transform.Parent!.Owner.GetComponentsInChildren(images);
            Assert.Contains(images, i => i.Sprite == IconArt.Get(IconKind.Coin) && i.IsActiveAndEnabled);
            Assert.NotEqual(Palette.CoinGold, hud.PlusPoints.newScoreText!.Color);
            var shown = hud.Banner.shotTypeText!.Sprite!;
            Assert.Equal($"banner.{picture}", shown.Name);
            // The picture is lettered with the shot's name: as wide as that name set in the banner's lettering.
            if (FontFace.Preferred is { } font) Assert.Equal((int)Lettering.Measure(font, name, BannerArt.LetterSize).X, shown.Width);
        }
        court.AssertNoErrors();
    }

    [Fact]
    public void AShotTypeOutsideTheTable_CountsAsMade_WithoutPointsOrCoins()
    {
        var court = new MatchCourt();
        court.StartGame();
        court.Ball.shotType = 17;
        court.Ball.OnMadeBasket();
        Assert.Equal((0, 0, 1), (court.Manager.Score, court.Store.GetInt(SaveKeys.Coins), court.Ball.shotsMadeGame));
    }
}
