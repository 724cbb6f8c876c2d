using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Makes the gift popup in front of the main camera when the scene starts, and logs the player's choice.</summary>
public sealed class ShowGiftSystem : Behaviour
{
    public PrizeSystem prizeSystem = new();

    /// <summary>The popup made at start, if any.</summary>
    public GameObject? Popup { get; private set; }

    protected override void Start()
    {
        if (!prizeSystem.UseGift || prizeSystem.GiftPrefab is null) return;
        var camera = CameraManager.cm?.camControl.MainCam ?? Camera.Main;
        if (camera is null) return;
        Popup = World.Instantiate(prizeSystem.GiftPrefab, camera.Transform);
    }

    public void ShowedPrizeOpened(bool Opened) => Log.Info("The Prize been  Opened =" + (Opened ? "True" : "False"));
}
