/*
 * Checks how a coin flies to its counter: how far it moves each frame, in which frame it is
 * counted, and which of two counters receives it. Both tests take a fresh headless scene from
 * Build, advance it with host.Step one frame at a time, and read the coin's position and active
 * state, one of them also the counter texts and haptics. Build sets the speed, radius and amount,
 * so the numbers expected in the tests depend on its values.
 */
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Race;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Levels;

public class CurrencyMovementTest
{
    // At 600 units a second a coin moves 10 a frame; it counts on the first frame it starts within the radius of 40.
    [Theory]
    [InlineData(10f, false, 1)]     // starts inside: counts in its first frame
    [InlineData(300f, false, 28)]   // 300, 290, … 40 → 30 on frame 28
    [InlineData(45f, true, 2)]      // a quest coin counts into the quest counter
    public void AFlyingCoin_MovesAtItsSpeed_AndCountsIntoItsCounterOnArrival(float distance, bool quest, int arrivalFrame)
    {
        var (host, coin, menus, haptics) = Build(distance, quest);
        var counter = quest ? menus.questCornerText! : menus.levelCompleteCornerText!;
        var start = coin.Transform.Position;

        // Runs the frames before arrival, so not at all when arrivalFrame is 1. From 300, frame 27
        // begins exactly 40 away and must leave the coin active at 30, so a distance equal to the
        // radius does not count.
        for (var frame = 1; frame < arrivalFrame; frame++)
        {
            host.Step();
            Assert.True(coin.Owner.ActiveSelf);
            Assert.Equal(distance - 10f * frame, Vector3.Distance(coin.Transform.Position, coin.cornerDiamondLocation!.Position), 3);
            Assert.Equal(start.Y, coin.Transform.Position.Y, 3);
        }
        Assert.Equal("100", counter.Text);
        Assert.Equal(0, haptics.CountOf(HapticPreset.Medium));

        host.Step();
        Assert.False(coin.Owner.ActiveSelf);
        Assert.Equal("107", counter.Text);
        // The other kind of counter must keep its starting text, so a coin counted into both would
        // fail here.
        Assert.Equal("100", (quest ? menus.levelCompleteCornerText! : menus.questCornerText!).Text);
        Assert.Equal(1, haptics.CountOf(HapticPreset.Medium));
    }

    [Fact]
    public void ACoinLandsExactlyOnItsCounter_WhenTheLastStepIsLongerThanWhatIsLeft()
    {
        var (host, coin, _, _) = Build(15f, quest: false);
        // With the radius cut to 1, 15 becomes 5 in the first frame. The second has 5 left for a
        // step of 10 and must stop on the target; the third begins inside the radius and counts.
        coin.maxDistanceAway = 1f;
        host.Step();
        Assert.Equal(5f, Vector3.Distance(coin.Transform.Position, coin.cornerDiamondLocation!.Position), 3);
        host.Step();
        Assert.Equal(coin.cornerDiamondLocation.Position, coin.Transform.Position);
        host.Step();
        Assert.False(coin.Owner.ActiveSelf);
    }

    private static (HeadlessHost Host, CurrencyMovement Coin, MenuNavigation Menus, DesktopHaptics Haptics) Build(float distance, bool quest)
    {
        var host = new HeadlessHost();
        host.Scene.Store.SetInt(SaveKeys.Vibration, 1);
        host.Scene.Store.SetInt(SaveKeys.Coins, 107); // a flying coin's amount is credited before it flies
        CurrencyMovement coin = null!;
        MenuNavigation menus = null!;
        host.Build(s =>
        {
            var game = s.CreateObject(GameManager.ObjectName).AddComponent<GameManager>();
            menus = s.CreateObject("MenuNavigation").AddComponent<MenuNavigation>();
            game.menuNavigation = menus;
            game.totalCoinsWhenLevelIsComplete = 100;
            menus.levelCompleteCornerText = s.CreateObject("Corner").AddComponent<UiText>();
            menus.levelCompleteCornerText.Text = "100";
            menus.questCornerText = s.CreateObject("QuestCorner").AddComponent<UiText>();
            menus.questCornerText.Text = "100";
            var target = s.CreateObject("Counter");
            target.Transform.Position = new Vector3(500, 900, 0);
            coin = s.CreateObject("Coin").AddComponent<CurrencyMovement>();
            // Straight left of the target at the same height, so only X changes in flight and the
            // distance falls by the whole step.
            coin.Transform.Position = target.Transform.Position - new Vector3(distance, 0, 0);
            coin.cornerDiamondLocation = target.Transform;
            coin.speed = 600f;
            coin.maxDistanceAway = 40f;
            coin.coinAmount = 7;
            coin.isQuest = quest;
        });
        return (host, coin, menus, (DesktopHaptics)host.Scene.Services.Haptics);
    }
}
