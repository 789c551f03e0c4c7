using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the coin shop (four packs, coins for a watched video, the balance, Back, Home, the ball shop and Play) and the mini coin shop, a
/// pop-up with the two smaller packs that opens over whatever screen asks for it. There is no store on the desktop:
/// each pack says so in place of a price, and choosing one shows a note and sells nothing (<see cref="CoinPackOffer"/>).
/// </summary>
public static class CoinShopBuilder
{
    /// <summary>The packs on offer (store products <see cref="Services.IAPManager.coinPack1"/> to 4, in order): coins and the store's price.</summary>
    public static readonly IReadOnlyList<(int Coins, string Price)> Packs =
        [(1000, "$0.99"), (3000, "$2.99"), (8000, "$6.99"), (20000, "$14.99")];

    public const string UnavailableText = "Purchases are not available on desktop. Baskets win you coins!";

    /// <summary>The coins the shop's video button pays for a video watched to the end.</summary>
    public const int VideoCoins = 500;

    public const string VideoOfferText = "Watch a video: +500";

    public static void Build(Scene scene, GameSceneParts parts)
    {
        BuildShop(scene, parts);
        BuildMiniShop(scene, parts);
    }

    private static void BuildShop(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var canvas = UiKit.Canvas(scene, "CoinShopCanvas", CanvasOrders.Shops);
        var root = UiKit.ScreenRoot(canvas, "CoinShop");
        menus.iapMenu.Root = root.Owner;
        var ui = menus.iapMenu.Motions;

        var sheet = UiKit.Sheet(root, "Backdrop", Palette.Navy.WithAlpha(0.97f));
        var screen = UiKit.Fade(sheet.Rect);
        ui.Add(screen);
        if (menus.ironSourceScript is { } coinLabels) screen.OpenStarted += coinLabels.UpdateCoinText;
        var column = UiKit.Column(sheet.Rect, "Column");

        var back = UiKit.IconButton(column, "IAPMenuBackButton", IconKind.ArrowLeft, UiKit.Grey, Placement.Square(TopLeft, size: 136f, offset: new(44, -44)));
        back.OnClick += menus.IAPMenuBackButton;
        ui.Add(UiKit.Slide(back.Owner.GetComponent<UiRect>()!, new Vector2(0, 260)));
        var (_, balance) = UiKit.CoinCounter(column, "CoinShopBalance", TopRight, offset: new(-44, -52), pressed: null);
        ui.Add(UiKit.Slide(balance.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!, new Vector2(0, 260), 0.03f));
        var title = UiKit.Label(column, "Title", "Coin Shop", 110f, new Placement(Top, size: new(760, 150), offset: new(0, -200)));
        title.ShadowOffset = new Vector2(0, -8);
        ui.Add(UiKit.Pop(title.Rect, 0.02f, from: 0.5f));

        var offers = new List<CoinPackOffer>();
        for (var i = 0; i < Packs.Count; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -240f : 240f, i < 2 ? 1290f : 790f);
            var offer = Pack(column, i, new Vector2(450, 480), at, menus.iapMenuButtons);
            offers.Add(offer);
            ui.Add(UiKit.Pop(offer.Owner.Transform.Parent!.Owner.GetComponent<UiRect>()!, 0.05f + i * 0.04f, from: 0.4f));
        }

        var home = UiKit.IconButton(column, "IAPMenuHomeButton", IconKind.Home, Palette.Teal, Placement.Square(Bottom, size: 150f));
        Centred(home, new Vector2(-380, 230));
        home.OnClick += menus.IAPMenuHomeButton;
        var shop = UiKit.IconButton(column, "IAPMenuShopButton", IconKind.Shop, UiKit.Purple, Placement.Square(Bottom, size: 150f));
        Centred(shop, new Vector2(-200, 230));
        shop.OnClick += menus.IAPMenuShopButton;
        var play = UiKit.Button(column, "IAPMenuPlayButton", "Play", UiKit.Green, new Placement(Bottom, size: new(460, 190)), IconKind.Play, fontSize: 84f);
        Centred(play, new Vector2(170, 230));
        play.OnClick += parts.LevelManager.PressedPlayButton;
        play.OnClick += menus.IAPMenuPlayButton;
        foreach (var b in new[] { home, shop, play }) ui.Add(UiKit.Pop(b.Owner.GetComponent<UiRect>()!, 0.12f));
        menus.iapMenuButtons.AddRange([back, home, shop, play]);
        BuildVideoOffer(column, menus);
        // Made last so it is drawn over the packs.
        var note = Note(sheet.Rect, 445f);
        foreach (var offer in offers) offer.unavailableNote = note;

