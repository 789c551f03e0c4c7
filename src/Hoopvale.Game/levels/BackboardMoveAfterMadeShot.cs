using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A backboard carrier that moves on after each of the player's baskets: a short pause, then a straight glide
/// to the next place of its list. It registers with the game manager when it starts; once the list is used
/// up further baskets move nothing.
/// </summary>
public sealed class BackboardMoveAfterMadeShot : PlatformController, IMovesAfterMadeShot
{
    public float newLocationSpeed = 6f;
    public float waitTimeAfterBasket = 0.35f;
    public List<Vector3> locations = new();
    public Vector3 currentLocation;
    public bool shouldMoveToNewLocation;
    public int basketsMadeCounter;

    protected override void Start() => GameManager.Instance.moveAfterMadeShot = this;

    protected override void Update() => GlideToward(currentLocation, newLocationSpeed, ref shouldMoveToNewLocation);

    protected override void OnDestroy()
    {
        if (SceneSingleton.Find<GameManager>() is { } gm && gm.moveAfterMadeShot == this) gm.moveAfterMadeShot = null;
    }

    /// <summary>The player's score rose (the score itself is not used): aim at the next place and glide there after the pause.</summary>
    public void FindNewLocation(int score)
    {
        if (Owner.IsDestroyed) return;
        if (basketsMadeCounter < locations.Count)
        {
            currentLocation = locations[basketsMadeCounter];
            StartSequence(WaitAfterShotMade(true));
        }
        basketsMadeCounter++;
    }

    /// <summary>Waits the pause after a basket (scaled time), then starts or stops the glide.</summary>
    public IEnumerator<Wait> WaitAfterShotMade(bool shouldMove)
    {
        yield return Wait.Seconds(waitTimeAfterBasket);
        shouldMoveToNewLocation = shouldMove;
    }
}
