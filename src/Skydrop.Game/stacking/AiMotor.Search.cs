using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class AiMotor
{
    private const float SearchLimit = 99;

    /// <summary>Walks to the element it has chosen, or chooses the one to walk to next.</summary>
    private void CollectElementsOfTag(AiTasks task)
    {
        if (TargetCollect is not null)
        {
            Navigate(TargetCollect.Position);
            if (TargetCollect.GameObject.IsDestroyed || !TargetCollect.GameObject.CompareTag(CurrentTargetTag)) TargetCollect = null;
            // Only a target still there holds off giving up: a worker whose every choice is taken by
            // others first, as at a busy pad, would otherwise wait there for good.
            else WaitingTime = 0;
            return;
        }
        if (Collect is null) return;
        float farthest = MathF.Min(MaxSearchDistance, MathF.BitDecrement(SearchLimit));
        for (int i = 0; i < Collect.Tags.Count; i++)
        {
            var tag = Collect.Tags[i];
            var found = TaggedObjects.Choose(World, tag, task.Pos, MinSearchDistance, farthest);
            if (found is null) continue;
            CurrentTargetTag = tag;
            TargetCollect = found;
            return;
        }
    }

    /// <summary>Chooses the nearest object of the target tag once and for all, then walks up to it.</summary>
    private void DroppingElementOfTag(string tag)
    {
        if (TargetDrop is null || TargetDrop.GameObject.IsDestroyed)
        {
            TargetDrop = tag.Length == 0 ? null : TaggedObjects.Choose(World, tag, Transform.Position, 0, MathF.BitDecrement(SearchLimit));
            return;
        }
        if (FlatDistance(Transform.Position, TargetDrop.Position) > StopDistance * 1.5f)
        {
            Navigate(TargetDrop.Position);
            if (_Debug._Debug) Log.Info("going to drop");
        }
        else if (_Debug._Debug)
        {
            Log.Info("Dropping");
        }
        WaitingTime = 0;
    }
}
