using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// While the save file takes no writes (a full disk, a file another program blocks), tells the
/// player on screen that progress is not being saved, and has the store try again every few seconds.
/// </summary>
public sealed class SaveWarning : Behaviour
{
    public const string Message = "PROGRESS IS NOT BEING SAVED";
    public const string Detail = "The save file cannot be written. The game keeps trying.";
    public const double RetrySeconds = 2;

    public GameObject? Banner;
    private double nextRetry;

    /// <summary>A canvas above every screen with the hidden banner.</summary>
    public static SaveWarning Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Save Warning", 100);
        var banner = UiKit.Panel(canvas.Transform, "Banner", UiKit.Bottom, new Vector2(0, -24), new Vector2(680, 120), Palette.Danger, 0.2f);
        UiKit.Label(banner.Transform, "Message", Message, UiKit.Top, new Vector2(0, 12), new Vector2(660, 52), 40);
        UiKit.Label(banner.Transform, "Detail", Detail, UiKit.Top, new Vector2(0, 66), new Vector2(660, 40), 26);
        banner.SetActive(false);
        return canvas.AddComponent(new SaveWarning { Banner = banner });
    }

    protected override void Update()
    {
        if (World.Store is not IUnsavedWrites store) return;
        if (store.HasUnsavedWrites && Time.RealSeconds >= nextRetry)
        {
            nextRetry = Time.RealSeconds + RetrySeconds;
            store.RetryUnsavedWrites();
        }
        if (Banner is not null && Banner.ActiveSelf != store.HasUnsavedWrites) Banner.SetActive(store.HasUnsavedWrites);
    }
}
