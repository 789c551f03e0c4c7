namespace Hoopvale.Game.Autoplay;

/// <summary>How well the automatic player plays: three kinds of person, and the planner that tries every throw first.</summary>
public enum Skill
{
    /// <summary>New to the game: aims at the hoop from the dots, does not think of the obstacles, a shaky release.</summary>
    Novice,

    /// <summary>Has played a while: keeps the dots clear of what stands in the way, leads a moving hoop a little, a fair release.</summary>
    Casual,

    /// <summary>Plays a lot: leads a moving hoop fully, a steady release and a quick one.</summary>
    Expert,

    /// <summary>Replays the level before every throw and throws only what it saw score (<see cref="ShotPlanner"/>).</summary>
    Perfect,
}

/// <summary>The skills' names on the command line and in the report.</summary>
public static class Skills
{
    public static readonly Skill[] All = [Skill.Novice, Skill.Casual, Skill.Expert, Skill.Perfect];

    public static string Name(this Skill skill) => skill switch
    {
        Skill.Novice => "novice",
        Skill.Casual => "casual",
        Skill.Expert => "expert",
        _ => "perfect",
    };

    public static bool TryParse(string text, out Skill skill)
    {
        foreach (var s in All)
            if (string.Equals(s.Name(), text, StringComparison.OrdinalIgnoreCase))
            {
                skill = s;
                return true;
            }
        skill = Skill.Perfect;
        return false;
    }
}
