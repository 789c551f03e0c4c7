using System.Globalization;

namespace Hoopvale.Tests.Hosting;

internal sealed partial class XSession
{
    /// <summary>Resizes the game's window, as a person dragging its corner would (<see cref="Width"/> and <see cref="Height"/> keep the opening size).</summary>
    public void Resize(int width, int height) =>
        XdoTool("windowsize", windowId, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
}
