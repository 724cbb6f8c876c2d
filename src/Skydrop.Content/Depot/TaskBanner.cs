using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>Writes the task in progress into the banner and the guide's step under it, and hides the banner when no task is left.</summary>
public sealed class TaskBanner : Behaviour
{
    public LevelScript? Tasks { get; set; }
    public UiText? Title { get; set; }
    public GameObject? Banner { get; set; }
    public DepotGuide? Guide { get; set; }
    public UiText? Step { get; set; }

    private PlayerTask? shown;

    protected override void LateUpdate()
    {
        if (Step is not null && Guide is not null && !ReferenceEquals(Step.Text, Guide.Step)) Step.Text = Guide.Step;
        if (Tasks is null || Title is null) return;
        var task = Tasks.CurrentTarget is null ? null : Tasks.CurrentTask;
        if (task == shown && Title.Text.Length > 0 == (task is not null)) return;
        shown = task;
        Title.Text = task is null ? "" : task.Title.ToUpperInvariant();
        if (Banner is { } banner) banner.Transform.LocalScale = task is null ? System.Numerics.Vector3.Zero : System.Numerics.Vector3.One;
    }
}
