using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Progression;

/// <summary>
/// The daily quests of the quest screen: three goals a UTC day, counted over every game of that day. When it starts on
/// a new UTC date (day of month or month changed, the year is not kept) it clears the day's counters and draws three
/// new quests from the scene's shared random; it shows each quest's text, bar and progress, lights its claim button
/// once complete, pays 100 coins for a claim and closes the panel, shows the quest-complete banner once per quest per
/// day, and lights the quest button's badges while a quest waits to be claimed.
/// </summary>
/// <remarks>
/// The ball adds the game's shots and a completed level to the day's counters at the end of every game and then calls
/// <see cref="SetupQuestPanels"/>. An app run that goes past midnight keeps its quests until the next start.
/// </remarks>
public sealed class Quest : Component
{
    /// <summary>Coins a claimed quest pays.</summary>
    public const int Reward = 100;

    /// <summary>How many kinds of quest there are (0 to 6).</summary>
    public const int KindCount = 7;

    public QuestUIStuff questUI = new();

    /// <summary>The quest-complete banner, opened when a quest is first found complete.</summary>
    public PanelMotion? missionCompleteAnimation;

    /// <summary>The badges that mark the quest button while a quest waits to be claimed.</summary>
    public List<SceneObject> newIcons = new();

    /// <summary>The panels' pictures, by quest kind (kind 0 levels, then baskets, swish, bank, bounce, rainbow, ceiling).</summary>
    public readonly List<Sprite> kindIcons = new();

    private readonly SequenceHandle[] closing = new SequenceHandle[3];

    /// <summary>Each kind's day counter, by kind (kind 0 counts completed levels).</summary>
    private static readonly string[] Counters =
    [
        SaveKeys.QuestLevels, SaveKeys.QuestTotalShots, SaveKeys.QuestSwishShots, SaveKeys.QuestBankShots,
        SaveKeys.QuestBounceShots, SaveKeys.QuestRainbowShots, SaveKeys.QuestCeilingShots,
    ];

    // Target ranges of kinds 1 to 6, both ends included (kind 0 always asks for two levels).
    private static readonly (int Min, int Max)[] Targets = [(2, 2), (5, 8), (2, 4), (1, 3), (1, 2), (1, 3), (1, 3)];

    // The texts of kinds 1 to 6 for a target of one and for more ("{0}" is the target).
    private static readonly (string One, string More)[] Texts =
    [
        ("Complete 2 Levels", "Complete 2 Levels"),
        ("Make {0} Total Shots", "Make {0} Total Shots"),
        ("Make {0} Swishes", "Make {0} Swishes"),
        ("Make {0} Bank Shot", "Make {0} Bank Shots"),
        ("Make {0} Bounce Shot", "Make {0} Bounce Shots"),
        ("Make {0} Rainbow Shot", "Make {0} Rainbow Shots"),
        ("Make {0} Ceiling Shot", "Make {0} Ceiling Shots"),
    ];

    protected override void Start() => CheckCurrentDate();

    /// <summary>Renews the quests when the UTC date's day or month differs from the stored one, then refreshes the panels.</summary>
    public void CheckCurrentDate()
    {
        var today = Time.WallClock.UtcNow;
        if (CustomPlayerPrefs.GetInt(SaveKeys.LastQuestDay) != today.Day || CustomPlayerPrefs.GetInt(SaveKeys.LastQuestMonth) != today.Month)
        {
            foreach (var counter in Counters) CustomPlayerPrefs.SetInt(counter, 0);
            for (var n = 1; n <= 3; n++)
            {
                CustomPlayerPrefs.SetInt(SaveKeys.Quest(n, "Complete"), 0);
                CustomPlayerPrefs.SetInt(SaveKeys.Quest(n, "Notif"), 0);
            }
            CustomPlayerPrefs.SetInt(SaveKeys.LastQuestDay, today.Day);
            CustomPlayerPrefs.SetInt(SaveKeys.LastQuestMonth, today.Month);
            CreateQuests();
            Scene.Log.Info($"quests: a new day ({today:yyyy-MM-dd}); kinds {Kind(1)}, {Kind(2)}, {Kind(3)}");
        }
        SetupQuestPanels();
    }

