using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The screen the desktop video network plays its rewarded videos on: a full-window sponsored clip (a bouncing can
/// of Fizzo in a rain of bubbles) over everything, with a countdown to the reward and a close button that wakes
/// after a few seconds. It runs on unscaled time, so it plays on while the game is paused or in slow motion, and its
/// sheet catches every touch. Watched to the end it reports the video completed; closed early, skipped.
/// </summary>
public sealed class SponsoredVideoOverlay : Component, ISponsoredVideoScreen
{
    /// <summary>The overlay's canvas object, shown only while a video plays.</summary>
    public SceneObject? root;

    public UiButton? closeButton;
    public UiImage? closeFace;

    /// <summary>The close button's cross, shown once the button wakes, and the seconds until then, shown before.</summary>
    public UiRect? closeCross;
    public UiText? closeWait;

    /// <summary>"Reward in 5": the whole seconds left of the video.</summary>
    public UiText? countdownText;
    public UiImage? progressFill;

    // The clip: the can with its label and shadow, the brand's name, the slogans and the bubbles.
    public UiRect? can;
    public UiRect? canShadow;
    public UiRect? brand;
    public UiText? slogan;
    public UiText? secondSlogan;
    public UiRect? sparkle;
    public List<UiRect> bubbles = new();

    public static readonly Color CloseAsleep = new(1f, 1f, 1f, 0.28f);
    public static readonly Color CloseAwake = new(1f, 1f, 1f, 0.92f);

    private Action<bool>? finished;
    private DesktopRewardedVideos? network;

    /// <summary>Whether a video is playing.</summary>
    public bool IsShowing => finished is not null;

    /// <summary>The placement of the video playing, or null.</summary>
    public string? Placement { get; private set; }

    /// <summary>Unscaled seconds the video has played.</summary>
    public float Elapsed { get; private set; }
    public float Seconds { get; private set; }
    public float ClosableAfter { get; private set; }

    /// <summary>Whether the player may close the video now.</summary>
    public bool CanClose => IsShowing && Elapsed >= ClosableAfter;

    /// <summary>The whole seconds left until the reward, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Seconds - Elapsed) - 1e-4f);

    /// <summary>The desktop video network plays its videos here from now on.</summary>
    protected override void Awake()
    {
        Scene.SetSingleton(this);
        if (Scene.Services.Videos is not DesktopRewardedVideos desktop) return;
        network = desktop;
        desktop.Screen = this;
    }

    protected override void OnDestroy()
    {
        Scene.ClearSingleton(this);
        if (network is not null && ReferenceEquals(network.Screen, this)) network.Screen = null;
    }

    public void Open(string placement, float seconds, float closableAfter, Action<bool> finished)
    {
        // A second video asked for while one plays replaces it; the first counts as closed early.
        if (this.finished is { } earlier)
        {
            this.finished = null;
            earlier(false);
        }
        this.finished = finished;
        Placement = placement;
        Seconds = MathF.Max(0f, seconds);
        ClosableAfter = Math.Clamp(closableAfter, 0f, Seconds);
        Elapsed = 0f;
        root?.SetActive(true);
        Scene.Log.Info($"Sponsored video: playing for '{placement}' ({Seconds:0.#} s, closable after {ClosableAfter:0.#} s)");
        Pose();
    }

    /// <summary>The close button: ends the video early once it may be closed; before that it does nothing.</summary>
    public void TryClose()
    {
        if (!CanClose) return;
        Scene.Log.Info($"Sponsored video: closed after {Elapsed:0.0} s");
        End(watchedToEnd: false);
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        Elapsed += Time.UnscaledDeltaTime;
        if (Elapsed >= Seconds)
        {
            Elapsed = Seconds;
            Scene.Log.Info("Sponsored video: watched to the end");
            End(watchedToEnd: true);
            return;
        }
        Pose();
    }

    private void End(bool watchedToEnd)
    {
        var done = finished;
        finished = null;
        Placement = null;
        root?.SetActive(false);
        done?.Invoke(watchedToEnd);
    }

    /// <summary>Puts every piece of the clip and the controls where they are at <see cref="Elapsed"/>.</summary>
    private void Pose()
    {
        var t = Elapsed;
        if (countdownText is not null) countdownText.Text = $"Reward in {SecondsLeft}";
        if (progressFill is not null) progressFill.FillAmount = Seconds > 0f ? Math.Clamp(t / Seconds, 0f, 1f) : 1f;
        var awake = t >= ClosableAfter;
        if (closeButton is not null) closeButton.Interactable = awake;
        if (closeFace is not null) closeFace.Color = awake ? CloseAwake : CloseAsleep;
        closeCross?.Owner.SetActive(awake);
        if (closeWait is not null)
        {
            closeWait.Owner.SetActive(!awake);
            closeWait.Text = ((int)MathF.Ceiling(ClosableAfter - t - 1e-4f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // The can drops in, then bounces: up and down on a half-sine, squashed for a moment at each landing.
        const float bounce = 0.8f;
        var dropIn = Math.Clamp(t / 0.45f, 0f, 1f);
        var phase = t / bounce % 1f;
        var height = MathF.Sin(phase * MathF.PI) * 170f;
        var land = MathF.Max(0f, 1f - MathF.Min(phase, 1f - phase) / 0.12f);
        if (can is not null)
        {
            can.AnchoredPosition = new Vector2(0f, -330f + height + (1f - EaseOutBack(dropIn)) * 1400f);
            can.Scale = new Vector2(1f + 0.12f * land, 1f - 0.1f * land);
            can.Rotation = MathF.Sin(t * 2.6f) * 6f;
        }
        if (canShadow is not null)
        {
            var s = 1f - height / 170f * 0.35f;
            canShadow.Scale = new Vector2(s, s) * dropIn;
        }
        if (brand is not null)
        {
            var pop = EaseOutBack(Math.Clamp(t / 0.35f, 0f, 1f));
            var wobble = 1f + MathF.Sin(t * 5.2f) * 0.03f;
            brand.Scale = new Vector2(pop * wobble, pop * wobble);
            brand.Rotation = MathF.Sin(t * 1.7f) * 3f;
        }
        ShowLine(slogan, t, 1.1f, Seconds * 0.55f);
        ShowLine(secondSlogan, t, Seconds * 0.55f + 0.15f, float.PositiveInfinity);
        if (sparkle is not null)
        {
            sparkle.Rotation = t * 40f;
            var s = 0.85f + 0.15f * MathF.Sin(t * 3f);
            sparkle.Scale = new Vector2(s, s);
        }
        // Bubbles rise at their own speeds and sway, starting again at the bottom when they leave the top.
        for (var i = 0; i < bubbles.Count; i++)
        {
            var speed = 260f + (i * 97 % 5) * 70f;
            // Every other bubble keeps to the design column, the rest spread over a wide window's sides too.
            var x = ((i * 211 % 1000) - 500f) * (i % 2 == 0 ? 1f : 2f) + MathF.Sin(t * 2f + i) * 30f;
            var y = (i * 373 % 2100 + t * speed) % 2100f - 1050f;
            bubbles[i].AnchoredPosition = new Vector2(x, y);
        }
    }

    private static void ShowLine(UiText? line, float t, float from, float to)
    {
        if (line is null) return;
        var visible = t >= from && t < to;
        line.Owner.SetActive(visible);
        if (!visible) return;
        var pop = EaseOutBack(Math.Clamp((t - from) / 0.3f, 0f, 1f));
        line.Rect.Scale = new Vector2(pop, pop);
    }

    private static float EaseOutBack(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var u = x - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
