using Hoopvale.Game.Core;

namespace Hoopvale.Tests.Ball;

public class BallRosterTest
{
    [Fact]
    public void TheRandomBall_IsEveryOwnedBallAlike_AndItsFamilyIsSaved()
    {
        var court = new MatchCourt();
        var store = court.Store;
        store.SetInt(SaveKeys.OwnsCharacterPrefix + 0, 1);
        store.SetInt(SaveKeys.OwnsCharacterPrefix + 3, 1);
        store.SetInt(SaveKeys.OwnsCharacterPrefix + 4, 2); // only 1 means owned
        store.SetInt(SaveKeys.OwnsBonusPrefix + 1, 1);
        store.SetInt(SaveKeys.CurrentCharacter, 3);
        var ball = court.Ball;
        ball.DetermineWhichBallsAreUnlocked();
        Assert.Equal(3, ball.GetUnlockedBallAmount());

        court.Scene.Random.InitState(2024);
        const int picks = 3000;
        var counts = new Dictionary<(int Family, int Index), int>();
        for (var i = 0; i < picks; i++)
        {
            ball.ChooseRandomBallLevel();
            var pick = (store.GetInt(SaveKeys.BallType), ball.ballSpriteInformation.currentSpriteID);
            counts[pick] = counts.GetValueOrDefault(pick) + 1;
            var sprites = pick.Item1 == 0 ? ball.ballSpriteInformation.possibleSprites : ball.ballSpriteInformation.bonusSprites;
            Assert.Same(sprites[pick.Item2], ball.ballRenderer!.Sprite);
        }
        Assert.Equal([(0, 0), (0, 3), (1, 1)], counts.Keys.Order());
        // Chi-square with two degrees of freedom; 13.8 is exceeded by a fair draw one time in a thousand.
        var expected = picks / 3.0;
        var chiSquare = counts.Values.Sum(n => (n - expected) * (n - expected) / expected);
        Assert.True(chiSquare < 13.8, $"picks {string.Join(", ", counts)} give chi-square {chiSquare}");
        Assert.Equal(3, store.GetInt(SaveKeys.CurrentCharacter)); // the selection itself is kept
    }

    [Fact]
    public void WithNoBallOwned_TheRandomPickIsNormalBallZero()
    {
        var court = new MatchCourt();
        court.Ball.DetermineWhichBallsAreUnlocked();
        court.Store.SetInt(SaveKeys.BallType, 2);
        court.Ball.ChooseRandomBallLevel();
        Assert.Equal((0, 0), (court.Store.GetInt(SaveKeys.BallType), court.Ball.ballSpriteInformation.currentSpriteID));
    }

    // The shown ball by "BallType" and the family's index; an index outside its family falls back to normal ball 0 and
    // saves "BallType" 0, leaving the index keys as they were.
    [Theory]
    //          BallType  index  shown family and index  BallType after
    [InlineData(0, 2, 0, 2, 0)]
    [InlineData(0, 999, 0, 0, 0)]
    [InlineData(0, -1, 0, 0, 0)]
    [InlineData(1, 1, 1, 1, 1)]
    [InlineData(1, 999, 0, 0, 0)]
    [InlineData(2, 3, 2, 3, 2)]
    [InlineData(5, 3, 2, 3, 5)] // any other family value is the challenge family
    public void TheSelectedBall_IsShown_OrNormalBallZeroWhenItsIndexIsOutOfRange(int ballType, int index, int family, int shown, int ballTypeAfter)
    {
        var court = new MatchCourt();
        var key = ballType switch { 0 => SaveKeys.CurrentCharacter, 1 => SaveKeys.CurrentBonus, _ => SaveKeys.CurrentChallengeCharacter };
        court.Store.SetInt(SaveKeys.BallType, ballType);
        court.Store.SetInt(key, index);
        court.Ball.SetBallSpriteAndImage();
        var info = court.Ball.ballSpriteInformation;
        var sprites = family switch { 0 => info.possibleSprites, 1 => info.bonusSprites, _ => info.challengeSprites };
        Assert.Same(sprites[shown], court.Ball.ballRenderer!.Sprite);
        Assert.Equal(shown, info.currentSpriteID);
        Assert.Equal(ballTypeAfter, court.Store.GetInt(SaveKeys.BallType));
        Assert.Equal(index, court.Store.GetInt(key));
    }
}
