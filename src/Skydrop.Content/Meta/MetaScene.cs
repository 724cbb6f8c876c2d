using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>What the levels pay for, built into the main scene's screens: the shop, the rank bar, the chest and the gifts.</summary>
public static class MetaScene
{
    public static void Build(World world, Transform menuRoot, MainSceneOptions options)
    {
        var covered = new[] { menuRoot.Find("Start Holder")!.GameObject, menuRoot.Find("Start Hint")!.GameObject };
        ShopPanel.Build(world, menuRoot, options.ShopUnits, covered);
        RankBar.Build(world, menuRoot, options.Mode);
        var win = menuRoot.Parent?.Parent?.Find("Win Screen")?.Find("Win UI");
        GiftScreens.Build(world, menuRoot, win, options.Mode);
    }
}
