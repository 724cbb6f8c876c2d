using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// A teaching level's short hints, one at a time: how to steer in free fall and what to fly through
/// under the parachute, each for a few seconds of its phase; on the ground, to walk to the hostages
/// until one follows, then to lead them into the light until the first is rescued.
/// </summary>
public sealed class LevelHints : Behaviour
{
    /// <summary>Seconds a free-fall or parachute hint stays up.</summary>
    public const float AirHintSeconds = 5;

    public LevelHintsData Texts = new();
    public TextLabel? Label;
    public GameObject? Holder;

    private PlayerState shownFor = PlayerState.AirPlan;
    private double phaseStartedAt;
    private int hostagesAtLanding = -1;

    protected override void Start() => Show(null);

    protected override void Update()
    {
        var level = LevelManager.init;
        if (level is null || level.IsDestroyed) return;
        var phase = level.CurrentState;
        if (phase != shownFor)
        {
            shownFor = phase;
            phaseStartedAt = World.Time.RealTimeSeconds;
        }
        bool fresh = World.Time.RealTimeSeconds - phaseStartedAt < AirHintSeconds;
        Show(phase switch
        {
            PlayerState.SkyDiving when fresh => Texts.FreeFall,
            PlayerState.Parachuting when fresh => Texts.Parachute,
            PlayerState.GroundShooting => GroundHint(level),
            _ => null,
        });
    }

    /// <summary>The ground hints until the first rescue: a rescued hostage leaves the level's list.</summary>
    private string? GroundHint(LevelManager level)
    {
        var hostages = level.Hostages;
        if (hostagesAtLanding < 0) hostagesAtLanding = hostages.Count;
        if (hostages.Count < hostagesAtLanding) return null;
        for (int i = 0; i < hostages.Count; i++)
            if (!hostages[i].IsDestroyed && hostages[i].IsFollowing) return Texts.Rescue;
        return Texts.Ground;
    }

    private void Show(string? text)
    {
        if (Holder is null || Label is null) return;
        bool show = !string.IsNullOrEmpty(text);
        if (show && Label.Text != text) Label.Text = text!;
        if (Holder.ActiveSelf != show) Holder.SetActive(show);
    }
}