    /// <summary>Draws the first kind k, gives the others k + 2 and k + 4 (modulo 7), then draws the three targets in order.</summary>
    public void CreateQuests()
    {
        var k = Scene.Random.Range(0, KindCount);
        CustomPlayerPrefs.SetInt(SaveKeys.Quest(1), k);
        CustomPlayerPrefs.SetInt(SaveKeys.Quest(2), (k + 2) % KindCount);
        CustomPlayerPrefs.SetInt(SaveKeys.Quest(3), (k + 4) % KindCount);
        for (var n = 1; n <= 3; n++) CustomPlayerPrefs.SetInt(SaveKeys.Quest(n, "Total"), SetQuestTotals(n));
    }

    /// <summary>One target for quest <paramref name="questNumber"/>'s kind: 2 for kind 0 (no draw) or a kind out of range.</summary>
    public int SetQuestTotals(int questNumber)
    {
        var kind = Kind(questNumber);
        if (kind is < 1 or >= KindCount) return 2;
        var (min, max) = Targets[kind];
        return Scene.Random.Range(min, max + 1);
    }

    /// <summary>Refreshes the three panels: a claimed quest's panel is hidden; the others show text, bar and progress.</summary>
    public void SetupQuestPanels()
    {
        for (var n = 1; n <= 3; n++)
        {
            var ui = questUI[n];
            if (Claimed(n))
            {
                if (ui.panel is not null) ui.panel.Scale = Vector2.Zero;
                continue;
            }
            if (ui.panel is not null) ui.panel.Scale = new Vector2(questUI.panelSize.X, questUI.panelSize.Y);
            if (ui.text is not null) ui.text.Text = SetQuestText(n);
            if (ui.icon is not null && Kind(n) is var kind && kind >= 0 && kind < kindIcons.Count) ui.icon.Sprite = kindIcons[kind];
            var complete = CheckIfQuestComplete(n);
            if (ui.completeButton is not null) ui.completeButton.Interactable = complete;
            var outOf = SetOutOfText(complete, n);
            if (ui.outOfText is not null) ui.outOfText.Text = outOf;
            if (complete)
            {
                ui.completeButtonAnimation?.Play();
                if (CustomPlayerPrefs.GetInt(SaveKeys.Quest(n, "Notif")) == 0)
                {
                    missionCompleteAnimation?.Open();
                    CustomPlayerPrefs.SetInt(SaveKeys.Quest(n, "Notif"), 1);
                }
            }
            else
            {
                ui.completeButtonAnimation?.Stop();
            }
        }
        ShouldNewIconsBeOn();
    }

    /// <summary>Quest <paramref name="questNumber"/>'s text with its target; empty for a kind out of range.</summary>
    public string SetQuestText(int questNumber)
    {
        var kind = Kind(questNumber);
        if (kind is < 0 or >= KindCount) return "";
        var target = Target(questNumber);
        var (one, more) = Texts[kind];
        return string.Format(CultureInfo.InvariantCulture, target == 1 ? one : more, target);
    }

    /// <summary>True when quest <paramref name="questNumber"/> is unclaimed and its counter has reached the target.</summary>
    public bool CheckIfQuestComplete(int questNumber)
    {
        if (Claimed(questNumber)) return false;
        var kind = Kind(questNumber);
        if (kind == 0) return CustomPlayerPrefs.GetInt(SaveKeys.QuestLevels) >= 2;
        if (kind is < 1 or >= KindCount) return false;
        return CustomPlayerPrefs.GetInt(Counters[kind]) >= Target(questNumber);
    }

