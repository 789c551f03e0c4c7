namespace Hoopvale.Game.Core;

/// <summary>How many balls each family holds: the tops of the equipped-ball keys' ranges.</summary>
public interface IBallFamilySizes
{
    int NormalCount { get; }
    int BonusCount { get; }
    int ChallengeCount { get; }
}
