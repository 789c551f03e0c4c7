using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Shows an offer paid by a rewarded video only while a video can be shown: with the network down or no video
/// network at all it hides. It sits on the screen that carries the offer, so it looks while that screen is shown.
/// </summary>
public sealed class VideoOfferVisibility : Component
{
    public MenuNavigation? menus;
    public SceneObject? offer;

    protected override void Update()
    {
        if (offer is null || menus is null) return;
        var available = menus.VideoOffersAvailable;
        if (offer.ActiveSelf != available) offer.SetActive(available);
    }
}
