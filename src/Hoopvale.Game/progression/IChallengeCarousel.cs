namespace Hoopvale.Game.Progression;

/// <summary>The challenge balls' carousel as the unlocks see it: after a counted video its watch-video button is brought up to date.</summary>
public interface IChallengeCarousel
{
    void UpdateVideoAdsButton();
}
