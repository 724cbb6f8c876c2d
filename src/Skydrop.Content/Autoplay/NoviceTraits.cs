namespace Skydrop.Content.Autoplay;

/// <summary>What every novice pilot shares: how late it reacts, how long it reads, how unsure its hand is.</summary>
public static class NoviceTraits
{
    /// <summary>Seconds from seeing something to the input that answers it.</summary>
    public const double ReactionSeconds = 0.35;

    /// <summary>Seconds a newcomer reads a menu or a prompt before tapping.</summary>
    public const double ReadingSeconds = 1.2;

    /// <summary>How far off, as a share, a drag's length is from the one meant.</summary>
    public const float DragMisjudge = 0.25f;

    /// <summary>The spread, in radians, of the thumb's stray from the way it means to push the stick.</summary>
    public const float StickStray = 0.3f;

    /// <summary>Seconds over which the thumb's stray drifts from one way to another.</summary>
    public const float StraySeconds = 1.5f;
}
