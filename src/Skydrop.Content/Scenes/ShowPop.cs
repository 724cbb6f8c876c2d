using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Plays its object's preset tween from the beginning each time the object is shown.</summary>
public sealed class ShowPop : Behaviour
{
    public TweenAnimation? Tween;

    protected override void OnEnable() => Tween?.Restart();
}
