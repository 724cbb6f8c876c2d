using Skydrop.Platform;

namespace Skydrop.Game.Visuals;

/// <summary>Switches a character's outfits: one outfit's pieces shown, every other piece hidden.</summary>
public sealed class ClothingScript : Behaviour
{
    public bool RandomCloth;
    public bool SetInitClothIndex;
    public int InitClothIndex;
    public GameObject[] AllCloths = [];
    public Cloth[] _Cloths = [];

    /// <summary>The outfit shown last, or −1 before any.</summary>
    public int CurrentCloth { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (!SetInitClothIndex) return;
        SetCloth(RandomCloth ? GameRandom.Range(0, _Cloths.Length) : InitClothIndex);
    }

    /// <summary>An index with no outfit leaves the character dressed as it is, with a log line.</summary>
    public void SetCloth(int ClothsIndex)
    {
        if (AllCloths.Length == 0)
        {
            Log.Info("No Cloths Avielable");
            return;
        }
        if (ClothsIndex < 0 || ClothsIndex >= _Cloths.Length)
        {
            Log.Info("No Cloth At Index " + ClothsIndex);
            return;
        }
        foreach (var piece in AllCloths)
        {
            if (!GameObject.IsMissing(piece)) piece.SetActive(false);
        }
        foreach (var piece in _Cloths[ClothsIndex].Pieces)
        {
            if (!GameObject.IsMissing(piece)) piece.SetActive(true);
        }
        CurrentCloth = ClothsIndex;
    }
}
