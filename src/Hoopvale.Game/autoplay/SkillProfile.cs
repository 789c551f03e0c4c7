namespace Hoopvale.Game.Autoplay;

/// <summary>
/// How a person of one skill throws (<see cref="SkillAim"/>): the spread of the release around the throw they meant,
/// how long they take to react to a ball that has come to rest and to aim, and what they think of while aiming.
/// </summary>
public sealed record SkillProfile
{
    /// <summary>Spread (one standard deviation) of the release's direction, degrees.</summary>
    public float AngleError { get; init; }

    /// <summary>Spread (one standard deviation) of the release's strength, as a share of the strength meant.</summary>
    public float PowerError { get; init; }

    /// <summary>Frames (at 60 a second) from the ball being ready to the press, drawn evenly between the two.</summary>
    public int ReactionMin { get; init; }

    public int ReactionMax { get; init; }

    /// <summary>Frames the finger is held down while aiming (the game runs slowed meanwhile), drawn evenly between the two.</summary>
    public int AimMin { get; init; }

    public int AimMax { get; init; }

    /// <summary>Keeps the path the dots show clear of the obstacles where they stand now.</summary>
    public bool SeesObstacles { get; init; }

    /// <summary>
    /// How far ahead of a moving hoop the player aims, as a share of how far it will move before the ball arrives (from
    /// how it has been moving): 0 aims at where it is, 1 leads it fully.
    /// </summary>
    public float HoopLead { get; init; }

    /// <summary>When no arc is clear, tries one off the backboard before throwing anyway.</summary>
    public bool Banks { get; init; }

    /// <summary>The launch angle (degrees above the horizontal) the player likes best; the clear arc nearest it is thrown.</summary>
    public float LikedAngle { get; init; } = 58f;

    public static SkillProfile For(Skill skill) => skill switch
    {
        Skill.Novice => Novice,
        Skill.Casual => Casual,
        _ => Expert,
    };

    public static SkillProfile Novice { get; } = new()
    {
        AngleError = 4.5f,
        PowerError = 0.065f,
        ReactionMin = 40,
        ReactionMax = 100,
        AimMin = 45,
        AimMax = 110,
        LikedAngle = 52f,
    };

    public static SkillProfile Casual { get; } = new()
    {
        AngleError = 2.4f,
        PowerError = 0.035f,
        ReactionMin = 25,
        ReactionMax = 70,
        AimMin = 30,
        AimMax = 80,
        SeesObstacles = true,
        HoopLead = 0.7f,
        Banks = true,
    };

    public static SkillProfile Expert { get; } = new()
    {
        AngleError = 0.9f,
        PowerError = 0.014f,
        ReactionMin = 12,
        ReactionMax = 35,
        AimMin = 18,
        AimMax = 45,
        SeesObstacles = true,
        HoopLead = 1f,
        Banks = true,
        LikedAngle = 62f,
    };
}
