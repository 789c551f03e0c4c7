using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Core;

namespace Hoopvale.Game.Levels;

public sealed partial class LevelManager
{
    public const string CompletedSuffix = "%  Completed";

    /// <summary>Marks the level won, gives it its stars, saves the progress and ends the game.</summary>
    public void CallLevelComplete()
    {
        starsCollectedForCurrentLevel = StarsForWin(Game.shotsMadeUI.oppShotsMade);
        levelSuccessfullyCompleted = true;
        OnLevelComplete();
        Game.CallEndGameEvent(false);
    }

    /// <summary>The stars of a won race: three when the rival scored nothing, one fewer for each rival basket, at least one.</summary>
    public static int StarsForWin(int rivalBaskets) => Math.Clamp(3 - rivalBaskets, 1, 3);

    /// <summary>Saves a won level: the counters advance (not on a replay) and the score carries over to the next level.</summary>
    public void OnLevelComplete()
    {
        proceduralLevelBuilder?.DisableBackboardCarrierMover(this);
        currentLevelComplete = true;
        CustomPlayerPrefs.SetInt(SaveKeys.HasDiedOnCurrentLevel, 0);
        if (!replayingLevel)
        {
            CustomPlayerPrefs.Add(SaveKeys.CurrentLevel, 1);
            CustomPlayerPrefs.Add(SaveKeys.HandcraftedLevelsCompleted, 1);
        }
        CustomPlayerPrefs.SetInt(SaveKeys.PreviousLevelScore, Game.Score);
        SetMainMenuLevelText();
    }

    /// <summary>Saves a lost level and fills the level-failed screen's "%  Completed" labels.</summary>
    public void OnLevelFailed()
    {
        proceduralLevelBuilder?.DisableBackboardCarrierMover(this);
        CustomPlayerPrefs.SetInt(SaveKeys.HasDiedOnCurrentLevel, 1);
        currentLevelComplete = false;
        CustomPlayerPrefs.SetInt(SaveKeys.PreviousLevelScore, 0);
        var text = PercentCompleted(Game.shotsMadeUI.playersShotsMade).ToString(CultureInfo.InvariantCulture) + CompletedSuffix;
        if (levelFailedObjects.percentageCompleteText1 is { } a) a.Text = text;
        if (levelFailedObjects.percentageCompleteText2 is { } b) b.Text = text;
    }

    /// <summary>How far a lost race got: no basket 0, one 33, more 67.</summary>
    public static int PercentCompleted(int playerBaskets) => playerBaskets switch
    {
        0 => 0,
        1 => 33,
        _ => 67,
    };

    // ---- skip level and gifts -----------------------------------------------------------------------------

    /// <summary>Whether the skip-level panel is offered: after a failure of the current level, never on a replay or on level 0.</summary>
    public bool SkipLevelOffered() =>
        CustomPlayerPrefs.GetInt(SaveKeys.HasDiedOnCurrentLevel) == 1 && !replayingLevel && CurrentLevel != 0;

    public void DetermineIfSkipLevelButtonAppears()
    {
        if (SkipLevelOffered()) skipLevelAnimation?.Open();
        else skipLevelAnimation?.Close();
    }

    /// <summary>
    /// Counts the level as won, with the same saving as a win, and earns no stars. Offered on the level-failed
    /// screen, when the game is already over: its end was reported then (the ball saved the game's statistics and
    /// quest counts), so a second end would count the same game twice; only the win is recorded.
    /// </summary>
    public void SkipLevel()
    {
        starsCollectedForCurrentLevel = 0;
        levelSuccessfullyCompleted = true;
        OnLevelComplete();
        if (Game.GameIsActive) Game.CallEndGameEvent(false);
    }

    public void CloseSkipLevel() => skipLevelAnimation?.Close();

    public void Give25Coins() => Game.GiveCoins(25);

    /// <summary>
    /// After a continue video: the player's ball stops where it lies and may be shot again. Only a game that plays on
    /// (the continue resumed it) is touched; a video that ended after its game was over changes nothing.
    /// </summary>
    public void ContinueLevel()
    {
        if (mainBall is null || !Game.GameIsActive || Game.GameIsDecided) return;
        if (mainBall.Body is { } body) body.Velocity = Vector2.Zero;
        mainBall.Transform.Rotation = Quaternion.Identity;
        mainBall.hasBeenLiftedSinceLastShot = false;
    }

    // ---- stars --------------------------------------------------------------------------------------------

    /// <summary>Saves the stars of the level just played, only when they beat the stored best.</summary>
    public void SaveStarsCollected()
    {
        var key = SaveKeys.StarsCollectedLevel(replayedLevelNumber);
        if (starsCollectedForCurrentLevel > CustomPlayerPrefs.GetInt(key))
            CustomPlayerPrefs.SetInt(key, starsCollectedForCurrentLevel);
    }

    /// <summary>Colours the first n star images as collected and the rest as not; a count outside 0..3 changes nothing.</summary>
    public void SetLevelCompleteStarColor()
    {
        var n = starsCollectedForCurrentLevel;
        if (n is < 0 or > 3) return;
        var stars = levelCompleteObjects.stars;
        for (var i = 0; i < stars.Count; i++)
            stars[i].Color = i < n ? levelCompleteObjects.starCollectedColor : levelCompleteObjects.starNotCollectedColor;
    }
}
