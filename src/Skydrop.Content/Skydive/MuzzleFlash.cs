using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The flash where a shot leaves the gun: a bright core and a short blast along the shot, at the
/// muzzle the bullet left from, shrinking to nothing in a few hundredths of a second, warm for the
/// player's shots and red-orange for the enemies'.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    public BulletScript? Bullet { get; set; }
    public GameObject? Flash { get; set; }
    public MeshRenderer? Core { get; set; }
    public MeshRenderer? Blast { get; set; }
    public float Seconds { get; set; } = 0.07f;
    public float CoreSize { get; set; } = 0.5f;
    public float BlastLength { get; set; } = 0.9f;
    public Color PlayerColor { get; set; } = new(1f, 0.95f, 0.6f);
    public Color EnemyColor { get; set; } = new(1f, 0.55f, 0.25f);

    private float age;
    private bool placed;
    private Vector3 muzzle;

    public bool Showing => Flash is { ActiveSelf: true };

    /// <summary>Seconds since the shot.</summary>
    public float Age => age;

    protected override void OnEnable()
    {
        age = 0;
        placed = false;
        Flash?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Bullet is null || Flash is null) return;
        age += World.Time.DeltaTime;
        if (!placed)
        {
            placed = true;
            muzzle = Bullet.Origin;
            var owner = Bullet.Owner;
            var color = owner is not null && !owner.IsDestroyed && owner.CompareTag("Player") ? PlayerColor : EnemyColor;
            if (Core is not null) Core.Color = color;
            if (Blast is not null) Blast.Color = color;
        }
        float left = 1 - age / Seconds;
        if (left <= 0)
        {
            if (Flash.ActiveSelf) Flash.SetActive(false);
            return;
        }
        if (!Flash.ActiveSelf) Flash.SetActive(true);
        Flash.Transform.Position = muzzle;
        if (Core is not null) Core.MeshScale = new Vector3(CoreSize * left);
        if (Blast is not null)
        {
            float length = BlastLength * (0.5f + 0.5f * left);
            Blast.MeshScale = new Vector3(0.16f * left, 0.16f * left, length);
            Blast.MeshOffset = new Vector3(0, 0, length / 2);
        }
    }

    /// <summary>The flash on a bullet template, hidden until the bullet's first frame.</summary>
    public static MuzzleFlash On(GameObject bullet, BulletScript script)
    {
        var flash = SceneParts.Child(bullet, "Muzzle Flash");
        var core = flash.AddComponent(new MeshRenderer { Shape = Shape.Sphere, Unlit = true });
        var blast = flash.AddComponent(new MeshRenderer { Shape = Shape.Box, Unlit = true });
        flash.SetActive(false);
        return bullet.AddComponent(new MuzzleFlash { Bullet = script, Flash = flash, Core = core, Blast = blast });
    }
}
