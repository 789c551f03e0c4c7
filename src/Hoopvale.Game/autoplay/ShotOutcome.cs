using System.Numerics;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// What a tried launch did: the frame after the throw on which it scored (-1: it did not), how close it came to the
/// hoop's centre while falling, where it ended, how often it touched something, and whether it came so close to the
/// opponent's ball that the real ball would have hit it (which a ghost cannot show).
/// </summary>
public readonly record struct ShotOutcome(Vector2 Launch, int ScoredAfter, float NearestMiss, Vector2 End, int Contacts, bool NearRival)
{
    public bool Scored => ScoredAfter >= 0;
}
