/*
 * Turns a counted basket into points, coins, statistics and effects. OnMadeBasket looks up the
 * shot type that contacts and areas have built up since the throw, then calls SetBasketColor,
 * which raises the streak, and NewMadeBasketFeedback, which reads that streak as a multiplier; the
 * order of these two decides the points. The unlock checks come after both, so they see the new
 * score and counters. SetGrayColor and ResetGrayColor keep a separate basket count that drives the
 * background colours.
 */
using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ball;

// Made baskets: the shot's points with the streak multiplier, coins, the banner and the effects.
public sealed partial class MainBall
{
    /// <summary>The player's detector counted a basket: score the current shot type.</summary>
    public void OnMadeBasket()
    {
        var m = madeBasketSatisfaction;
        consecutiveShotsMade++;
        m.fireParticles?.Play();
        m.fireParticles2?.Play();
        // FadeTo puts this renderer down to -20, so it has to be raised again for the fire to show
        // at a basket.
        if (m.fireStillParticlesRenderer is { } still) still.SortingOrder = -4;
        m.fireStillParticles?.Play();
        grayBackgroundColor.squareGradientAnimation?.Play();

        // A shot type without a scoring entry earns no points, coins or streak step, but the
        // basket still counts in shotsMadeGame below.
        if (ShotScoring.For(shotType) is { } scoring)
        {
            if (shotType == ShotType.Rim)
            {
                SetBasketColor(false, false, false, false);
                NewMadeBasketFeedback(scoring.Points, scoring.Name);
                m.scoreIncreaseAnimation?.Play(m.scoreIncreaseNormal);
                if (GameManager.Instance.vibrationOn) Scene.Services.Haptics.Play(HapticPreset.Light);
            }
            else
            {
                // The shot's counters go up before the unlock checks further down, which would
                // otherwise miss this basket.
                RaiseCounters(scoring.Counters);
                SetBasketColor(false, false, false, false);
                NewMadeBasketFeedback(scoring.Points, scoring.Name);
                var info = shotTypeInformation;
                if (info.shotTypeCoinText is not null) info.shotTypeCoinText.Text = scoring.CoinText;
                Coins.Add(scoring.Coins);
                info.shotTypeAnimation?.Open();
                // An index outside the image list keeps the banner's present sprite.
                if (info.shotTypeText is not null && scoring.SpriteIndex >= 0 && scoring.SpriteIndex < info.shotTypeImage.Count)
                {
                    info.shotTypeText.Sprite = info.shotTypeImage[scoring.SpriteIndex];
                    info.shotTypeText.SetNativeSize();
                }
                m.cameraControl?.Shake(m.intensity, m.shakes, m.speed);
                m.scoreIncreaseAnimation?.Play(m.scoreIncreaseSpecial);
            }
        }

        shotsMadeGame++;
        if (trail is not null) trail.Enabled = false;
        // Back to the starting type, so contacts made by this shot do not carry into the next
        // basket.
        shotType = ShotType.Swish;
        var score = GameManager.Instance.Score;
        unlockChallenges?.CheckIfMissionComplete(0, shotsMadeGame, bankShotsMadeGame, swishShotsMadeGame, bounceShotsMadeGame,
            rainbowShotsMadeGame, ceilingShotsMadeGame, score);
        challengeBallUnlocks?.CheckForUnlocks(0, shotsMadeGame, bankShotsMadeGame, swishShotsMadeGame, bounceShotsMadeGame,
            rainbowShotsMadeGame, ceilingShotsMadeGame, score, barrierShotsMadeGame, shotsAttemptedGame);
        m.backboardIncreaseSizeAnimation?.Play();
    }

    /// <summary>
    /// Counters are flags tested one by one, so a shot marked Bank and Rainbow raises both counts.
    /// </summary>
    private void RaiseCounters(ShotCounters counters)
    {
        if ((counters & ShotCounters.Swish) != 0) swishShotsMadeGame++;
        if ((counters & ShotCounters.Bank) != 0) bankShotsMadeGame++;
        if ((counters & ShotCounters.Rainbow) != 0) rainbowShotsMadeGame++;
        if ((counters & ShotCounters.Bounce) != 0) bounceShotsMadeGame++;
        if ((counters & ShotCounters.Ceiling) != 0) ceilingShotsMadeGame++;
        if ((counters & ShotCounters.Barrier) != 0) barrierShotsMadeGame++;
    }

    /// <summary>Turns the rim special (or back to orange) and tints the screen with the ball's fire; counts the streak.</summary>
    public void SetBasketColor(bool rimEndsOrange, bool backboardEndsBlue, bool hapticFeedback, bool incrementSpecialShotCount)
    {
        var m = madeBasketSatisfaction;
        // The clip depends on the rim's state before and after, so currentlyOrange may change only
        // after this choice. From a game's start, a first call with rimEndsOrange false plays
        // orangeToSpecial and a second plays specialToSpecial.
        var clip = m.currentlyOrange
            ? (rimEndsOrange ? m.orangeToOrange : m.orangeToSpecial)
            : (rimEndsOrange ? m.specialToOrange : m.specialToSpecial);
        m.rimAnimator?.Play(clip);
        m.currentlyOrange = rimEndsOrange;
        if (rimEndsOrange) m.sparkleParticle?.Stop();
        else m.sparkleParticle?.Play();

        // NewMadeBasketFeedback reads this count after the increase. From 0, four scored baskets
        // in a row are multiplied by 1, 2, 4 and 8.
        consecutiveSpecialShots++;
        if (consecutiveSpecialShots > 0 || (levelsMenu?.LevelCurrentlyPlayed ?? false))
        {
            if (m.grayBackgroundImage is not null && m.fireStillParticles is { } fire)
                m.grayBackgroundImage.Color = fire.StartColor.WithAlpha(1f);
            m.backgroundDesaturation?.Play(m.bigDesaturationClip);
        }
        else
        {
            if (m.grayBackgroundImage is not null) m.grayBackgroundImage.Color = Color.White;
            m.backgroundDesaturation?.Play();
        }
    }

