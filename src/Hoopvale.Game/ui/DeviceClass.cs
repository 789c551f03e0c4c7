namespace Hoopvale.Game.Ui;

/// <summary>The screen shapes the layout knows, from the widest to the narrowest.</summary>
public enum DeviceClass
{
    Tablet,
    AndroidTablet,
    NormalPhone,
    DoublePortrait,
    TallPhone,
    LongAndroid,
    Narrower,
}
