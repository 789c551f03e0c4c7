namespace Hoopvale.Game.Levels;

/// <summary>
/// A hazard that a waypoint mover sets off each time it stops at a waypoint: a laser fires its beam, a launcher
/// its projectile. A hazard implements the one it is; the other does nothing.
/// </summary>
public interface IWaypointPartner
{
    /// <summary>Flashes the laser once.</summary>
    void PlayLaserAnimation() { }

    /// <summary>Fires the launcher once.</summary>
    void PlayProjectileAnimation() { }
}