        var main = play.Owner.AddComponent<ScreenMainButton>();
        (main.button, main.screen, main.canvas) = (play, screen, canvas);
        menus.iapMenu.Flash = UiKit.Flash(root, "CoinShopFlash");
    }

    // Coins for a watched video, between the packs and the bottom row; hidden while no video can be shown (it has no
    // motion of its own: shown again while the shop is open, it must not come back in a closed pose).
    private static void BuildVideoOffer(UiRect column, MenuNavigation menus)
    {
        var video = UiKit.Button(column, "CoinShopVideoButton", VideoOfferText, UiKit.Purple, new Placement(Bottom, size: new(700, 130)), IconKind.Video, fontSize: 54f);
        Centred(video, new Vector2(0, 430));
        video.OnClick += () => menus.GiveCoinsVideoAd(VideoCoins);
        menus.iapMenuButtons.Add(video);
        var visibility = column.Owner.AddComponent<VideoOfferVisibility>();
        (visibility.menus, visibility.offer) = (menus, video.Owner);
    }

    private static void BuildMiniShop(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var canvas = UiKit.Canvas(scene, "MiniCoinShopCanvas", CanvasOrders.Shops + 1);
        var root = UiKit.ScreenRoot(canvas, "MiniCoinShop");
        menus.miniCoinShop.Root = root.Owner;
        var ui = menus.miniCoinShop.Motions;

        var dim = UiKit.Sheet(root, "Dim", Palette.Navy.WithAlpha(0.7f));
        var screen = UiKit.Fade(dim.Rect, openSeconds: 0.15f);
        ui.Add(screen);
        var card = UiKit.CardPanel(dim.Rect, "Card", new Placement(Centre, size: new(960, 1000)));
        card.Rect.Pivot = Centre;
        card.RaycastTarget = false;
        ui.Add(UiKit.Pop(card.Rect, from: 0.6f));
        UiKit.Label(card.Rect, "Title", "Need more coins?", 84f, new Placement(Top, size: new(860, 120), offset: new(0, -50))).ShadowOffset = new Vector2(0, -6);

        var offers = new List<CoinPackOffer>();
        for (var i = 0; i < 2; i++)
        {
            var offer = Pack(card.Rect, i, new Vector2(420, 470), new Vector2(i == 0 ? -225f : 225f, 0f), null, anchor: Centre);
            offer.Owner.Transform.Parent!.Owner.Name = $"MiniPack{i + 1}";
            offer.Owner.Name = $"MiniBuyPack{i + 1}";
            offers.Add(offer);
        }
        var note = Note(dim.Rect, 330f);
        foreach (var offer in offers) offer.unavailableNote = note;
        var close = UiKit.Button(card.Rect, "MiniCoinShopCloseButton", "No thanks", UiKit.Grey, new Placement(Bottom, size: new(440, 140), offset: new(0, 50)), fontSize: 56f);
        close.OnClick += menus.MiniCoinShopMenuClose;
        var main = close.Owner.AddComponent<ScreenMainButton>();
        (main.button, main.screen, main.canvas) = (close, screen, canvas);
    }

    /// <summary>One pack: a pile of coins, the amount, and the button that would buy it, saying purchases are not available.</summary>
    private static CoinPackOffer Pack(UiRect parent, int index, Vector2 size, Vector2 at, List<UiButton>? group, Vector2? anchor = null)
    {
        var (coins, price) = Packs[index];
        var card = UiKit.CardPanel(parent, $"Pack{index + 1}", new Placement(anchor ?? Bottom, size: size), Color.FromHex("#323E70"));
        card.RaycastTarget = false;
        card.Rect.Pivot = Centre;
        card.Rect.AnchoredPosition = at;

        // More coins in the pile for a bigger pack.
        var pile = UiKit.Node(card.Rect, "Pile", new Placement(Top, size: new(300, 170), offset: new(0, -30)));
        var count = index + 1;
        for (var k = 0; k < count; k++)
        {
            var x = (k - (count - 1) / 2f) * 58f;
            var y = -Math.Abs(k - (count - 1) / 2f) * 14f;
            UiKit.Picture(pile, $"Coin{k + 1}", IconArt.Get(IconKind.Coin), new Placement(Centre, size: new(130, 130), offset: new(x, y)));
        }
        var amount = UiKit.Label(card.Rect, "Amount", CoinPackOffer.Amount(coins), 76f, new Placement(Centre, size: new(size.X - 40, 96), offset: new(0, 10)), Palette.CoinGold);
        amount.ShadowOffset = new Vector2(0, -5);
        UiKit.Label(card.Rect, "Coins", "coins", 40f, new Placement(Centre, size: new(size.X - 40, 50), offset: new(0, -58)), Palette.OffWhite.WithAlpha(0.75f)).Shadow = false;
        var buy = UiKit.Button(card.Rect, $"BuyPack{index + 1}", CoinPackOffer.NotAvailableText, UiKit.Grey,
            new Placement(Bottom, size: new(size.X - 90, 124), offset: new(0, 34)), fontSize: 42f);
        var offer = buy.Owner.AddComponent<CoinPackOffer>();
        (offer.pack, offer.coins, offer.price) = (index + 1, coins, price);
        offer.productId = Services.IAPManager.ProductForPack(index + 1) ?? "";
        buy.OnClick += offer.Buy;
        group?.Add(buy);
        if (index == Packs.Count - 1)
        {
            var ribbon = UiKit.Panel(card.Rect, "BestValue", Palette.HazardRed, new Placement(Top, size: new(240, 60), offset: new(0, 26)), radius: 30f);
            ribbon.RaycastTarget = false;
            UiKit.Label(ribbon.Rect, "Text", "Best value", 36f, new Placement(Centre, size: new(220, 50), offset: new(0, 1))).ShadowOffset = new Vector2(0, -3);
        }
        return offer;
    }

    /// <summary>The note a pack shows instead of a purchase: it pops up above the shop's bottom row and closes itself.</summary>
    private static PanelMotion Note(UiRect parent, float y) =>
        UiKit.SelfClosingNote(parent, "StoreUnavailableNote", UnavailableText, new Vector2(900, 150), y, 46f, 2.2f).Motion;

    private static void Centred(UiButton button, Vector2 at)
    {
        var rect = button.Owner.GetComponent<UiRect>()!;
        rect.Pivot = Centre;
        rect.AnchoredPosition = at;
    }
}
