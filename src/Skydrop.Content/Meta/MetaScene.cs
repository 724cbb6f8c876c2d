using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>What the levels pay for, built into the main scene's screens: the upgrade shop on the main menu.</summary>
public static class MetaScene
{
    public static void MainMenu(World world, Transform menuRoot, MainSceneOptions options)
    {
        var covered = new[] { menuRoot.Find("Start Holder")!.GameObject, menuRoot.Find("Start Hint")!.GameObject };
        ShopPanel.Build(world, menuRoot, options.ShopUnits, covered);
    }
}
