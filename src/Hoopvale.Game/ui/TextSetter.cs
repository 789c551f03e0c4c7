using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// A label: a fixed text, a saved integer, or the match score. Long texts can shrink the font by a number of
/// points per character over a limit, always counted from the label's base size.
/// </summary>
public sealed class TextSetter : Component
{
    public bool onlyFromPlayerPref;
    public string playerPrefName = "";
    public string originalText = "";
    public bool shouldDecreaseTextSize;
    public int characterLimit = 12;
    public int howMuchShouldSizeDecrease = 2;
    public bool isScoreText;
    public UiText? attachedText;

    private PreferenceStore? listenedTo;

    // The font size before any shrink, and the size this label last gave the text: a text whose size differs from it
    // was resized from outside (the device layout), and that size becomes the base.
    private float? baseFontSize;
    private float sizeSet;

    private bool ShowsSavedValue => !isScoreText && onlyFromPlayerPref && playerPrefName.Length > 0;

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
        attachedText.Text = onlyFromPlayerPref ? CustomPlayerPrefs.GetInt(playerPrefName).ToString(CultureInfo.InvariantCulture) : text;
        if (shouldDecreaseTextSize) FitFontSize(attachedText, text.Length);
    }

    private void FitFontSize(UiText shown, int length)
    {
        if (baseFontSize is not { } baseSize || shown.FontSize != sizeSet) baseSize = shown.FontSize;
        baseFontSize = baseSize;
        var over = Math.Max(0, length - characterLimit);
        shown.FontSize = sizeSet = baseSize - over * howMuchShouldSizeDecrease;
        if (over > 0) Scene.Log.Debug($"{Owner.Name}: font size lowered to {shown.FontSize}");
    }

    public void IncrementScore(int score) => SetText(score.ToString(CultureInfo.InvariantCulture));
}
