using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Ui;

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

    private PreferenceStore? listenedTo;

    private bool ShowsSavedValue => !isScoreText && (onlyFromPlayerPref || playerPrefAndNormalText) && playerPrefName.Length > 0;

    protected override void Awake()
    {
        attachedText ??= GetComponent<UiText>();
        if (isScoreText) GameManager.Instance.scoreEvent.Subscribe(IncrementScore);
        else SetText(originalText);
    }

    // A label of a saved value follows every change of it while shown, and catches up with what changed while hidden.
    // Every label listens (its fields may be set after it was added); only one bound to a saved key acts on it.
    protected override void OnEnable()
    {
        if (listenedTo is not null) return;
        listenedTo = Scene.Store;
        listenedTo.Changed += SavedValueChanged;
        if (ShowsSavedValue) SetText("");
    }

    protected override void OnDisable() => StopListening();

    // A copy starts out listening to nothing, whatever the original was doing.
    protected override void OnCopied() => listenedTo = null;

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (listenedTo is null) return;
        listenedTo.Changed -= SavedValueChanged;
        listenedTo = null;
    }

    private void SavedValueChanged(string key)
    {
        if (ShowsSavedValue && string.Equals(key, playerPrefName, StringComparison.Ordinal)) SetText("");
    }

    public void SetText(string text)
    {
        attachedText ??= GetComponent<UiText>();
        if (attachedText is null) return;
        string shown;
        if (onlyFromPlayerPref) shown = CustomPlayerPrefs.GetInt(playerPrefName).ToString(CultureInfo.InvariantCulture);
        else if (playerPrefAndNormalText) shown = originalText + " " + CustomPlayerPrefs.GetInt(playerPrefName).ToString(CultureInfo.InvariantCulture);
        else shown = text;
        attachedText.Text = shown;
        if (shouldDecreaseTextSize && text.Length > characterLimit)
        {
            attachedText.FontSize -= (text.Length - characterLimit) * howMuchShouldSizeDecrease;
            Scene.Log.Debug($"{Owner.Name}: font size lowered to {attachedText.FontSize}");
        }
    }

    public void IncrementScore(int score) => SetText(score.ToString(CultureInfo.InvariantCulture));
}
