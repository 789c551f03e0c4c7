using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Opens a web page in the player's browser for a screen, and when no browser opens (no opener on the machine, or
/// it failed to start) shows the screen's note with the address, so the player can visit it by hand.
/// </summary>
public sealed class WebPageOpener : Component
{
    /// <summary>The note that shows <see cref="Message"/>; it closes itself a moment after it opens.</summary>
    public PanelMotion? note;

    public UiText? noteText;

    /// <summary>What the note says when <paramref name="address"/> could not be opened.</summary>
    public static string Message(string address) => $"Couldn't open a browser: visit {address}";

    /// <summary>Opens <paramref name="address"/>; returns false, with the note shown, when no browser opened it.</summary>
    public bool Open(string address)
    {
        if (Scene.Services.Browser.OpenUrl(address)) return true;
        if (noteText is not null) noteText.Text = Message(address);
        note?.Open();
        return false;
    }
}
