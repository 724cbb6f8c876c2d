using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>What the levels pay for, built into the main scene's screens: the shop, the rank bar, the chest and the gifts.</summary>
public static class MetaScene
{
    public static void Build(World world, Transform menuRoot, MainSceneOptions options)
    {
        RankBar.Build(world, menuRoot, options.Mode);
        var canvas = menuRoot.Parent?.Parent;
        var win = canvas?.Find("Win Screen")?.Find("Win UI");
        var gifts = GiftScreens.Build(world, menuRoot, win, options.Mode);
        // Built last, so the panel draws over the rest of the menu; the menu's own buttons step aside while it shows.
        var covered = new[]
        {
            menuRoot.Find("Start Holder")!.GameObject,
            menuRoot.Find("Start Hint")!.GameObject,
            gifts.ChestButton!.Transform.Parent!.GameObject,
        };
        var hint = canvas?.Find("Tutorial Screen")?.Find("Tutorial UI");
        if (hint is not null) covered = [.. covered, hint.GameObject];
        ShopPanel.Build(world, menuRoot, options.ShopUnits, covered);
        LevelMap.Build(menuRoot, options, hint is null ? [] : [hint.GameObject]);
        // The shop and the map never show together: each hides the other's button.
        if (menuRoot.GameObject.GetComponent<ShopPanelControls>() is { } shop)
            shop.Covered = [.. shop.Covered, menuRoot.Find(LevelMap.ButtonName + " Holder")!.GameObject];
    }
}
