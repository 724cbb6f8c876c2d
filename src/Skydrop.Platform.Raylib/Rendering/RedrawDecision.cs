namespace Skydrop.Platform.Raylib;

/// <summary>
/// Whether a frame must be drawn, from the signatures of the frames drawn before it. Once two
/// drawn frames in a row come out the same, the screen is taken to be still: each later frame is
/// probed first and drawn only when its signature differs from the picture on screen, or when the
/// picture has stood for <see cref="RefreshSeconds"/> (a window uncovered by another is repainted
/// within that time even though the window system never says so).
/// </summary>
public sealed class RedrawDecision
{
    /// <summary>The longest a still picture stands without being drawn again.</summary>
    public const double RefreshSeconds = 1.0;

    private ulong onScreen;
    private bool any;
    private bool still;
    private double drawnAt = double.NegativeInfinity;

    /// <summary>Frames drawn since the window opened.</summary>
    public int Drawn { get; private set; }

    /// <summary>Frames left undrawn because the picture on screen was already theirs.</summary>
    public int Skipped { get; private set; }

    /// <summary>True when the next frame is worth probing before drawing it: the last two drawn frames were the same.</summary>
    public bool ShouldProbe(double now) => still && now - drawnAt < RefreshSeconds;

    /// <summary>After a probe: true when the probed frame equals the picture on screen and need not be drawn.</summary>
    public bool CanSkip(ulong probed)
    {
        if (!any || probed != onScreen) return false;
        Skipped++;
        return true;
    }

    /// <summary>Notes a frame that was drawn and shown, with its signature.</summary>
    public void Shown(ulong signature, double now)
    {
        still = any && signature == onScreen;
        any = true;
        onScreen = signature;
        drawnAt = now;
        Drawn++;
    }

    /// <summary>Forgets the picture on screen: the next frames are drawn until they are still again.</summary>
    public void Invalidate() => still = false;
}
