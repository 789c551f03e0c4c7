using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Services;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// One ball carousel of the shop (normal, bonus or challenge balls): a strip of ball pictures the player drags; the
/// ball nearest the centre is the selected one, grows, and shows its name and what can be done with it: buy it with
/// coins, select it, play with it, try it for one game by video, watch videos toward it, open a social page for it,
/// or follow a lifetime total toward it. Ownership and the equipped ball go to the saved state, and the ball in play
/// takes the new look.
/// </summary>
/// <remarks>
/// The strip's <see cref="UiScrollView"/> moves it under the finger (no inertia, no elastic ends); when the finger is
/// off, only <see cref="LerpToCharacter"/> moves it, toward the selected ball.
/// </remarks>
public sealed class ScrollRectSnap : Component, ITryBallCarousel, IChallengeCarousel
{
    // ---- which family ---------------------------------------------------------------------------------------
    public bool normalBall, bonusBall, challengeBall;
    public string ownsPlayerPrefName = SaveKeys.OwnsCharacterPrefix;
    public string currentPlayerPrefName = SaveKeys.CurrentCharacter;

    // ---- the strip ------------------------------------------------------------------------------------------
    public UiRect? panel;
    public readonly List<UiImage> characterImage = new();
    public UiRect? center;
    public readonly List<string> characerName = new();
    public UiText? characterNameText;
    public string unpurchasedCharacterText = "Locked";
    public float minScale = 0.6f, maxScale = 1f;

    // ---- buying ---------------------------------------------------------------------------------------------
    public readonly List<int> characterPriceArray = new();
    public UiText? characterPriceText;
    public int firstPrizeCharacterID;
    public readonly List<string> prizeString = new();
    public TextSetter? descriptionCharacterText;
    public UiButton? buyButton;
    public SceneObject? selectButton, selectedButton;
    public UiButton? playButton;
    public SceneObject? tryButton;
    public SceneObject? randomBallButton;
    public PanelMotion? randomBallButtonAnimation;
    public TextSetter? coinText;
    public Color challengeBallColor = new(0.05f, 0.07f, 0.16f, 0.85f);

    /// <summary>What a buy with too few coins shows: how many coins are missing, and a way to the coin shop.</summary>
    public PanelMotion? notEnoughCoins;
    public UiText? notEnoughCoinsText;

    /// <summary>How much of the family the player owns ("Owned 5 of 40").</summary>
    public UiText? collectionText;

    /// <summary>The coin counter that counts down to the new balance when a ball is bought.</summary>
    public CoinCounterRoll? coinRoll;

    // ---- prize balls ----------------------------------------------------------------------------------------
    /// <summary>Bonus carousel: entry k is the completed-mission count that wins bonus ball 10 + k.</summary>
    public readonly List<int> missionCompleteUnlock = new();
    public readonly List<bool> overTimeChallenge = new(), videoAdsChallenge = new();
    public readonly List<int> videoAdsChallengeTextAmount = new();
    public SceneObject? amountLeftAndText;
    public UiImage? amountLeftBar;
    public UiText? amountLeftText;
    public SceneObject? videoAdsChallengeButton;
    public UiText? videoAdsButtonText;
    public SceneObject? instagramButton;
    public readonly List<bool> isVIPBall = new();

    /// <summary>The social pages that win challenge balls 0 and 2 (settings of the build).</summary>
    public string socialPageChallenge0 = "", socialPageChallenge2 = "";

    // ---- references -----------------------------------------------------------------------------------------
    public MainBall? mainBall;
    public MenuNavigation? menuNavigation;
    public IronSourceInGame? ironSourceInGame;
    public NewBallIconInfo? newBallIcon;
    private LevelManager? levelManager;

    // ---- run-time state -------------------------------------------------------------------------------------
    public float[] distance = [];
    public bool dragging;
    public int characterDistance;
    public int minCharacterNum;
    public int selectedCharacter;
    public int previousSelectedCharacter = -1;

    /// <summary>Raised whenever this carousel equips a ball.</summary>
    public readonly GameEvent characterEquipEvent = new();

    private SequenceHandle grow;

    /// <summary>The first bonus ball won by missions.</summary>
    public const int FirstMissionBall = UnlockTable.FirstRewardBall;

