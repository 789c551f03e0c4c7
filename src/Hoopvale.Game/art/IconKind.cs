namespace Hoopvale.Game.Art;

/// <summary>The game's icons.</summary>
public enum IconKind
{
    Play,
    Pause,
    Home,
    Gear,
    Coin,
    Star,
    Lock,
    Chest,
    Trophy,
    Shop,
    ArrowLeft,
    ArrowRight,
    Sound,
    SoundOff,
    Music,
    MusicOff,
    Vibration,
    VibrationOff,
    Check,
    Video,
    Restart,
    Bell,
    Levels,
    Quest,
    Aim,
    // The shot kinds, in colour: what a quest or a mission asks for.
    Basket,
    Swish,
    Bank,
    Bounce,
    Rainbow,
    Ceiling,
}
