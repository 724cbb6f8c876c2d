using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>
/// Opens and closes the mode's upgrade panel, and keeps the main menu's own controls out of reach while
/// it is shown, so Enter or a stray press cannot start a level behind it. Escape, the gamepad's
/// east button or CLOSE closes it; it stays open after a purchase, for the next one.
/// </summary>
public sealed class ShopPanelControls : Behaviour
{
    public UpgradeSystem? Shop;
    public string MenuName = "";
    public GameObject[] Covered = [];
    private readonly List<GameObject> stepped = new();

    public bool IsOpen => Menu is { ShowUI: true };

    private UpgradMenu? Menu
    {
        get
        {
            // A loop rather than a search with a closure: the menu's frames allocate nothing.
            var menus = Shop?.UM.Menus;
            if (menus is null) return null;
            for (int i = 0; i < menus.Length; i++)
                if (menus[i].Name == MenuName) return menus[i];
            return null;
        }
    }

    public void Open()
    {
        if (Shop is null || IsOpen) return;
        Shop.Show(MenuName);
        // The shop closes the menu named last shown after every purchase; a player buying two
        // upgrades in a row would have to open the panel again for each.
        Shop.CurrentMenu = "";
        StepAside();
    }

    public void Close() => Shop?.Hide(MenuName);

    protected override void OnDisable()
    {
        Close();
        ComeBack();
    }

    protected override void Update()
    {
        if (IsOpen)
        {
            if (World.Input.GetKeyDown(Key.Escape) || World.Input.GetKeyDown(Key.GamepadEast)) Close();
            return;
        }
        ComeBack();
    }

    /// <summary>Hides what was shown, and remembers it, so what was hidden already stays hidden afterwards.</summary>
    private void StepAside()
    {
        foreach (var obj in Covered)
        {
            if (GameObject.IsMissing(obj) || !obj.ActiveSelf) continue;
            obj.SetActive(false);
            stepped.Add(obj);
        }
    }

    private void ComeBack()
    {
        foreach (var obj in stepped)
        {
            if (!GameObject.IsMissing(obj)) obj.SetActive(true);
        }
        stepped.Clear();
    }
}
