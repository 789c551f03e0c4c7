namespace Hoopvale.Game.Ball;

/// <summary>What a made shot touched on its way; the values are saved nowhere but index the banner artworks' table.</summary>
public static class ShotType
{
    public const int Swish = 0, Bank = 1, Rim = 2, Rainbow = 3, Bounce = 4, DoubleBank = 5, BounceBank = 6, Ceiling = 7,
        BankBounce = 8, BankCeiling = 9, DoubleRainbow = 10, BankRainbow = 11, RainbowBank = 12, CeilingBank = 13,
        UnderHoop = 14, OffBall = 15, OffBarrier = 16;

    public const int Count = 17;

    /// <summary>The next shot type after a contact with an object of this tag, or the current one when the tag changes nothing.</summary>
    public static int AfterContact(int current, string tag) => tag switch
    {
        "Backboard" => current switch { Swish => Bank, Bank => DoubleBank, Rim => Bank, Rainbow => RainbowBank, Bounce => BounceBank, Ceiling => CeilingBank, BankRainbow => DoubleBank, _ => current },
        "Rim" => current == Swish ? Rim : current,
        "Ceiling" => current switch { Swish => Ceiling, Bank => BankCeiling, Rim => Ceiling, Rainbow => Ceiling, _ => current },
        "Ground" => current switch { Swish => Bounce, Bank => BankBounce, Rim => Bounce, _ => current },
        "Ball" => OffBall,
        "Barrier" => OffBarrier,
        _ => current,
    };

    /// <summary>The next shot type after the ball enters a rainbow area (not while aiming).</summary>
    public static int AfterArea(int current, string tag) => tag switch
    {
        "Rainbow" => current switch { Swish => Rainbow, Bank => BankRainbow, Rim => Rainbow, _ => current },
        "RainbowDouble" => current is Swish or Rainbow ? DoubleRainbow : current,
        _ => current,
    };
}
