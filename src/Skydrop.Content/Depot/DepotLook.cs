/*
 * Holds the fixed palette that depot scene code such as DepotLoadingBay reads by field name when
 * it colours its boxes. The fields are filled once, when the type is initialised, and none is
 * worked out from another. Several hold equal values under separate names, such as Lane and
 * RoadMark or Belt and LampHousing, so changing one leaves its twin as it was. Some colour more
 * than one kind of object, so look up a field's uses before changing it.
 */
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// The depot's colours: concrete with painted lanes, a yellow-striped pad, brown crates, orange packs, green bills;
/// around the floor a hangar of steel-blue and pale panels with orange and blue racks of muted goods, and a grey street.
/// </summary>
public static class DepotLook
{
    public static readonly Color Concrete = Color.FromHex("#B9BDC4");
    public static readonly Color Yard = Color.FromHex("#7F8C6A");
    public static readonly Color ConcreteSeam = Color.FromHex("#A7ABB3");
    public static readonly Color SlabShade = Color.FromHex("#B0B4BB");
    public static readonly Color Lane = Color.FromHex("#F2F2EE");
    public static readonly Color PadYellow = Color.FromHex("#FFC928");
    /// <summary>
    /// Besides the stripes before the loading bay, this colours the forklift's upright and forks,
    /// so a new shade changes them too.
    /// </summary>
    public static readonly Color PadStripe = Color.FromHex("#2B2B30");
    public static readonly Color Crate = Color.FromHex("#8C5A2B");
    public static readonly Color CrateEdge = Color.FromHex("#C79A5E");
    public static readonly Color Pack = Color.FromHex("#FF8C1A");
    public static readonly Color PackStrap = Color.FromHex("#7A3B00");
    public static readonly Color Ammo = Color.FromHex("#6E7F2A");
    public static readonly Color AmmoBand = Color.FromHex("#E8C547");
    public static readonly Color PressBody = Color.FromHex("#6B5B82");
    public static readonly Color CrewBooth = Color.FromHex("#2FA36B");
    public static readonly Color WorkerSuit = Color.FromHex("#FFB020");
    public static readonly Color CustomerSuit = Color.FromHex("#35C76A");
    public static readonly Color Bill = Color.FromHex("#4CC26B");
    public static readonly Color TableBody = Color.FromHex("#5B6B82");
    public static readonly Color Belt = Color.FromHex("#2E3440");
    public static readonly Color BeltStripe = Color.FromHex("#8892A6");
    public static readonly Color Tray = Color.FromHex("#D7DCE4");
    public static readonly Color CounterTop = Color.FromHex("#F4F1EA");
    public static readonly Color CounterFront = Color.FromHex("#3D8BFF");
    public static readonly Color Shelf = Color.FromHex("#9C7A54");
    public static readonly Color BuildRing = Color.FromHex("#FFFFFF");
    public static readonly Color UpgradeRing = Color.FromHex("#6FE3FF");
    /// <summary>
    /// The fourth number is the alpha: at 0.85 the colour is slightly see-through where it is drawn
    /// with blending.
    /// </summary>
    public static readonly Color BarBack = new(0.1f, 0.1f, 0.14f, 0.85f);
    /// <summary>
    /// The loading bay's dock light uses this too and draws it unlit, so shading does not dim it.
    /// </summary>
    public static readonly Color BarFill = Color.FromHex("#35C76A");
    public static readonly Color TaskLine = Color.FromHex("#FFD23D");
    /// <summary>
    /// Channels given as numbers run from 0 to 1: 0.16, 0.45 and 1 come to about 41, 115 and 255,
    /// close to #2973FF.
    /// </summary>
    public static readonly Color PlayerSuit = new(0.16f, 0.45f, 1f);
    public static readonly Color Outline = new(0.08f, 0.08f, 0.12f);

    public static readonly Color BandFloor = Color.FromHex("#9EA3AB");
    public static readonly Color WallDado = Color.FromHex("#4F5D6E");
    public static readonly Color WallPanel = Color.FromHex("#E3E6EA");
    public static readonly Color WallRib = Color.FromHex("#C6CCD5");
    /// <summary>
    /// The truck's underframe and the forklift's roof and posts share this dark tone with the
    /// walls.
    /// </summary>
    public static readonly Color WallCoping = Color.FromHex("#3B4450");
    public static readonly Color Window = Color.FromHex("#A9D4F2");
    /// <summary>
    /// The truck's open back is a box of this colour starting at 1.48, just before the body's rear
    /// face at 1.5, so the dark shows instead of the body.
    /// </summary>
    public static readonly Color Doorway = Color.FromHex("#23262D");
    public static readonly Color RollerDoor = Color.FromHex("#8E99A6");
    public static readonly Color RollerSlat = Color.FromHex("#76818F");
    public static readonly Color Lamp = Color.FromHex("#FFF1C9");
    public static readonly Color LampHousing = Color.FromHex("#2E3440");
    public static readonly Color RackUpright = Color.FromHex("#F07A1E");
    public static readonly Color RackBeam = Color.FromHex("#2F6FD6");
    // Goods on the racks are muted on purpose: only the crates and packs the player can take wear the bright colours.
    public static readonly Color Cardboard = Color.FromHex("#C2A078");
    public static readonly Color Wrapped = Color.FromHex("#D8DCE0");
    public static readonly Color Tote = Color.FromHex("#5C86B8");
    public static readonly Color Pallet = Color.FromHex("#A88257");
    public static readonly Color Barrel = Color.FromHex("#3C6FA8");
    public static readonly Color Extinguisher = Color.FromHex("#D8352A");
    public static readonly Color Asphalt = Color.FromHex("#4A4F57");
    public static readonly Color Sidewalk = Color.FromHex("#B7BBC2");
    public static readonly Color RoadMark = Color.FromHex("#F2F2EE");
    public static readonly Color TruckCab = Color.FromHex("#E2483D");
    public static readonly Color TruckBox = Color.FromHex("#F4F1EA");
    public static readonly Color Tyre = Color.FromHex("#2B2B30");
    public static readonly Color Forklift = Color.FromHex("#FFC928");
    /// <summary>
    /// Readonly fixes the array, not its entries: writing to one would recolour it for all later
    /// readers, so treat them as constants. Valid indexes run from 0 to Length - 1, here 3.
    /// </summary>
    public static readonly Color[] Houses = [Color.FromHex("#F2C6A0"), Color.FromHex("#B9D8C2"), Color.FromHex("#F4E3A6"), Color.FromHex("#C9C2E8")];
    public static readonly Color HouseRoof = Color.FromHex("#8A4B3C");
    public static readonly Color PressFrame = Color.FromHex("#3B4450");
    public static readonly Color LampOn = Color.FromHex("#4CFF7A");
    public static readonly Color LampOff = Color.FromHex("#3A3F47");
}