    /// <summary>Adds the points with the streak multiplier (×2, ×4, ×8) to the score and shows them.</summary>
    public void NewMadeBasketFeedback(int originalPointTotal, string shotTypeName)
    {
        var m = madeBasketSatisfaction;
        var times = plusPointsInformation.timesText;
        // A basket worth 2 points adds 2 at a streak of 1, 4 at 2, 8 at 3 and 16 from 4 on.
        var s = consecutiveSpecialShots;
        int points;
        if (s == 3)
        {
            points = originalPointTotal * 4;
            SetTimes(times, "x4", 62);
        }
        else if (s == 2)
        {
            points = originalPointTotal * 2;
            SetTimes(times, "x2", 56);
            // The court is repainted only on reaching a streak of 2, and only with theme 0; the
            // colours then stay through higher streaks until something resets them.
            if (CustomPlayerPrefs.GetInt(SaveKeys.CurrentTheme, SaveKeys.CurrentThemeDefault) == 0)
            {
                var steps = grayBackgroundColor.shotMadeColorChange;
                var firstStep = steps.Count > 0 ? steps[0] : 0;
                // With a first step of 10, counts up to 8 take the lighter colours and repaint the
                // floor, while 9 and above take the dark background and leave the floor. An empty
                // list gives a first step of 0, which leads to the dark branch.
                if (grayBackgroundColor.currentShotsMade < firstStep - 1)
                {
                    foreach (var r in m.backgroundSpriteRenderers) r.Color = m.backgroundSpecialColor;
                    foreach (var r in m.floorSpriteRenderer) r.Color = m.floorSpecialColor;
                }
                else
                {
                    foreach (var r in m.backgroundSpriteRenderers) r.Color = m.backgroundSpecialDarkColor;
                }
                m.backgroundParticle?.Play();
            }
        }
        else if (s >= 4)
        {
            points = originalPointTotal * 8;
            SetTimes(times, "x8", 68);
        }
        else
        {
            points = originalPointTotal;
            if (times is not null) times.Text = "";
        }
        var gm = GameManager.Instance;
        // The saturating add keeps a long streak from pushing the score past ScoreMax. The label
        // below shows the points earned, even if the cap took some of them.
        gm.Score = SaveKeyRanges.SaturatingAdd(gm.Score, points, new SaveRange(1, SaveKeyRanges.ScoreMax));
        if (plusPointsInformation.newScoreText is { } plus) plus.Text = "+" + points.ToString(CultureInfo.InvariantCulture);
        m.whiteGradientAboveRimAnimation?.Play();
        m.newStarParticle?.Play();
        plusPointsInformation.newPlusPointsAnimation?.Play();
    }

    private static void SetTimes(UiText? label, string text, float fontSize)
    {
        if (label is null) return;
        label.Text = text;
        label.FontSize = fontSize;
    }

    /// <summary>Puts the screen's fades, the backgrounds and the floor back to their normal colours.</summary>
    public void ResetGrayColor()
    {
        var g = grayBackgroundColor;
        var m = madeBasketSatisfaction;
        const float grey = 63f / 255f;
        if (g.backgroundFade is not null) g.backgroundFade.Color = Color.Clear;
        if (g.floorTopFade is not null) g.floorTopFade.Color = new Color(grey, grey, grey, 1f);
        if (g.floorBottomFade is not null) g.floorBottomFade.Color = new Color(grey, grey, grey, 1f);
        if (g.floorBlur is not null) g.floorBlur.Color = new Color(grey, grey, grey, 80f / 255f);
        foreach (var r in m.backgroundSpriteRenderers) r.Color = m.backgroundNormalColor;
        foreach (var r in m.floorSpriteRenderer) r.Color = m.floorNormalColor;
        StopAndClear(m.backgroundParticle);
        // Both counters must go back together with the colours, or SetGrayColor would carry on
        // from the middle of its cycle.
        g.currentShotsMade = 0;
        g.currentColorIndex = 0;
    }

    /// <summary>Steps the background colour animation on with the count of baskets.</summary>
    public void SetGrayColor()
    {
        var g = grayBackgroundColor;
        g.currentShotsMade++;
        // Steps match on equality, so the list has to rise from entry to entry; a step that is not
        // above the one before would be passed over and block the rest. A missing clip skips the
        // animation but still moves the index on.
        if (g.currentColorIndex < g.shotMadeColorChange.Count && g.currentShotsMade == g.shotMadeColorChange[g.currentColorIndex])
        {
            if (g.currentColorIndex < g.changeColorClips.Count) g.colorAnimation?.Play(g.changeColorClips[g.currentColorIndex]);
            g.currentColorIndex++;
        }
        // After the last step the cycle goes back to just after the first one. With steps 5, 10
        // and 15, basket 15 plays clip 2 and sets the count to 5, so clip 1 comes again five
        // baskets later and clip 0 is not repeated.
        if (g.shotMadeColorChange.Count > 0 && g.currentColorIndex >= g.shotMadeColorChange.Count)
        {
            g.currentColorIndex = 1;
            g.currentShotsMade = g.shotMadeColorChange[0];
        }
    }
}
