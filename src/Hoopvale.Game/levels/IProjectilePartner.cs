namespace Hoopvale.Game.Levels;

/// <summary>A projectile launcher that a swinging obstacle fires at each end of its swing.</summary>
public interface IProjectilePartner
{
    /// <summary>One launch, or one step of a burst.</summary>
    void PlayProjectileAnimation();
}
