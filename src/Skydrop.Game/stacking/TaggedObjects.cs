using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>Searches of the scene's active objects by tag, walking the object tree without allocating.</summary>
public static class TaggedObjects
{
    /// <summary>
    /// An active object with <paramref name="tag"/> chosen by distance from <paramref name="centre"/>: the first
    /// one found nearer than <paramref name="takeAtOnce"/>, else the nearest within <paramref name="maxDistance"/>.
    /// </summary>
    public static Transform? Choose(World world, string tag, Vector3 centre, float takeAtOnce, float maxDistance)
    {
        var search = new Search(tag, centre, takeAtOnce, maxDistance);
        var roots = world.Roots;
        for (int i = 0; i < roots.Count && !search.Done; i++) Visit(roots[i], ref search);
        return search.Best;
    }

    private struct Search(string tag, Vector3 centre, float takeAtOnce, float maxDistance)
    {
        public readonly string Tag = tag;
        public readonly Vector3 Centre = centre;
        public readonly float TakeAtOnce = takeAtOnce;
        public float Nearest = maxDistance;
        public Transform? Best;
        public bool Done;
    }

    private static void Visit(GameObject obj, ref Search search)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        if (obj.CompareTag(search.Tag))
        {
            float distance = Vector3.Distance(obj.Transform.Position, search.Centre);
            if (distance < search.TakeAtOnce)
            {
                search.Best = obj.Transform;
                search.Done = true;
                return;
            }
            if (distance <= search.Nearest)
            {
                search.Nearest = distance;
                search.Best = obj.Transform;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count && !search.Done; i++) Visit(children[i].GameObject, ref search);
    }
}
