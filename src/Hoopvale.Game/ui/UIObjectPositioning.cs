using System.Numerics;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>Where one UI element sits (and how big its text is) on each kind of screen.</summary>
public sealed class UIObjectPositioning
{
    public UiRect? objectToPlace;
    public Vector3 iPhoneXPosition, iPhoneNormalPosition, tabletPosition, longAndroidPosition, androidTabletPosition, doublePortraitPosition;
    public UiText? textToChange;
    public bool changeFontSize;
    public int iPhoneXFontSize, iPhoneNormalFontSize, tabletFontSize, longAndroidFontSize, androidTabletFontSize;
}
