using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// Turns the emoji templates into pools of three, tagged with the lower-case name and "_Emo", and pops
/// an emoji by name. The pooler must exist already; it fills these pools when it starts.
/// </summary>
public sealed class Emoji : Behaviour
{
    public const string TagSuffix = "_Emo";
    public const int PoolSize = 3;

    [ResetOnNewWorld] public static Emoji inst = null!;

    public List<Template> EmojiesGameObjects = new();
    public List<string> Names = new();
    // Each name's tag, made once, so that popping an emoji builds no string.
    private readonly Dictionary<string, string> tags = new(StringComparer.OrdinalIgnoreCase);

    protected override void Awake()
    {
        inst = this;
        Names = new List<string>();
        var pooler = ObjectPooler.Instance;
        pooler.Pools ??= new List<Pool>();
        foreach (var template in EmojiesGameObjects)
        {
            string name = template.Name.ToLowerInvariant();
            Names.Add(name);
            tags[name] = name + TagSuffix;
            pooler.Pools.Add(new Pool
            {
                tag = name + TagSuffix,
                prefab = template,
                size = PoolSize,
                Parent = Transform,
                StartT = Pool.StartingTime.Start,
                parentType = Pool.ParentType.Manual,
                expansion = Pool.Expansion.None,
            });
        }
    }

    public GameObject? SetEmojie(string Name, Vector3 Pos) =>
        Known(Name, out var tag) ? ObjectPooler.Instance.Instantiat(tag, Pos) : null;

    public GameObject? SetEmojie(string Name, Vector3 Pos, Quaternion Rot) =>
        Known(Name, out var tag) ? ObjectPooler.Instance.Instantiat(tag, Pos, Rot) : null;

    /// <summary>
    /// True: at the camera's screen point of the world point <paramref name="Pos"/>, for an overlay.
    /// False: at the world point of the screen point <paramref name="Pos"/>, its third value the depth.
    /// </summary>
    public GameObject? SetEmojie(string Name, Vector3 Pos, bool FromPosToCamera)
    {
        if (!Known(Name, out var tag)) return null;
        var camera = Camera.Main;
        if (camera is null) return ObjectPooler.Instance.Instantiat(tag, Pos);
        if (FromPosToCamera) return ObjectPooler.Instance.Instantiat(tag, camera.WorldToScreenPoint(Pos));
        var ray = camera.ScreenPointToRay(new Vector2(Pos.X, Pos.Y));
        return ObjectPooler.Instance.Instantiat(tag, ray.GetPoint(Pos.Z));
    }

    private bool Known(string name, out string tag)
    {
        if (tags.TryGetValue(name, out var known))
        {
            tag = known;
            return true;
        }
        tag = "";
        Log.Info("No Emoji With This Name");
        return false;
    }
}
