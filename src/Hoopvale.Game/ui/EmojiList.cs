/*
 * Holds fixed strings for callers to join to their texts; nothing here runs or keeps state.
 * Because they are constants, each value is copied into the calling assembly at compile time, so a
 * changed emoji shows only once its callers are rebuilt too.
 */
namespace Hoopvale.Game.Ui;

/// <summary>Emoji, one character each, by name: appended to the texts of the game's notifications.</summary>
public static class EmojiList
{
#pragma warning disable IDE1006 // a few names were always lower-case; the notification texts use them so
    /// <summary>
    /// A string, not a char: U+1F600 lies above U+FFFF, so it takes two UTF-16 units and its Length
    /// is 2. Cutting a text by Length can split it.
    /// </summary>
    public const string GrinningFace = "😀";
    public const string FaceWithTearsOfJoy = "😂";
    public const string WinkingFace = "😉";
    public const string CryingFace = "😢";
    public const string LoudlyCryingFace = "😭";
    public const string Skull = "💀";
    public const string Alien = "👽";
    public const string Man = "👨";
    public const string Woman = "👩";
    public const string BabyAngel = "👼";
    public const string SantaClaus = "🎅";
    public const string MrsClaus = "🤶";
    public const string Mage = "🧙";
    public const string FlexedBiceps = "💪";
    public const string BackhandIndexPointingLeft = "👈";
    public const string BackhandIndexPointingUp = "👆";
    /// <summary>
    /// U+270C fits one UTF-16 unit, so Length is 1 here; don't count on 2 for each emoji.
    /// </summary>
    public const string VictoryHand = "✌";
    public const string ThumbsUp = "👍";
    public const string OncomingFist = "👊";
    public const string KissMark = "💋";
    public const string RedHeart = "❤";
    public const string Zzz = "💤";
    public const string Bomb = "💣";
    public const string GemStone = "💎";
    public const string BirthdayCake = "🎂";
    public const string GlobeWithMeridians = "🌐";
    public const string House = "🏠";
    public const string Castle = "🏰";
    public const string Automobile = "🚗";
    public const string GlowingStar = "🌟";
    public const string Sparkles = "✨";
    public const string WrappedGift = "🎁";
    public const string Trophy = "🏆";
    public const string MilitaryMedal = "🎖";
    public const string SportsMedal = "🏅";
    public const string MoneyBag = "💰";
    public const string HeavyDollarSign = "💲";
    public const string BasketballEmoji = "🏀";
    public const string PartyPopper = "🎉";
    public const string ConfettiBall = "🎊";
    public const string SoccerBallEmoji = "⚽";
    public const string FootballEmoji = "🏈";
    public const string BaseballEmoji = "⚾";
    public const string bellEmoji = "🔔";
    public const string ThinkingEmoji = "🤔";
    public const string AlarmClock = "⏰";
    public const string HourGlass = "⌛";
    public const string AstonishedFace = "😲";
    /// <summary>
    /// Equal to GemStone, so a switch with both as cases would not compile.
    /// </summary>
    public const string diamondEmoji = "💎";
    /// <summary>
    /// Equal to ThinkingEmoji; a change to one leaves the other as it was.
    /// </summary>
    public const string thinkingFace = "🤔";
    /// <summary>
    /// U+1F923, a different character from FaceWithTearsOfJoy (U+1F602), so the two don't compare
    /// equal.
    /// </summary>
    public const string cryingLaughing = "🤣";
    public const string fire = "🔥";
    public const string kissFace = "🔥"; // the same character as fire
#pragma warning restore IDE1006
}
