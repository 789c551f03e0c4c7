/*
 * Turns the saved ball choice into what the player sees. A ball is a pair of family type and
 * index: the type is kept in the save under BallType, the index in play in currentSpriteID, and
 * the two have to change together. DetermineWhichBallsAreUnlocked must run before a count or a
 * random pick, as both read the arrays it builds. SetBallSpriteAndImage shows the saved selection,
 * PickRandomBall replaces the pair for a game, and ApplyCurrentBall shows the pair again at a
 * start or restart.
 */
using Hoopvale.Game.Core;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ball;

// The three ball families: which balls the player owns, which one is shown, and the random pick.
public sealed partial class MainBall
{
    public BallSpriteInformation ballSpriteInformation = new();
    public UnlockedBallList unlockedBalls = new();

    /// <summary>Shown only when the player owns at least one ball.</summary>
    public SceneObject? randomBallButton;

    /// <summary>
    /// Parallel lists: one index gives a ball's sprite, trail, shadow and colours. The sprite list
    /// decides which indices exist; the other lists may be shorter, so they are checked separately
    /// before use.
    /// </summary>
    private readonly struct FamilyLook(List<Sprite> sprites, List<Material> trails, List<bool> shadows, List<ColorGradient> gradients, List<Color> fireColors)
    {
        public List<Sprite> Sprites { get; } = sprites;
        public List<Material> Trails { get; } = trails;
        public List<bool> Shadows { get; } = shadows;
        public List<ColorGradient> Gradients { get; } = gradients;
        public List<Color> FireColors { get; } = fireColors;

        public bool Has(int index) => index >= 0 && index < Sprites.Count;
    }

    /// <summary>
    /// A type other than 0 or 1 reads as the challenge family. SelectedIndexKey maps types the same
    /// way, and the two must stay in step.
    /// </summary>
    private FamilyLook Family(int ballType)
    {
        var b = ballSpriteInformation;
        return ballType switch
        {
            0 => new FamilyLook(b.possibleSprites, b.trailRendererMaterial, b.hasShadow, b.ballGradient, b.ballFireColor),
            1 => new FamilyLook(b.bonusSprites, b.bonusTrailRendererMaterial, b.hasShadowBonus, b.bonusGradient, b.bonusFireColor),
            _ => new FamilyLook(b.challengeSprites, b.challengeTrailRendererMaterial, b.hasShadowChallenge, b.challengeGradient, b.challengeFireColor),
        };
    }

    private static string SelectedIndexKey(int ballType) => ballType switch
    {
        0 => SaveKeys.CurrentCharacter,
        1 => SaveKeys.CurrentBonus,
        _ => SaveKeys.CurrentChallengeCharacter,
    };

    public void DetermineWhichBallsAreUnlocked()
    {
        var u = unlockedBalls;
        var b = ballSpriteInformation;
        Fill(u.normalBallsUnlocked, b.possibleSprites.Count, SaveKeys.OwnsCharacterPrefix);
        Fill(u.specialBallsUnlocked, b.bonusSprites.Count, SaveKeys.OwnsBonusPrefix);
        Fill(u.challengeBallsUnlocked, b.challengeSprites.Count, SaveKeys.OwnsChallengePrefix);
        // Picks and counts use these array copies, so a ball bought later is not seen until this
        // method runs again.
        u.normalBallsUnlockedArray = u.normalBallsUnlocked.ToArray();
        u.specialBallsUnlockedArray = u.specialBallsUnlocked.ToArray();
        u.challengeBallsUnlockedArray = u.challengeBallsUnlocked.ToArray();
    }

    private static void Fill(List<int> owned, int count, string prefix)
    {
        // Clearing first lets the method run at each game start without listing a ball twice. The
        // list holds ball indices: with balls 0 and 2 owned it becomes 0, 2.
        owned.Clear();
        for (var k = 0; k < count; k++)
            if (CustomPlayerPrefs.GetInt(prefix + k) == 1) owned.Add(k);
    }

    public int GetUnlockedBallAmount() =>
        unlockedBalls.normalBallsUnlockedArray.Length + unlockedBalls.specialBallsUnlockedArray.Length + unlockedBalls.challengeBallsUnlockedArray.Length;

    /// <summary>Shows the selected ball in play and in the main menu; an index past its list falls back to normal ball 0.</summary>
    public void SetBallSpriteAndImage()
    {
        var b = ballSpriteInformation;
        if (CustomPlayerPrefs.GetInt(SaveKeys.RandomBall) == 1)
        {
            // With the random setting on, the family goes back to normal, so the menu shows the
            // saved normal selection until a game start picks a ball.
            CustomPlayerPrefs.SetInt(SaveKeys.BallType, 0);
            b.currentSpriteID = 0;
        }
        var ballType = CustomPlayerPrefs.GetInt(SaveKeys.BallType);
        b.currentSpriteID = CustomPlayerPrefs.GetInt(SelectedIndexKey(ballType));
        var family = Family(ballType);
        // This is stricter than Has: a sprite without a shadow and trail entry also falls back.
        // The fallback saves the type as 0 but leaves the family's own saved index alone.
        if (!family.Has(b.currentSpriteID) || !HasLook(family, b.currentSpriteID))
        {
            CustomPlayerPrefs.SetInt(SaveKeys.BallType, 0);
            b.currentSpriteID = 0;
            family = Family(0);
        }
        // Still possible after the fallback when the normal family has no sprites; the look then
        // stays as it was.
        if (!family.Has(b.currentSpriteID)) return;
        ShowLook(family, b.currentSpriteID, menuToo: true);
    }

