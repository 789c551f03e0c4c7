namespace Hoopvale.Game.Progression;

/// <summary>
/// The daily reward as the missions see it: after a finished game the mission check asks it whether today's reward
/// is still to be offered, and it opens the calendar if so. The daily-login screen implements it; the missions
/// hold it by this interface because they sit below the screens.
/// </summary>
public interface IDailyLoginOffer
{
    /// <summary>Offers today's reward when the stored claim date is not today (UTC).</summary>
    void CheckCurrentDate();
}
