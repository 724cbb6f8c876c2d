namespace Skydrop.Content.Autoplay;

/// <summary>How well the autoplay plays: as the one who built the levels, or as someone who has never seen them.</summary>
public enum PilotSkill
{
    /// <summary>Knows every level's layout, reacts at once and steers exactly.</summary>
    Expert,

    /// <summary>Sees only what is on screen, reacts 0.35 s late and steers and aims imprecisely.</summary>
    Novice,
}

/// <summary>The skills by their command-line names.</summary>
public static class PilotSkills
{
    public const string ExpertName = "expert";
    public const string NoviceName = "novice";

    /// <summary>The names, for help and error texts.</summary>
    public static readonly string[] Names = [ExpertName, NoviceName];

    public static bool TryParse(string? text, out PilotSkill skill)
    {
        skill = PilotSkill.Expert;
        switch (text?.Trim().ToLowerInvariant())
        {
            case ExpertName: return true;
            case NoviceName:
                skill = PilotSkill.Novice;
                return true;
            default: return false;
        }
    }
}
