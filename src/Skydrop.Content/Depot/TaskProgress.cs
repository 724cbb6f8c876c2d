using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>Gives the level loader the depot's distance: the tasks done out of all, which the level progress slider shows.</summary>
public sealed class TaskProgress : Behaviour
{
    /// <summary>The slider the level progress shows; its range follows the task count, which the level loader's event came too early to give it.</summary>
    public UiSlider? Slider { get; set; }

    protected override void Update()
    {
        if (LevelSystemManager.inst is not { IsDestroyed: false } levels || LevelScript.init is not { IsDestroyed: false } tasks) return;
        levels.MaxLevelDistance = Math.Max(1, tasks.Tasks.Count);
        levels.CurrentDistance = Math.Min(tasks.CompletedTasks, tasks.Tasks.Count);
        if (Slider is not null) Slider.MaxValue = levels.MaxLevelDistance;
    }
}
