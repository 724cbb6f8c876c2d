using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>Returns what a pooled carrier's stack holds to the pool, so that the carrier, taken again, starts empty.</summary>
public static class PooledStack
{
    public static void Release(DynamicCollection stack)
    {
        var pool = ObjectPooler.Instance is { IsDestroyed: false } pooler ? pooler.Transform : null;
        for (int i = 0; i < stack.Bricks.Count; i++)
        {
            var element = stack.Bricks[i];
            if (element.GameObject.IsDestroyed) continue;
            element.GameObject.SetActive(false);
            element.SetParent(pool, true);
        }
        stack.Bricks.Clear();
        stack.CollectCount = 0;
    }
}