    /// <summary>How long after the social button the carousel looks again at whether the ball was won.</summary>
    public const float SocialRefreshSeconds = 0.3f;

    private int BallType => normalBall ? 0 : bonusBall ? 1 : 2;

    public bool IsShownAndEnabled => Enabled && Owner.ActiveInHierarchy;

    /// <summary>Whether ball <paramref name="index"/> of this family is owned; a VIP ball of the normal carousel always is.</summary>
    public bool Owns(int index) =>
        CustomPlayerPrefs.GetInt(OwnsKey(index)) == 1 || (normalBall && index >= 0 && index < isVIPBall.Count && isVIPBall[index]);

    // The ownership keys, made once: the carousel reads them every frame.
    private string[] ownsKeys = [];

    private string OwnsKey(int index)
    {
        if (ownsKeys.Length != characterImage.Count || (ownsKeys.Length > 0 && !ownsKeys[0].StartsWith(ownsPlayerPrefName, StringComparison.Ordinal)))
            ownsKeys = [.. Enumerable.Range(0, characterImage.Count).Select(i => ownsPlayerPrefName + i.ToString(CultureInfo.InvariantCulture))];
        return index >= 0 && index < ownsKeys.Length ? ownsKeys[index] : ownsPlayerPrefName + index.ToString(CultureInfo.InvariantCulture);
    }

    // What the texts show now, so a frame that changes nothing writes nothing.
    private (int Ball, int Value) priceShown = (-1, -1), progressShown = (-1, -1), videosShown = (-1, -1);

