using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Levels;

public class GeneratorScoringTest
{
    // The real match on generated levels: a ball dropped into the ring is counted, whatever obstacle stands beside it.
    // A sliding hoop is stopped first, so the drop tests the opening and not the aim. (Levels from 30 on are generated
    // whatever the number of hand-made layouts grows to.)
    [Theory]
    [InlineData(31)]
    [InlineData(45)]
    [InlineData(30)]
    [InlineData(57)]
    [InlineData(100)]
    [InlineData(123)]
    [InlineData(256)]
    [InlineData(999)]
    public void AGeneratedLevel_CanBeScoredOn(int level)
    {
        var f = new LevelFlowFixture(level);
        f.Parts.Starter.StartMatch();
        Assert.True(f.Host.StepUntil(() => f.Parts.Ball.gameIsActive, 120), "the game did not start");
        var generator = (ProceduralLevelGenerator)f.Levels.proceduralLevelBuilder!;
        Assert.NotNull(generator.LastLayout);
        f.Levels.opponentProcedural!.GetComponent<Hoopvale.Game.Opponent.OpponentAI>()!.neverShoots = true;
        generator.DisableBackboardCarrierMover(f.Levels);
        f.Host.Step(2);
        f.ScoreBasket();
        f.ScoreBasket();
    }
}
