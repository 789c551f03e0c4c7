namespace Hoopvale.Game.Builders;

/// <summary>Which canvas draws over which: the match overlay lowest, pop-ups and the pause screen on top.</summary>
public static class CanvasOrders
{
    public const int Hud = 0;
    public const int MainMenu = 10;
    public const int Screens = 20;       // character, progress, settings, level select
    public const int LevelEnd = 30;      // level complete, level failed, continue
    public const int Shops = 40;         // coin shop, mini coin shop
    public const int Popups = 50;        // prize, daily login, mission, quest, unlock, notification
    public const int Pause = 60;
    public const int SponsoredVideo = 100; // over everything while it plays
}
