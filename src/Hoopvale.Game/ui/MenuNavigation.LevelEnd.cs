using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

// The end of a match: the level-complete or level-failed screen, the coin-multiplier offer, and the coin
// counters that the flying coins count into.
public sealed partial class MenuNavigation
{
    /// <summary>How long a pop-up's buttons stay locked after it is shown, in scaled seconds.</summary>
    public const float NativePopUpLockSeconds = 2.5f;

    /// <summary>The coins the pop-up's Sure button pays, after <see cref="SureButtonDelay"/> scaled seconds.</summary>
    public const int SureButtonCoins = 500;

    public const float SureButtonDelay = 0.3f;

    /// <summary>
    /// The game's end event: back to the menus, and the level-end screen unless the pause screen's Home ended it; the
    /// court is put at rest under them.
    /// </summary>
    public void OnEndGame(bool calledFromHomeButton)
    {
        gameplayMenu.Root?.SetActive(false);
        SetAllMenusActive(true);
        var levels = Levels;
        if (!calledFromHomeButton && levels is { levelCurrentlyPlayed: true }) LevelCompleteMenuOpen();
        if (levels is null) return;
        levels.levelSuccessfullyCompleted = false;
        levels.levelCurrentlyPlayed = false;
        // Whichever screen comes next shows the court empty, not the level just played.
        levels.PutCourtAtRest();
    }

    /// <summary>Shows the level-complete screen (with the level's number) after a win, else the level-failed screen.</summary>
    public void LevelCompleteMenuOpen()
    {
        var levels = Levels;
        MenuScreen toOpen;
        if (levels is { levelSuccessfullyCompleted: true })
        {
            Scene.Log.Info("LEVEL COMPLETE");
            var number = levels.replayingLevel ? levels.replayedLevelNumber + 1 : CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel);
            var title = "Level  " + number.ToString(CultureInfo.InvariantCulture);
            foreach (var text in postLevelMenu.levelCompleteText)
                if (text is not null) text.Text = title;
            toOpen = levelCompleteMenu;
        }
        else
        {
            var replaying = levels is { replayingLevel: true };
            levelFailedStuff.previousReplayButton?.SetActive(replaying);
            levelFailedStuff.normalReplayButton?.SetActive(!replaying);
            levels?.OnLevelFailed();
            toOpen = levelFailedMenu;
        }
        OpenWithCloseDelay(toOpen);
    }

    private LevelManager? Levels => levelsMenu ??= SceneSingleton.Find<LevelManager>();

    // ---- the coin multiplier ------------------------------------------------------------------------------

    // The match's coins on show are 5 × C; the video adds 5, 15 or 35 × C, making 2, 4 or 8 times in all.
    private static string MultiplierLabel(int gamesWithoutMultiplier) =>
        gamesWithoutMultiplier >= 20 ? "Coins x8" : gamesWithoutMultiplier >= 10 ? "Coins x4" : "Coins x2";

    private static int MultiplierFactor(int gamesWithoutMultiplier) =>
        gamesWithoutMultiplier >= 20 ? 35 : gamesWithoutMultiplier >= 10 ? 15 : 5;

    private int MatchCoinCount => doubleCoinsStuff.coin?.coinsCollectedDuringMatch ?? 0;

    /// <summary>
    /// Offers the multiplier when the match picked up coins and a video can be shown; the offer grows with the levels
    /// won without taking it (levels won while no video could be shown do not count).
    /// </summary>
    public void DoubleCoinsButtonOpen()
    {
        var coins = MatchCoinCount;
        if (coins <= 0 || !VideoOffersAvailable) return;
        var games = CustomPlayerPrefs.Add(SaveKeys.GamesPlayedWithoutUsingCoinMultiplier, 1);
        doubleCoinsStuff.doubleCoinsAnimation?.Open();
        if (doubleCoinsStuff.coinAmountText is { } amount) amount.Text = "+" + (5 * coins).ToString(CultureInfo.InvariantCulture);
        if (doubleCoinsStuff.multiplierAmount is { } label) label.Text = MultiplierLabel(games);
    }

    /// <summary>Takes the offer: a rewarded video pays the extra coins and the count starts over. The offer closes either way.</summary>
    public void DoubleCoinsButtonGiveCoins()
    {
        if (AdsEnabled)
        {
            var games = CustomPlayerPrefs.GetInt(SaveKeys.GamesPlayedWithoutUsingCoinMultiplier);
            ironSourceScript!.ShowVideoAdEarnCoins(MultiplierFactor(games) * MatchCoinCount);
            CustomPlayerPrefs.SetInt(SaveKeys.GamesPlayedWithoutUsingCoinMultiplier, 0);
        }
        doubleCoinsStuff.doubleCoinsAnimation?.Close();
    }

    private bool AdsEnabled => ironSourceScript is { Enabled: true };

    /// <summary>Asks for a rewarded video that pays <paramref name="coinAmount"/> coins.</summary>
    public void GiveCoinsVideoAd(int coinAmount)
    {
        if (AdsEnabled) ironSourceScript!.ShowVideoAdEarnCoins(coinAmount);
    }

    /// <summary>The pop-up's Sure button: a moment later, 500 coins (and the coin labels, when the ad script runs).</summary>
    public void PressedSureButton() => StartSequence(PaySureButtonCoins());

    private IEnumerator<Wait> PaySureButtonCoins()
    {
        yield return Wait.Seconds(SureButtonDelay);
        Coins.Add(SureButtonCoins);
        if (AdsEnabled) ironSourceScript!.UpdateCoinText();
    }

    /// <summary>Locks a freshly shown pop-up's buttons for a moment, so a tap meant for the screen below does not press them.</summary>
    public void DisableNativePopUpButtons() => StartSequence(LockNativePopUpButtons());

    private IEnumerator<Wait> LockNativePopUpButtons()
    {
        SetPopUpButtonsInteractable(false);
        yield return Wait.Seconds(NativePopUpLockSeconds);
        SetPopUpButtonsInteractable(true);
    }

    private void SetPopUpButtonsInteractable(bool on)
    {
        foreach (var button in nativePopUpButtons)
            if (button is not null) button.Interactable = on;
    }

    // ---- corner counters ----------------------------------------------------------------------------------

    /// <summary>A flying coin reached the level-complete screen's counter: it counts up (the coins were credited already).</summary>
    public void PlayCornerCurrencyAnimation(int coinsGiven)
    {
        cornerCurrencyAnimation?.Play();
        Game.totalCoinsWhenLevelIsComplete += coinsGiven;
        if (levelCompleteCornerText is not null)
            levelCompleteCornerText.Text = Game.totalCoinsWhenLevelIsComplete.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A flying coin reached the quest screen's counter: the number shown there counts up, never past the balance (the
    /// counter follows the balance itself, so coins credited before they land are not counted twice).
    /// </summary>
    public void PlayCornerCurrencyAnimationQuest(int coinsGiven)
    {
        questCornerCurrencyAnimation?.Play();
        if (questCornerText is null) return;
        if (!int.TryParse(questCornerText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
        {
            Scene.Log.Warning($"the quest coin counter shows '{questCornerText.Text}', not a number; counting from 0");
            shown = 0;
        }
        questCornerText.Text = Math.Min(SaveKeyRanges.SaturatingAdd(shown, coinsGiven, new SaveRange(0, SaveKeyRanges.CoinsMax)), Coins.Balance)
            .ToString(CultureInfo.InvariantCulture);
    }
}
