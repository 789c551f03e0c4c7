using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Ui;

/// <summary>A list of panel motions that open and close together: the elements of one screen or pop-up.</summary>
public sealed class PanelMotionGroup : Component
{
    /// <summary>The motions, opened and closed in list order.</summary>
    public List<PanelMotion> Motions { get; set; } = new();

    /// <summary>True when every motion is open or opening.</summary>
    public bool IsOpen
    {
        get
        {
            for (var i = 0; i < Motions.Count; i++)
                if (Motions[i] is { IsOpen: false }) return false;
            return Motions.Count > 0;
        }
    }

    /// <summary>True while any motion runs.</summary>
    public bool IsMoving
    {
        get
        {
            for (var i = 0; i < Motions.Count; i++)
                if (Motions[i] is { IsMoving: true }) return true;
            return false;
        }
    }

    public void Open(bool forced = false)
    {
        for (var i = 0; i < Motions.Count; i++) Motions[i]?.Open(forced);
    }

    public void Close(bool forced = false)
    {
        for (var i = 0; i < Motions.Count; i++) Motions[i]?.Close(forced);
    }

    public PanelMotionGroup Add(PanelMotion motion)
    {
        Motions.Add(motion);
        return this;
    }
}
