using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// A kill pops: a burst of the enemy's colours and a pop, once, when its health first reaches
/// nothing (later hits on the body raise the death event again and change nothing here).
/// </summary>
public sealed class KillPop : Behaviour
{
    public ParticleSystem? Burst { get; set; }

    private bool popped;

    public bool Popped => popped;

    /// <summary>Bound to the enemy's death event.</summary>
    public void Pop()
    {
        if (popped) return;
        popped = true;
        Burst?.Play();
        AudioSystem.init?.PlaySound("Pop", 0.9f, 0.9f + SkydiveRandom.Range(0f, 0.3f));
    }

    /// <summary>A burst of red and white chunks from the chest, as a kill shows.</summary>
    public static KillPop On(GameObject enemy, HealthScript health)
    {
        var at = SceneParts.Child(enemy, "Kill Pop", new System.Numerics.Vector3(0, 1.1f, 0));
        var chunks = SceneParts.Chunks(at, new[] { SkydiveLook.EnemySuit, Color.White, SkydiveLook.BulletColor }, 28, speed: 6, size: 0.2f, radius: 0.3f);
        var pop = enemy.AddComponent(new KillPop { Burst = chunks });
        health.Dead.AddListener(pop.Pop);
        return pop;
    }
}
