using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The first game's how-to-shoot card: it shows the drag for the chosen controls, catches the touch that
/// closes it, and only then lets the game begin.
/// </summary>
public sealed class FirstGameTutorial : Component
{
    public MainBall? mainBall;
    public UiButton? closeArea;
    public UiText? instructions;
    public PanelMotionGroup? panel;

    public const string DragBackText = "Drag back from the ball's side and let go to shoot";
    public const string DragAheadText = "Drag toward the hoop and let go to shoot";

    protected override void Awake()
    {
        if (closeArea is not null) closeArea.OnClick += Close;
    }

    protected override void OnEnable()
    {
        if (instructions is not null)
            instructions.Text = CustomPlayerPrefs.GetInt(SaveKeys.Controls) == 0 ? DragBackText : DragAheadText;
        panel?.Open();
    }

    /// <summary>The tap that dismisses the card starts the game.</summary>
    public void Close()
    {
        panel?.Close(forced: true);
        Owner.SetActive(false);
        mainBall?.SetGameIsActive(true);
    }
}
