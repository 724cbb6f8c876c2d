using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>
/// Opens and closes the mode's upgrade panel, and keeps the main menu's own controls out of reach while
/// it is shown, so Enter or a stray press cannot start a level behind it. Escape or the gamepad's
/// east button closes it; a purchase closes it through the shop.
/// </summary>
public sealed class ShopPanelControls : Behaviour
{
    public UpgradeSystem? Shop;
    public string MenuName = "";
    public GameObject[] Covered = [];

    public bool IsOpen => Menu is { ShowUI: true };

    private UpgradMenu? Menu => Shop is null ? null : Array.Find(Shop.UM.Menus, m => m.Name == MenuName);

    public void Open()
    {
        if (Shop is null || IsOpen) return;
        Shop.Show(MenuName);
        SetCovered(false);
    }

    public void Close() => Shop?.Hide(MenuName);

    protected override void OnDisable()
    {
        Close();
        SetCovered(true);
    }

    protected override void Update()
    {
        if (IsOpen)
        {
            if (World.Input.GetKeyDown(Key.Escape) || World.Input.GetKeyDown(Key.GamepadEast)) Close();
            return;
        }
        SetCovered(true);
    }

    private void SetCovered(bool shown)
    {
        foreach (var obj in Covered)
        {
            if (!GameObject.IsMissing(obj) && obj.ActiveSelf != shown) obj.SetActive(shown);
        }
    }
}
