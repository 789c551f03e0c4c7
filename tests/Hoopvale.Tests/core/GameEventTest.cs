using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Core;

public class GameEventTest
{
    [Fact]
    public void Handlers_RunInSubscriptionOrder_AndOneMayLeaveWhileItRuns()
    {
        var calls = new List<string>();
        var e = new GameEvent<int>();
        e.Raise(1); // nobody listens: nothing happens
        Action<int> once = null!;
        once = v =>
        {
            calls.Add($"once {v}");
            e.Unsubscribe(once);
        };
        e.Subscribe(v => calls.Add($"a {v}"));
        e.Subscribe(once);
        e.Subscribe(v => calls.Add($"b {v}"));
        e.Raise(2);
        e.Subscribe(v => calls.Add($"c {v}"));
        e.Raise(3);
        Assert.Equal(["a 2", "once 2", "b 2", "a 3", "b 3", "c 3"], calls);
        Assert.Equal(3, e.SubscriberCount);
    }

    // The menus subscribe when they start, after the ball: by the time they hear of the end, the ball has left play (having read
    // the level manager's flag as it was), and the menus clear that flag for everyone after them.
    [Fact]
    public void InTheGameScene_TheBallHearsTheEndBeforeLaterSubscribers()
    {
        var host = new HeadlessHost();
        host.Scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        GameSceneParts parts = null!;
        host.Build(scene => parts = GameSceneBuilder.Build(scene));
        host.Step();
        var seen = new List<(bool BallInPlay, int Layer, bool LevelPlayed)>();
        parts.GameManager.endGameEvent.Subscribe(_ =>
            seen.Add((parts.Ball.gameIsActive, parts.Ball.Owner.Layer, parts.LevelManager.levelCurrentlyPlayed)));
        parts.Starter.StartMatch();
        Assert.True(host.StepUntil(() => parts.Ball.gameIsActive, 120), "Play never started a match");

        parts.GameManager.CallEndGameEvent(true);
        Assert.Equal([(false, 13, false)], seen);
        Assert.False(parts.LevelManager.levelCurrentlyPlayed);
    }
}
