using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Benchmarks;

/// <summary>A headless world of many objects, each with a per-frame behaviour and a looping routine.</summary>
public sealed class EngineWorkload
{
    public EngineWorkload(int objects)
    {
        Host = new HeadlessHost();
        for (int i = 0; i < objects; i++)
        {
            var obj = new GameObject(Host.World, "Mover");
            obj.Transform.Position = new Vector3(i % 40, 0, i / 40);
            obj.AddComponent<Mover>().Phase = i * 0.01f;
        }
    }

    public HeadlessHost Host { get; }

    public void Frame() => Host.Step();

    /// <summary>Turns every frame and bobs on a routine that waits on seconds and on frames in turn.</summary>
    private sealed class Mover : Behaviour
    {
        public float Phase { get; set; }
        private float height;

        protected internal override void Start() => StartRoutine(Bob());

        protected internal override void Update()
        {
            Transform.Rotate(new Vector3(0, 90 * Time.DeltaTime, 0));
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, height, p.Z);
        }

        private IEnumerator<Wait> Bob()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.25 + Phase % 0.2f);
                for (int i = 0; i < 10; i++)
                {
                    height = MathF.Sin(i * 0.3f + Phase);
                    yield return Wait.NextFrame;
                }
            }
        }
    }
}
