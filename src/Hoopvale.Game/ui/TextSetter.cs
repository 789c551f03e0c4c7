/*
 * Fills one label when it wakes, or, for a score label, whenever the game manager's score event
 * calls IncrementScore. Both routes end in SetText, where the flags decide whether the given text
 * or a saved integer is shown.
 */
using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Platform;

namespace Hoopvale.Game.Ui;

/// <summary>
/// A label: a fixed text, a saved integer, both, or the match score. Long texts can shrink the font by a
/// number of points per character over a limit.
/// </summary>
public sealed class TextSetter : Component
{
    public bool onlyFromPlayerPref;
    public bool playerPrefAndNormalText;
    public string playerPrefName = "";
    public string originalText = "";
    public bool shouldDecreaseTextSize;
    public int characterLimit = 12;
    public int howMuchShouldSizeDecrease = 2;
    public bool isScoreText;
    public UiText? attachedText;

    protected override void Awake()
    {
        attachedText ??= GetComponent<UiText>();
        if (isScoreText) GameManager.Instance.scoreEvent.Subscribe(IncrementScore);
        else SetText(originalText);
    }

    public void SetText(string text)
    {
        // Looked up again here because a caller may reach SetText before Awake has run.
        attachedText ??= GetComponent<UiText>();
        if (attachedText is null) return;
        string shown;
        // This flag wins when both are set; in this mode the text passed in is not displayed.
        if (onlyFromPlayerPref) shown = CustomPlayerPrefs.GetInt(playerPrefName).ToString(CultureInfo.InvariantCulture);
        else if (playerPrefAndNormalText) shown = originalText + " " + CustomPlayerPrefs.GetInt(playerPrefName).ToString(CultureInfo.InvariantCulture);
        else shown = text;
        attachedText.Text = shown;
        if (shouldDecreaseTextSize && text.Length > characterLimit)
        {
            // With the defaults, a text of 15 characters is 3 over the limit of 12, so the font
            // drops by 6.
            attachedText.FontSize -= (text.Length - characterLimit) * howMuchShouldSizeDecrease;
            Scene.Log.Debug($"{Owner.Name}: font size lowered to {attachedText.FontSize}");
        }
    }

    public void IncrementScore(int score) => SetText(score.ToString(CultureInfo.InvariantCulture));
}
