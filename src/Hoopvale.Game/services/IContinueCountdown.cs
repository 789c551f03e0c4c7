namespace Hoopvale.Game.Services;

/// <summary>The continue screen's countdown, which stops while a video shows.</summary>
public interface IContinueCountdown
{
    void SetRunTimer(bool setter);
}
