using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Plays its object's preset tween from the beginning each time the object is shown.</summary>
public sealed class ShowPop : Behaviour
{
    public TweenAnimation? Tween;

    protected override void OnEnable() => Tween?.Restart();

    /// <summary>Hides <paramref name="obj"/> until it is shown; each showing punches it up and hides it again after <paramref name="seconds"/>.</summary>
    public static void Attach(GameObject obj, float seconds)
    {
        var tween = obj.AddComponent(new TweenAnimation
        {
            AnimationType = TweenKind.PunchScale,
            EndValue = new Vector3(0.35f),
            Duration = 0.35f,
            AutoPlay = false,
        });
        obj.AddComponent(new ShowPop { Tween = tween });
        obj.AddComponent(ScenePools.FreedAfter(seconds));
        obj.SetActive(false);
    }
}