    /// <summary>The progress text ("counter/target", or "target/target" once complete), also filling the panel's bar.</summary>
    public string SetOutOfText(bool complete, int questNumber)
    {
        var kind = Kind(questNumber);
        if (kind is < 0 or >= KindCount) return "";
        var counter = CustomPlayerPrefs.GetInt(Counters[kind]);
        var target = kind == 0 ? 2 : Target(questNumber);
        if (questUI[questNumber].bar is { } bar) bar.FillAmount = target > 0 ? Math.Clamp((float)counter / target, 0f, 1f) : 1f;
        var shown = complete ? target : counter;
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, target);
    }

    public void PressedCompleteQuest1Button() => Claim(1);
    public void PressedCompleteQuest2Button() => Claim(2);
    public void PressedCompleteQuest3Button() => Claim(3);

    /// <summary>
    /// Lights the badges while a quest waits to be claimed; once all three are claimed the badges go and the
    /// all-claimed text shows.
    /// </summary>
    public void ShouldNewIconsBeOn()
    {
        if (Claimed(1) && Claimed(2) && Claimed(3))
        {
            SetNewIcons(false);
            questUI.allMissionsCompleteText?.Owner.SetActive(true);
        }
        else if (CheckIfQuestComplete(1) || CheckIfQuestComplete(2) || CheckIfQuestComplete(3))
        {
            SetNewIcons(true);
            questUI.allMissionsCompleteText?.Owner.SetActive(false);
        }
        else
        {
            SetNewIcons(false);
        }
    }

    /// <summary>Shows or hides every badge.</summary>
    public void SetNewIcons(bool on)
    {
        foreach (var icon in newIcons) icon.SetActive(on);
    }

    // A claim pays once: a quest already claimed, or not yet complete, pays nothing (its button is off then too).
    private void Claim(int n)
    {
        if (!CheckIfQuestComplete(n))
        {
            Scene.Log.Warning($"quests: quest {n} was claimed while not complete; nothing paid");
            return;
        }
        var ui = questUI[n];
        ui.coinAnimation?.Play();
        closing[n - 1].Stop();
        closing[n - 1] = StartSequence(ClosePanel(n));
        Coins.Add(Reward);
        Coins.Refresh();
        if (ui.completeButton is not null) ui.completeButton.Interactable = false;
        ui.panelFlashAnimation?.Play();
        ui.completeButtonAnimation?.Stop();
        CustomPlayerPrefs.SetInt(SaveKeys.Quest(n, "Complete"), 1);
        // The badges follow at once; the all-claimed line waits for the panel to close (the closing sequence shows it).
        SetNewIcons(CheckIfQuestComplete(1) || CheckIfQuestComplete(2) || CheckIfQuestComplete(3));
    }

    private IEnumerator<Wait> ClosePanel(int n)
    {
        yield return Wait.Seconds(questUI.timeBeforeClosingPanel);
        questUI[n].panelAnimation?.Play();
        yield return Wait.Seconds(questUI.timeBeforeClosingPanel);
        if (Claimed(1) && Claimed(2) && Claimed(3)) questUI.allMissionsCompleteText?.Owner.SetActive(true);
    }

    private static int Kind(int n) => CustomPlayerPrefs.GetInt(SaveKeys.Quest(n));
    private static int Target(int n) => CustomPlayerPrefs.GetInt(SaveKeys.Quest(n, "Total"));
    private static bool Claimed(int n) => CustomPlayerPrefs.GetInt(SaveKeys.Quest(n, "Complete")) == 1;
}

/// <summary>The quest screen's pieces: one <see cref="QuestPanelStuff"/> per quest, and what they share.</summary>
public sealed class QuestUIStuff
{
    public QuestPanelStuff mission1 = new(), mission2 = new(), mission3 = new();

    /// <summary>The scale of an open panel.</summary>
    public Vector3 panelSize = Vector3.One;

    /// <summary>Scaled seconds from a claim to the panel closing, and from then to the all-claimed text.</summary>
    public float timeBeforeClosingPanel = 0.6f;

    /// <summary>Shown once all three quests are claimed.</summary>
    public UiText? allMissionsCompleteText;

    /// <summary>Panel 1, 2 or 3.</summary>
    public QuestPanelStuff this[int n] => n switch
    {
        1 => mission1,
        2 => mission2,
        3 => mission3,
        _ => throw new ArgumentOutOfRangeException(nameof(n), n, "the quest screen has panels 1 to 3"),
    };
}

/// <summary>One quest panel of the quest screen.</summary>
public sealed class QuestPanelStuff
{
    /// <summary>The panel; its scale hides it (zero) or shows it (the open size).</summary>
    public UiRect? panel;
    public UiText? text;

    /// <summary>The picture of what the quest asks for (levels, baskets, a shot kind).</summary>
    public UiImage? icon;

    public UiButton? completeButton;
    public UiText? outOfText;

    /// <summary>The progress bar (a filled image).</summary>
    public UiImage? bar;

    /// <summary>The coin burst played on a claim.</summary>
    public AnimationPlayer? coinAnimation;

    /// <summary>Closes the panel after a claim.</summary>
    public AnimationPlayer? panelAnimation;

    /// <summary>The flash played on a claim.</summary>
    public AnimationPlayer? panelFlashAnimation;

    /// <summary>The claim button's pulse while the quest waits to be claimed.</summary>
    public AnimationPlayer? completeButtonAnimation;
}
