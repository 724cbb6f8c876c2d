using Skydrop.Game;
using Skydrop.Game.Visuals;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>
/// The skydiver's outfits, won from gifts: the one worn is stored under "Outfit", the ones owned as bits
/// under "OutfitsOwned". Outfit 0 is the suit every player starts in.
/// </summary>
public static class Outfits
{
    public static readonly string WornKey = StoredKeys.Outfit.Name;
    public static readonly string OwnedKey = StoredKeys.OutfitsOwned.Name;

    private sealed record Look(string Name, Color Suit, FigureOutfit Headwear, Color HeadwearColor);

    private static readonly Look[] Looks =
    [
        new("CLASSIC", new Color(0.16f, 0.45f, 1f), FigureOutfit.Helmet, new Color(0.25f, 0.25f, 0.3f)),
        new("RED ACE", Color.FromHex("#E8363C"), FigureOutfit.Cap, Color.White),
        new("GOLD STAR", Color.FromHex("#F2B705"), FigureOutfit.Helmet, Color.FromHex("#1E1E28")),
        new("NIGHT OPS", Color.FromHex("#2B3040"), FigureOutfit.Cap, Color.FromHex("#35C76A")),
        new("SKY PINK", Color.FromHex("#FF6FA8"), FigureOutfit.Hair, Color.FromHex("#5A3A22")),
    ];

    public static int Count => Looks.Length;

    public static string Name(int index) => Looks[Math.Clamp(index, 0, Looks.Length - 1)].Name;

    public static int Worn => StoredKeys.Outfit.ReadInt(WornKey, 0, Looks.Length - 1);

    public static bool Owned(int index) => index == 0 || (OwnedBits & (1 << index)) != 0;

    private static int OwnedBits => StoredKeys.OutfitsOwned.ReadInt(OwnedKey, 0, (1 << Looks.Length) - 1);

    /// <summary>The first outfit not owned yet, or −1 when every one is.</summary>
    public static int NextToWin()
    {
        for (int i = 1; i < Looks.Length; i++)
        {
            if (!Owned(i)) return i;
        }
        return -1;
    }

    public static void Wear(int index)
    {
        Prefs.SetInt(OwnedKey, OwnedBits | (1 << index));
        Prefs.SetInt(WornKey, index);
    }

    /// <summary>Gives <paramref name="figure"/> one piece per outfit and puts on the one worn.</summary>
    public static ClothingScript Dress(CharacterFigure figure)
    {
        var pieces = new GameObject[Looks.Length];
        var cloths = new Cloth[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            pieces[i] = Piece(figure, Looks[i]);
            // Put on by the clothing script alone, so no other piece's colours land last.
            pieces[i].SetActive(false);
            cloths[i] = new Cloth { Pieces = [pieces[i]] };
        }
        return figure.GameObject.AddComponent(new ClothingScript
        {
            SetInitClothIndex = true,
            InitClothIndex = Worn,
            AllCloths = pieces,
            _Cloths = cloths,
        });
    }

    /// <summary>A standing figure in outfit <paramref name="index"/>, to show on the gift's stand.</summary>
    public static Template Prize(int index) => new("Outfit " + Name(index), root =>
    {
        var figure = root.AddComponent(new CharacterFigure { Animator = root.AddComponent<Animator>() });
        Piece(figure, Looks[index]);
    });

    private static GameObject Piece(CharacterFigure figure, Look look)
    {
        var piece = new GameObject(figure.World, "Outfit " + look.Name);
        piece.Transform.SetParent(figure.Transform, false);
        piece.AddComponent(new OutfitLook { Figure = figure, Suit = look.Suit, Headwear = look.Headwear, HeadwearColor = look.HeadwearColor });
        return piece;
    }
}
