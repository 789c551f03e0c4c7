using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>Closes a panel a moment after it opens (the shot banner), on real time so slow motion does not hold it.</summary>
public sealed class AutoClosePanel : Component
{
    public PanelMotion? panel;
    public float showSeconds = 1.3f;

    private SequenceHandle pending;

    protected override void Start()
    {
        panel ??= GetComponent<PanelMotion>();
        if (panel is not null) panel.Opened += OnOpened;
    }

    private void OnOpened()
    {
        pending.Stop();
        pending = StartSequence(CloseSoon());
    }

    private IEnumerator<Wait> CloseSoon()
    {
        yield return Wait.UnscaledSeconds(showSeconds);
        panel?.Close();
    }
}
