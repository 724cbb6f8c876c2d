using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>The depot's colours: concrete with painted lanes, a yellow-striped pad, brown crates, orange packs, green bills.</summary>
public static class DepotLook
{
    public static readonly Color Concrete = Color.FromHex("#B9BDC4");
    public static readonly Color Yard = Color.FromHex("#7F8C6A");
    public static readonly Color ConcreteSeam = Color.FromHex("#A7ABB3");
    public static readonly Color Lane = Color.FromHex("#F2F2EE");
    public static readonly Color PadYellow = Color.FromHex("#FFC928");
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
    public static readonly Color BarBack = new(0.1f, 0.1f, 0.14f, 0.85f);
    public static readonly Color BarFill = Color.FromHex("#35C76A");
    public static readonly Color TaskLine = Color.FromHex("#FFD23D");
    public static readonly Color PlayerSuit = new(0.16f, 0.45f, 1f);
    public static readonly Color Outline = new(0.08f, 0.08f, 0.12f);
}
