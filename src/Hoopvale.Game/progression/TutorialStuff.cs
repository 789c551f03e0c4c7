using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Progression;

/// <summary>The four shot tutorials tied to the early missions: each a panel and the button that closes it.</summary>
public sealed class TutorialStuff
{
    public PanelMotion? bankShotTutorial, swishShotTutorial, bounceShotTutorial, rainbowShotTutorial;
    public UiButton? bankShotTutorialContinueButton, swishShotTutorialContinueButton, bounceShotTutorialContinueButton, rainbowShotTutorialContinueButton;

    public IEnumerable<UiButton?> ContinueButtons =>
        [bankShotTutorialContinueButton, swishShotTutorialContinueButton, bounceShotTutorialContinueButton, rainbowShotTutorialContinueButton];

    public IEnumerable<PanelMotion?> Panels => [bankShotTutorial, swishShotTutorial, bounceShotTutorial, rainbowShotTutorial];
}
