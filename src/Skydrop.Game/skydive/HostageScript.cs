/*
 * Turns touches into flags and acts on them frame by frame. OnTriggerEnter only records that the
 * player or a rescue zone was met; Update then steers the agent toward the zone if there is one,
 * otherwise toward the player. Start registers the hostage with the level manager, whose instance
 * is set in Awake, and the rescue is reported back there on arrival.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// A hostage on the ground: tinted blue until the player touches it, then follows the player until it
/// has walked into a rescue zone, where it is saved.
/// </summary>
public class HostageScript : Behaviour
{
    public const float SavedDistance = 2;
    public static readonly Color WaitingTint = new(0, 0, 1, 1);

    public Animator? Anim;
    public SphereCollider? Col;
    private PlayerManager? player;
    private bool followPlayer;
    public NavAgent? Agent;
    public CharacterFigure? Skin;
    private Color InitColor;
    private bool Saved;
    public Transform? SavePos;

    public bool IsFollowing => followPlayer;
    public bool IsSaved => Saved;

    protected override void Start()
    {
        player = PlayerManager.init;
        if (Skin is not null)
        {
            // The real colour must be read before the tint overwrites it, since the player's touch
            // restores it.
            InitColor = Skin.BodyColor;
            Skin.BodyColor = WaitingTint;
        }
        LevelManager.init?.AddHostage(this);
    }

    /// <summary>Another collider entered the hostage's trigger volume.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            if (Col is not null) Col.Enabled = false;
            followPlayer = true;
            if (Skin is not null) Skin.BodyColor = InitColor;
        }
        else if (other.CompareTag("SaveHostages"))
        {
            // A second zone replaces SavePos without repeating the moment.
            if (!Saved) SkydiveMoments.HostageSaved(Transform.Position);
            Saved = true;
            SavePos = other.Transform;
        }
    }

    protected override void Update()
    {
        if (!followPlayer) return;
        if (Saved && SavePos is not null && !SavePos.IsDestroyed)
        {
            var zone = SavePos.Position;
            if (Agent is not null)
            {
                Agent.Destination = zone;
                Agent.StoppingDistance = 0;
            }
            if (Vector3.Distance(Transform.Position, zone) <= SavedDistance)
            {
                // This counts the rescue and may win the game; Saved alone does neither.
                LevelManager.init?.SaveHostage(this);
                GameObject.SetActive(false);
                return;
            }
        }
        else if (player is not null && !player.IsDestroyed && Agent is not null)
        {
            Agent.Destination = player.Transform.Position;
        }
        // The guard avoids dividing by zero; velocity 1.5 at agent speed 3 gives 0.5.
        if (Agent is not null && Agent.Speed > 0) Anim?.SetFloat("Speed", Agent.Velocity.Length() / Agent.Speed);
    }
}
