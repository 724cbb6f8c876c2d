using Skydrop.Game;

namespace Skydrop.Content.Skydive;

/// <summary>The pooled objects with behaviour of their own that a skydiving level asks for: bullets, gates, blood, puffs and hit numbers.</summary>
public static class SkydivePools
{
    public static List<Pool> All()
    {
        var pools = SkydiveWorldTemplates.Pools();
        pools.Add(new Pool { tag = "Bullet", prefab = SkydiveLevelStage.Bullet(), size = 60, parentType = Pool.ParentType.Auto, expansion = Pool.Expansion.Expand, StartT = Pool.StartingTime.Awake });
        return pools;
    }
}
