using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Levels;

/// <summary>The level-complete screen's parts the level flow drives: stars, texts, confetti, the button row and its locks.</summary>
public sealed class LevelCompleteUIStuff
{
    public SceneObject? levelCompleteCanvas;
    public List<UiImage> stars = new();
    public AnimationPlayer? starAnimation;
    public AnimationPlayer? completedTextAnimation;
    public UiText? completedText;

    /// <summary>Scaled seconds from the text's reset to the star animation.</summary>
    public float waitBeforeStarAnimation = 0.45f;
    public PanelMotion? buttonsUIAnimation;

    /// <summary>Scaled seconds from the star animation to the button row opening.</summary>
    public float waitBeforeButtonsAnimation = 0.9f;
    public List<ParticleSystem> confettiParticles = new();
    public Color starCollectedColor = Color.FromHex("#FFC83D");
    public Color starNotCollectedColor = Color.FromHex("#3A4470");
    public UiButton? playButton, levelFailedPlayButton, missionButton, shopButton, homeButton, levelFailedHomeButton;

    /// <summary>The level-complete screen's Replay and the level-failed screen's replay of an earlier level, locked with the others.</summary>
    public UiButton? replayButton, levelFailedPreviousReplayButton;

    /// <summary>Scaled seconds the end-of-level buttons stay locked.</summary>
    public float playButtonDisableTime = 1.2f;

    internal IEnumerable<UiButton?> AllButtons =>
        [playButton, levelFailedPlayButton, missionButton, shopButton, homeButton, levelFailedHomeButton, replayButton, levelFailedPreviousReplayButton];
}
