/*
 * Requires that steady frames allocate nothing, in an empty world and in one with 50 objects that
 * move and run a routine. Bob sets the height and Update turns it into a position.
 */
using System.Numerics;

namespace Skydrop.Platform.Tests.Hosting;

public sealed class SteadyFrameAllocationTests
{
    private sealed class Mover : Behaviour
    {
        private float height;

        protected internal override void Start() => StartRoutine(Bob());

        protected internal override void Update() => Transform.Position = new Vector3(Transform.Position.X, height, 0);

        /// <summary>
        /// Mixes both kinds of wait: a pause of 0.1 s, then five frames with heights 0 to 4, for as
        /// long as the object runs.
        /// </summary>
        private IEnumerator<Wait> Bob()
        {
            while (true)
            {
                yield return Wait.ForSeconds(0.1);
                for (int i = 0; i < 5; i++)
                {
                    height = i;
                    yield return Wait.NextFrame;
                }
            }
        }
    }

    // Regression: every frame used to allocate the closure of posted work even when nothing was posted.
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    public void A_steady_frame_allocates_nothing(int objects)
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            var host = new HeadlessHost();
            for (int i = 0; i < objects; i++) new GameObject(host.World, "Mover").AddComponent<Mover>();
            // Uncounted frames first, so that starting the routines and filling caches is not
            // charged to the steady ones.
            host.RunFrames(300);

            frames.Count(host, 300);
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }
}