    private static bool HasLook(FamilyLook family, int index) =>
        index < family.Shadows.Count && index < family.Trails.Count;

    /// <summary>
    /// The index must already have passed Has, since the sprite is read without a check. A missing
    /// shadow entry counts as no shadow, and a missing trail entry keeps the trail's present
    /// material.
    /// </summary>
    private void ShowLook(FamilyLook family, int index, bool menuToo)
    {
        var b = ballSpriteInformation;
        var sprite = family.Sprites[index];
        var shadow = index < family.Shadows.Count && family.Shadows[index];
        if (ballRenderer is not null) ballRenderer.Sprite = sprite;
        if (menuToo)
        {
            if (b.mainMenuBallImage is not null) b.mainMenuBallImage.Sprite = sprite;
            if (b.mainMenuBallShadowImage is not null) b.mainMenuBallShadowImage.Enabled = shadow;
        }
        if (ballShadow is not null) ballShadow.Enabled = shadow;
        if (trail is not null && index < family.Trails.Count) trail.Material = family.Trails[index];
    }

    /// <summary>Picks a random owned ball for this game and shows it (the main menu keeps the selected one).</summary>
    public void ChooseRandomBallLevel()
    {
        // A false result means that nothing is owned; the pair is then normal ball 0 and the look
        // is left unchanged.
        if (!PickRandomBall(out var ballType, out var index)) return;
        var family = Family(ballType);
        if (!family.Has(index)) return;
        ShowLook(family, index, menuToo: false);
        ApplyFireColours(family, index);
    }

    /// <summary>Picks a random owned ball without changing what is shown.</summary>
    public void ChooseRandomBall() => PickRandomBall(out _, out _);

    private bool PickRandomBall(out int ballType, out int index)
    {
        var u = unlockedBalls;
        var n = u.normalBallsUnlockedArray.Length;
        var bonus = u.specialBallsUnlockedArray.Length;
        var c = u.challengeBallsUnlockedArray.Length;
        // The draw treats the three arrays as laid end to end. With 3 normal, 2 bonus and 1
        // challenge ball owned, a draw of 4 gives bonus entry 4 - 3 = 1, and a draw of 5 gives
        // challenge entry 5 - 3 - 2 = 0. The entry found is the ball's index in its family.
        var a = Scene.Random.Range(0, n + bonus + c);
        if (a < n && n > 0) { ballType = 0; index = u.normalBallsUnlockedArray[a]; }
        else if (a < n + bonus) { ballType = 1; index = u.specialBallsUnlockedArray[a - n]; }
        else if (a < n + bonus + c) { ballType = 2; index = u.challengeBallsUnlockedArray[a - n - bonus]; }
        else
        {
            // Nothing owned: normal ball 0, shown as it is.
            CustomPlayerPrefs.SetInt(SaveKeys.BallType, 0);
            ballSpriteInformation.currentSpriteID = 0;
            ballType = 0;
            index = 0;
            return false;
        }
        CustomPlayerPrefs.SetInt(SaveKeys.BallType, ballType);
        // The index goes only into memory, not under the family's selection key, so the player's
        // own choice within that family is kept.
        ballSpriteInformation.currentSpriteID = index;
        return true;
    }

    /// <summary>The current ball's sprite, trail and shadow (and, at a game's start, its fire and dot colours).</summary>
    private void ApplyCurrentBall(bool withFireColours)
    {
        var ballType = CustomPlayerPrefs.GetInt(SaveKeys.BallType);
        var family = Family(ballType);
        var index = ballSpriteInformation.currentSpriteID;
        if (!family.Has(index))
        {
            // Unlike SetBallSpriteAndImage, this fallback changes only what is shown; the saved
            // type and currentSpriteID stay as they are.
            family = Family(0);
            index = 0;
            if (!family.Has(index)) return;
        }
        ShowLook(family, index, menuToo: false);
        if (withFireColours) ApplyFireColours(family, index);
    }

    /// <summary>
    /// A list too short for the index leaves the colours of the ball before. The still fire's start
    /// colour set here is also what SetBasketColor tints the screen with.
    /// </summary>
    private void ApplyFireColours(FamilyLook family, int index)
    {
        var m = madeBasketSatisfaction;
        if (index < family.Gradients.Count)
        {
            if (m.fireParticles is not null) m.fireParticles.ColorOverLifetime = family.Gradients[index];
            if (m.fireParticles2 is not null) m.fireParticles2.ColorOverLifetime = family.Gradients[index];
        }
        if (index < family.FireColors.Count)
        {
            if (m.fireStillParticles is not null) m.fireStillParticles.StartColor = family.FireColors[index];
            pullBack?.SetTrajectoryLineColor(family.FireColors[index]);
        }
    }

    private Color CurrentFireColor()
    {
        var family = Family(CustomPlayerPrefs.GetInt(SaveKeys.BallType));
        var index = ballSpriteInformation.currentSpriteID;
        // White stands in when the family has no colour for this index, so callers need no check.
        return index >= 0 && index < family.FireColors.Count ? family.FireColors[index] : Color.White;
    }
}
