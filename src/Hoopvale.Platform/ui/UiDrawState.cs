namespace Hoopvale.Platform.Ui;

/// <summary>What a graphic needs to draw itself: its size from the layout, the opacity it inherits and the pixels per canvas unit.</summary>
internal readonly record struct UiDrawState(UiRect Rect, float Alpha, float PixelsPerUnit);