    protected override void Start()
    {
        CustomPlayerPrefs.SetInt(SaveKeys.OwnsCharacter(0), 1);
        levelManager = SceneSingleton.Find<LevelManager>();
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentBonus, CustomPlayerPrefs.GetInt(SaveKeys.CurrentBonus, -1));
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentChallengeCharacter, CustomPlayerPrefs.GetInt(SaveKeys.CurrentChallengeCharacter, -1));
        if (CustomPlayerPrefs.GetInt(SaveKeys.FirstTimeOpeningStore) == 0)
        {
            CustomPlayerPrefs.SetInt(SaveKeys.CurrentBonus, -1);
            CustomPlayerPrefs.SetInt(SaveKeys.CurrentChallengeCharacter, -1);
            CustomPlayerPrefs.SetInt(SaveKeys.FirstTimeOpeningStore, 1);
        }
        SetCharacterColors();
        for (var i = 0; i < prizeString.Count; i++) prizeString[i] = prizeString[i].Replace('$', '\n');
        distance = new float[characterImage.Count];
        if (characterImage.Count > 1)
            characterDistance = (int)MathF.Abs(characterImage[1].Rect.AnchoredPosition.X - characterImage[0].Rect.AnchoredPosition.X);
        foreach (var image in characterImage) image.Rect.Scale = new Vector2(minScale);
    }

    // ---- every frame ----------------------------------------------------------------------------------------

    protected override void Update()
    {
        if (center is null || characterImage.Count == 0) return;
        var nearest = NearestToCentre();
        for (var i = 0; i < characterImage.Count; i++)
            if (i != nearest) characterImage[i].Rect.Scale = new Vector2(minScale);
        if (nearest != previousSelectedCharacter) Select(nearest);

        if (challengeBall) newBallIcon?.DisableChallengeBallIcon(selectedCharacter);
        if (bonusBall) newBallIcon?.DisableRewardBallIcon(selectedCharacter);
        ShowButtons(selectedCharacter);
        ShowCollection();
        ShowRandomBall();

        if (!dragging) LerpToCharacter(-minCharacterNum * characterDistance);
    }

    /// <summary>The ball whose picture is nearest the centre marker.</summary>
    public int NearestToCentre()
    {
        var centreX = center!.CanvasPosition.X;
        var nearest = 0;
        var least = float.PositiveInfinity;
        for (var i = 0; i < characterImage.Count; i++)
        {
            var d = MathF.Abs(centreX - characterImage[i].Rect.CanvasPosition.X);
            if (i < distance.Length) distance[i] = d;
            if (d < least) (nearest, least) = (i, d);
        }
        return nearest;
    }

    private void Select(int index)
    {
        previousSelectedCharacter = minCharacterNum = selectedCharacter = index;
        StopSequence(grow);
        grow = StartSequence(Grow(characterImage[index].Rect));
        characterImage[index].Transform.SetAsLastSibling();
        notEnoughCoins?.Close();
        ShowName(index);
    }

    private void ShowName(int index)
    {
        if (characterNameText is not null)
            characterNameText.Text = Owns(index) && index < characerName.Count ? characerName[index] : unpurchasedCharacterText;
    }

    /// <summary>The selected ball grows from the small size by a tenth every 0.014 s up to the full size.</summary>
    private IEnumerator<Wait> Grow(UiRect image)
    {
        var steps = (int)MathF.Round((maxScale - minScale) / 0.1f);
        for (var k = 0; k <= steps; k++)
        {
            image.Scale = new Vector2(k == steps ? maxScale : minScale + 0.1f * k);
            yield return Wait.Seconds(0.014f);
        }
    }

    private void ShowButtons(int s)
    {
        var owned = Owns(s);
        var videos = ironSourceInGame is { VideosAvailable: true };
        if (owned)
        {
            SetActive(buyButton?.Owner.Parent, false);
            SetActive(descriptionCharacterText?.Owner, false);
            SetActive(tryButton, false);
            SetActive(amountLeftAndText, false);
            SetActive(instagramButton, false);
            SetActive(videoAdsChallengeButton, false);
            var equipped = CustomPlayerPrefs.GetInt(SaveKeys.BallType) == BallType && CustomPlayerPrefs.GetInt(currentPlayerPrefName) == s;
            SetActive(selectedButton, equipped);
            SetActive(selectButton, !equipped);
            return;
        }
        SetActive(selectButton, false);
        SetActive(selectedButton, false);
        // Without a video to show, the video buttons would do nothing: they stay hidden.
        SetActive(tryButton, videos);
        if (s < firstPrizeCharacterID)
        {
            SetActive(buyButton?.Owner.Parent, true);
            if (buyButton is not null) buyButton.Interactable = true;
            if (characterPriceText is not null && s < characterPriceArray.Count && priceShown != (s, characterPriceArray[s]))
            {
                priceShown = (s, characterPriceArray[s]);
                characterPriceText.Text = characterPriceArray[s].ToString(CultureInfo.InvariantCulture);
            }
            SetActive(descriptionCharacterText?.Owner, false);
            SetActive(amountLeftAndText, false);
            SetActive(videoAdsChallengeButton, false);
            SetActive(instagramButton, false);
            return;
        }
        if (challengeBall)
        {
            var overTime = s < overTimeChallenge.Count && overTimeChallenge[s];
            var byVideo = !overTime && s < videoAdsChallenge.Count && videoAdsChallenge[s];
            SetActive(amountLeftAndText, overTime);
            if (overTime) ShowProgress(s);
            SetActive(videoAdsChallengeButton, byVideo && videos);
            if (byVideo) ShowVideosLeft(s);
            SetActive(instagramButton, s is 0 or 2 && Scene.Services.Reachability.IsReachable);
        }
        SetActive(descriptionCharacterText?.Owner, true);
        if (descriptionCharacterText is not null && s < prizeString.Count) descriptionCharacterText.SetText(prizeString[s]);
        SetActive(buyButton?.Owner.Parent, false);
    }

    /// <summary>The random-ball button stays pressed, with a check, while every game picks a random owned ball.</summary>
    private void ShowRandomBall()
    {
        if (randomBallButton?.GetComponent<UiButton>() is not { } button) return;
        var on = CustomPlayerPrefs.GetInt(SaveKeys.RandomBall) == 1;
        button.ForcePressedLook = on;
        if (randomBallButton.Transform.Find("Label")?.Owner.GetComponent<UiText>() is { } label) label.Text = on ? "Random ball: on" : "Random ball";
    }

    private int collectionShown = -1;

    private void ShowCollection()
    {
        if (collectionText is null) return;
        var owned = 0;
        for (var i = 0; i < characterImage.Count; i++)
            if (Owns(i)) owned++;
        if (owned == collectionShown) return;
        collectionShown = owned;
        collectionText.Text = $"Owned {owned.ToString(CultureInfo.InvariantCulture)} of {characterImage.Count.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>The progress bar of a challenge ball won by a lifetime total: the total, against its target.</summary>
    private void ShowProgress(int s)
    {
        if (ChallengeStatPanels.Of(s) is not { } row) return;
        var value = CustomPlayerPrefs.GetInt(row.Key);
        if (progressShown == (s, value)) return;
        progressShown = (s, value);
        if (amountLeftBar is not null) amountLeftBar.FillAmount = Math.Clamp(value / (float)row.Target, 0f, 1f);
        if (amountLeftText is not null) amountLeftText.Text = value.ToString(CultureInfo.InvariantCulture) + row.Suffix;
    }

    private void ShowVideosLeft(int s)
    {
        if (videoAdsButtonText is null || s >= videoAdsChallengeTextAmount.Count) return;
        var left = Math.Max(0, videoAdsChallengeTextAmount[s] - CustomPlayerPrefs.GetInt(VideoKey(s)));
        if (videosShown == (s, left)) return;
        videosShown = (s, left);
        videoAdsButtonText.Text = left == 1 ? "Watch 1 video" : $"Watch {left.ToString(CultureInfo.InvariantCulture)} videos";
    }

    private static readonly string[] VideoKeys = [.. Enumerable.Range(0, 6).Select(SaveKeys.VideoAdsChallengeBall)];

    private static string VideoKey(int s) => s is >= 0 and < 6 ? VideoKeys[s] : SaveKeys.VideoAdsChallengeBall(s);

    private static void SetActive(SceneObject? target, bool on)
    {
        if (target is not null && target.ActiveSelf != on) target.SetActive(on);
    }

    /// <summary>One smoothing step of the strip toward <paramref name="position"/> (its x; y stays).</summary>
    public void LerpToCharacter(float position)
    {
        if (panel is null) return;
        var at = panel.AnchoredPosition;
        var t = MathF.Min(1f, 2f * Time.DeltaTime);
        panel.AnchoredPosition = new Vector2(at.X + (position - at.X) * t, at.Y);
    }

    public void StartDrag() => dragging = true;

    public void EndDrag() => dragging = false;

    /// <summary>Puts the family's equipped ball (ball 0 when none is) at the centre at once, as the screen opens.</summary>
    public void CentreOnEquipped()
    {
        var equipped = CustomPlayerPrefs.GetInt(currentPlayerPrefName);
        var index = equipped >= 0 && equipped < characterImage.Count ? equipped : 0;
        if (panel is null) return;
        var spacing = characterImage.Count > 1 ? MathF.Abs(characterImage[1].Rect.AnchoredPosition.X - characterImage[0].Rect.AnchoredPosition.X) : 0f;
        panel.AnchoredPosition = new Vector2(-index * spacing, panel.AnchoredPosition.Y);
        minCharacterNum = index;
    }

    /// <summary>The strip back to its start (ball 0 at the centre).</summary>
    public void ResetPanelPosition()
    {
        if (panel is not null) panel.AnchoredPosition = new Vector2(0, panel.AnchoredPosition.Y);
    }

    // ---- buttons --------------------------------------------------------------------------------------------

    /// <summary>
    /// Buys the selected ball when the balance holds its price: the coins go (the counter counts them down), the ball
    /// shows in full and is equipped. With too few coins the note says how many are missing and offers the coin shop.
    /// </summary>
    public void PressedBuyButton()
    {
        var s = selectedCharacter;
        if (s >= characterPriceArray.Count || Owns(s)) return;
        var price = characterPriceArray[s];
        var before = Coins.Balance;
        if (before < price)
        {
            if (notEnoughCoinsText is not null)
                notEnoughCoinsText.Text = $"You need {(price - before).ToString(CultureInfo.InvariantCulture)} more coins";
            notEnoughCoins?.Open();
            return;
        }
        CustomPlayerPrefs.Add(SaveKeys.CharactersOwned, 1);
        CustomPlayerPrefs.SetInt(OwnsKey(s), 1);
        Coins.Spend(price);
        ShowName(s);
        Whiten(characterImage[s]);
        if (randomBallButton is not null) randomBallButton.SetActive(true);
        randomBallButtonAnimation?.Open();
        coinText?.SetText("");
        coinRoll?.Roll(before, Coins.Balance);
        mainBall?.DetermineWhichBallsAreUnlocked();
        PressedSelectButton();
    }

    /// <summary>Equips the selected ball (the random ball is off again) and remembers it as the ball to come back to after a try.</summary>
    public void PressedSelectButton()
    {
        if (!Owns(selectedCharacter)) return;
        CustomPlayerPrefs.SetInt(SaveKeys.RandomBall, 0);
        Equip(selectedCharacter);
        characterEquipEvent.Raise();
        RememberEquipment();
    }

    /// <summary>Equips the selected ball and starts the next level with it (the carousel must be on show).</summary>
    public void PressedPlayButton()
    {
        if (Owner.Parent is { ActiveInHierarchy: false }) return;
        Equip(selectedCharacter);
        levelManager?.PressedPlayButton();
        menuNavigation?.CharacterMenuPlayButton();
        characterEquipEvent.Raise();
        if (CustomPlayerPrefs.GetInt(SaveKeys.TryBall) != 1) RememberEquipment();
    }

    /// <summary>The random-ball button: every game picks one of the owned balls.</summary>
    public void PressedRandomBallButton() => CustomPlayerPrefs.SetInt(SaveKeys.RandomBall, 1);

    /// <summary>The try button: a video that lets the player play one game with the selected ball.</summary>
    public void PressedTryButton() => ironSourceInGame?.ShowVideoAdTryBallButton();

    /// <summary>A try video was watched: the selected ball is equipped for one game and the game starts.</summary>
    public void TryBallAdResult()
    {
        // A player who never chose a ball has nothing remembered to come back to: the ball in use now is it.
        if (!CustomPlayerPrefs.HasKey(SaveKeys.PreviousBallType)) RememberEquipment();
        CustomPlayerPrefs.SetInt(currentPlayerPrefName, selectedCharacter);
        CustomPlayerPrefs.SetInt(SaveKeys.RandomBall, 0);
        CustomPlayerPrefs.SetInt(SaveKeys.TryBall, 1);
        Scene.Log.Info("Previous Ball Type: " + Saved(SaveKeys.PreviousBallType));
        Scene.Log.Info("Previous Current Character: " + Saved(SaveKeys.PreviousCurrentCharacter));
        Scene.Log.Info("Previous Current Bonus: " + Saved(SaveKeys.PreviousCurrentBonus));
        Scene.Log.Info("Previous Current Challenge Character: " + Saved(SaveKeys.PreviousCurrentChallengeCharacter));
        // The play action below prepares the level (it calls the level manager's play as every Play button does).
        PressedPlayButton();
    }

    private static string Saved(string key) => CustomPlayerPrefs.GetInt(key).ToString(CultureInfo.InvariantCulture);

    /// <summary>The watch-video button: one more video toward the selected challenge ball.</summary>
    public void PressedChallengeVideoAdsButton()
    {
        if (ironSourceInGame is { Enabled: true } videos) videos.ShowVideoAdChallengeBall(selectedCharacter);
    }

    /// <summary>After a counted video: a ball now owned is shown as won; otherwise the count of videos left follows.</summary>
    public void UpdateVideoAdsButton()
    {
        var s = selectedCharacter;
        if (s is < 0 or > 5) return;
        if (CustomPlayerPrefs.GetInt(OwnsKey(s)) == 1) ShowWon(s);
        else ShowVideosLeft(s);
    }

    /// <summary>
    /// The social button: with a network, challenge ball 2 opens one social page and challenge ball 0 the other, and
    /// the page's ball is won. A moment later the carousel shows it as won.
    /// </summary>
    public void PressedInstagramButton()
    {
        var s = selectedCharacter;
        if (Scene.Services.Reachability.IsReachable && s is 0 or 2)
        {
            var address = s == 2 ? socialPageChallenge2 : socialPageChallenge0;
            if (IsWebAddress(address))
            {
                Scene.Services.Browser.OpenUrl(address);
                CustomPlayerPrefs.SetInt(OwnsKey(s), 1);
            }
            else
            {
                Scene.Log.Info($"social page for challenge ball {s.ToString(CultureInfo.InvariantCulture)} is not an http or https address: {address}");
            }
        }
        StartSequence(RefreshAfterSocial());
    }

    /// <summary>Whether the text is an absolute http or https address (the only pages the game opens).</summary>
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    private IEnumerator<Wait> RefreshAfterSocial()
    {
        yield return Wait.Seconds(SocialRefreshSeconds);
        var s = selectedCharacter;
        if (s is 0 or 2 && CustomPlayerPrefs.GetInt(OwnsKey(s)) == 1) ShowWon(s);
    }

    private void ShowWon(int s)
    {
        SetActive(selectedButton, false);
        SetActive(selectButton, true);
        SetActive(videoAdsChallengeButton, false);
        Whiten(characterImage[s]);
        ShowName(s);
    }

    /// <summary>
    /// The bonus balls won by missions: every one whose completed-mission count has been reached becomes owned (once),
    /// shows in full and counts in "CharactersOwned".
    /// </summary>
    public void CheckIfBonusUnlocked()
    {
        var missions = CustomPlayerPrefs.GetInt(SaveKeys.CurrentMission);
        for (var a = FirstMissionBall; a < characterImage.Count; a++)
        {
            var k = a - FirstMissionBall;
            if (k >= missionCompleteUnlock.Count) break;
            if (CustomPlayerPrefs.GetInt(OwnsKey(a)) != 0 || missions < missionCompleteUnlock[k]) continue;
            CustomPlayerPrefs.SetInt(OwnsKey(a), 1);
            Whiten(characterImage[a]);
            CustomPlayerPrefs.Add(SaveKeys.CharactersOwned, 1);
        }
    }

    /// <summary>Owned balls show in full; the others as a dark shape (their shadows too).</summary>
    public void SetCharacterColors()
    {
        for (var i = 0; i < characterImage.Count; i++)
        {
            if (Owns(i)) Whiten(characterImage[i]);
            else Tint(characterImage[i], challengeBallColor);
        }
    }

    private static void Whiten(UiImage image) => Tint(image, Color.White);

    private static void Tint(UiImage image, Color color)
    {
        image.Color = color;
        foreach (var child in image.Transform.Children)
        {
            if (child.Owner.Name == "Shadow" && child.Owner.GetComponent<UiImage>() is { } shadow) shadow.Color = color;
            // A locked ball wears a padlock.
            else if (child.Owner.Name == "Lock") child.Owner.SetActive(color != Color.White);
        }
    }

    // ---- equipping ------------------------------------------------------------------------------------------

    private void Equip(int s)
    {
        CustomPlayerPrefs.SetInt(currentPlayerPrefName, s);
        CustomPlayerPrefs.SetInt(SaveKeys.BallType, BallType);
        if (!normalBall) CustomPlayerPrefs.SetInt(SaveKeys.CurrentCharacter, -1);
        if (!bonusBall) CustomPlayerPrefs.SetInt(SaveKeys.CurrentBonus, -1);
        if (!challengeBall) CustomPlayerPrefs.SetInt(SaveKeys.CurrentChallengeCharacter, -1);
        if (bonusBall) newBallIcon?.DisableRewardBallIcon(s);
        if (challengeBall) newBallIcon?.DisableChallengeBallIcon(s);
        mainBall?.SetBallSpriteAndImage();
    }

    private static void RememberEquipment()
    {
        CustomPlayerPrefs.SetInt(SaveKeys.PreviousBallType, CustomPlayerPrefs.GetInt(SaveKeys.BallType));
        CustomPlayerPrefs.SetInt(SaveKeys.PreviousCurrentCharacter, CustomPlayerPrefs.GetInt(SaveKeys.CurrentCharacter));
        CustomPlayerPrefs.SetInt(SaveKeys.PreviousCurrentBonus, CustomPlayerPrefs.GetInt(SaveKeys.CurrentBonus));
        CustomPlayerPrefs.SetInt(SaveKeys.PreviousCurrentChallengeCharacter, CustomPlayerPrefs.GetInt(SaveKeys.CurrentChallengeCharacter));
    }
}
