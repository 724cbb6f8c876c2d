using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// A level's hint about what it brings that is new: shown from the first tap for a few seconds of
/// the run, while the thing it speaks of comes into sight, and put away at the finish.
/// </summary>
public sealed class RunnerHint : Behaviour
{
    /// <summary>Seconds of running the hint stays up.</summary>
    public const float Seconds = 5;

    public string Text = "";
    public TextLabel? Label;
    public GameObject? Holder;

    private double startedAt = -1;

    protected override void Start()
    {
        if (Label is not null) Label.Text = Text;
        Show(false);
    }

    protected override void Update()
    {
        if (PlayerScript.init is not { IsDestroyed: false } player || !player.StartPlaying)
        {
            Show(false);
            return;
        }
        if (startedAt < 0) startedAt = World.Time.TimeSeconds;
        Show(!player.Finished && World.Time.TimeSeconds - startedAt < Seconds);
    }

    private void Show(bool show)
    {
        if (Holder is not null && Holder.ActiveSelf != show) Holder.SetActive(show);
    }
}
