namespace Skydrop.Platform;

/// <summary>
/// The enabled effects of a world: it simulates particle systems after the per-frame calls and sways
/// chains after the after-update calls; the backend draws from its lists.
/// </summary>
public sealed class EffectsWorld : WorldModule
{
    // Room for a busy level's effects at once, so that an effect shown for the first time in play does not grow a list.
    private readonly List<ParticleSystem> particleSystems = new(256);
    private readonly List<LineRenderer> lines = new(64);
    private readonly List<SpriteRenderer> sprites = new(512);
    private readonly List<Outline> outlines = new(64);
    private readonly List<SwayChain> swayChains = new(64);

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;
    public IReadOnlyList<LineRenderer> Lines => lines;
    public IReadOnlyList<SpriteRenderer> Sprites => sprites;
    public IReadOnlyList<Outline> Outlines => outlines;
    public IReadOnlyList<SwayChain> SwayChains => swayChains;

    internal void Add(ParticleSystem system) => AddOnce(particleSystems, system);
    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);
    internal void Add(LineRenderer line) => AddOnce(lines, line);
    internal void Remove(LineRenderer line) => lines.Remove(line);
    internal void Add(SpriteRenderer sprite) => AddOnce(sprites, sprite);
    internal void Remove(SpriteRenderer sprite) => sprites.Remove(sprite);
    internal void Add(Outline outline) => AddOnce(outlines, outline);
    internal void Remove(Outline outline) => outlines.Remove(outline);
    internal void Add(SwayChain chain) => AddOnce(swayChains, chain);
    internal void Remove(SwayChain chain) => swayChains.Remove(chain);

    protected internal override void Update(float seconds)
    {
        for (int i = 0; i < particleSystems.Count; i++) particleSystems[i].Simulate(seconds);
    }

    protected internal override void LateUpdate(float seconds)
    {
        for (int i = 0; i < swayChains.Count; i++) swayChains[i].Simulate(seconds);
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
