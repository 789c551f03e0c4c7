namespace Hoopvale.Game.Levels;

/// <summary>A laser emitter that a moving obstacle fires at each of its stops.</summary>
public interface ILaserPartner
{
    /// <summary>Plays one firing of the beam.</summary>
    void PlayLaserAnimation();
}
