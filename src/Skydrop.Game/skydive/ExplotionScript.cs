using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>A breakable object: the player's touch bursts it into physical pieces, which vanish one by one later.</summary>
public class ExplotionScript : Behaviour
{
    public const int CleanUpDelayMilliseconds = 2000;
    public const int PieceIntervalMilliseconds = 500;

    public Rigidbody[] GoObjects = Array.Empty<Rigidbody>();
    public float ExplotionForce = 50;
    private bool exp;
    public GameObject[] staticObject = Array.Empty<GameObject>();

    private readonly Action nextPiece;
    private readonly Action removePiece;
    private Rigidbody[] cleaning = Array.Empty<Rigidbody>();
    private int cleaned;

    // The clean-up's continuation is made with the object, so that a burst allocates none.
    public ExplotionScript()
    {
        nextPiece = NextPiece;
        removePiece = RemovePiece;
    }

    public bool HasExploded => exp;

    /// <summary>Another collider entered the object's trigger volume.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && !exp) Explode(other.Transform);
    }

    private void Explode(Transform by)
    {
        var origin = by.Position;
        for (int i = 0; i < GoObjects.Length; i++)
        {
            var piece = GoObjects[i];
            piece.GameObject.SetActive(true);
            piece.AddForce((piece.Transform.Position - origin + 1.5f * Vector3.UnitY) * ExplotionForce, ForceMode.Impulse);
        }
        exp = true;
        for (int i = 0; i < staticObject.Length; i++) staticObject[i]?.SetActive(false);
        CleanUp();
    }

    private void CleanUp()
    {
        cleaning = GoObjects;
        cleaned = 0;
        RealTimeCalls.After(CleanUpDelayMilliseconds, nextPiece);
    }

    private void NextPiece()
    {
        if (cleaned < cleaning.Length) RealTimeCalls.After(PieceIntervalMilliseconds, removePiece);
    }

    /// <summary>One piece goes, and the next is due an interval later.</summary>
    private void RemovePiece()
    {
        if (cleaned >= cleaning.Length) return;
        var piece = cleaning[cleaned++].GameObject;
        if (!piece.IsDestroyed) piece.SetActive(false);
        NextPiece();
    }
}
