/*
 * Checks the automatic player's skill levels by playing whole games and by drawing from a skill's
 * own random source. The tests cover three properties: a better skill scores more often, a seed
 * fixes the game, and the player's draws leave the scene's random sequence alone.
 */
using Hoopvale.Game.Autoplay;

namespace Hoopvale.Tests.Autoplay;

public class SkillAimTest
{
    /// <summary>
    /// Limits the throws of one game, so a novice who keeps missing still finishes; three seeds
    /// give at most 36 throws.
    /// </summary>
    private const int Throws = 12;

    // Several seeds a level, the rival off: throws and baskets added up.
    private static (int Shots, int Baskets) Play(int level, Skill skill, params int[] seeds)
    {
        var (shots, baskets) = (0, 0);
        foreach (var seed in seeds)
        {
            var result = AutoplayRunner.PlayLevel(level, opponentShoots: false, skill, seed, shotLimit: Throws);
            shots += result.Shots;
            baskets += result.PlayerBaskets;
        }
        return (shots, baskets);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(48)]
    public void ANovice_MissesMoreThanAnExpert_OnTheSameLevel(int level)
    {
        var novice = Play(level, Skill.Novice, 1, 2, 3);
        var expert = Play(level, Skill.Expert, 1, 2, 3);
        // Baskets per throw: the expert's share is clearly the higher.
        Assert.True(expert.Baskets * novice.Shots > novice.Baskets * expert.Shots * 1.3,
            $"novice {novice.Baskets} of {novice.Shots}, expert {expert.Baskets} of {expert.Shots}");
    }

    [Fact]
    public void ASeed_PlaysTheSameGameEveryTime_AndAnotherSeedAnother()
    {
        var a = AutoplayRunner.PlayLevel(5, opponentShoots: true, Skill.Casual, seed: 7);
        var b = AutoplayRunner.PlayLevel(5, opponentShoots: true, Skill.Casual, seed: 7);
        var c = AutoplayRunner.PlayLevel(5, opponentShoots: true, Skill.Casual, seed: 8);
        Assert.Equal(a.Line(), b.Line());
        Assert.Equal(a.ShotsPerBasket, b.ShotsPerBasket);
        Assert.Equal(a.MadeKinds, b.MadeKinds);
        // The tuples differ as soon as one of the three figures does.
        Assert.NotEqual((a.Frames, a.Shots, a.PlayerBaskets), (c.Frames, c.Shots, c.PlayerBaskets));
    }

    [Fact]
    public void ThePlayersDraws_NeverMoveTheGamesSharedSequence()
    {
        // Two runs with the same setup start with equal random sequences; only the first is handed
        // to the player below.
        var aimed = new LevelRun(new LevelRunSetup(40) { Start = LevelStart.Play });
        var untouched = new LevelRun(new LevelRunSetup(40) { Start = LevelStart.Play });
        var person = new SkillAim(Skill.Novice, 3);
        for (var i = 0; i < 5; i++)
        {
            person.ReactionFrames();
            person.Plan(aimed.Parts, 0);
        }
        // The next number shows where each sequence stands: a single shared draw made while
        // planning would shift one run against the other.
        Assert.Equal(untouched.Host.Scene.Random.NextUInt(), aimed.Host.Scene.Random.NextUInt());
    }
}
