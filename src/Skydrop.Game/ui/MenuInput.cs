using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Whether this frame's press or tap key belongs to a menu, so a level must not take it as a tap.</summary>
public static class MenuInput
{
    public static bool TakesTap(World world)
    {
        if (ModalPanel.AnyShown) return true;
        var pressed = world.Module<InterfaceWorld>().PressedButton;
        return world.Input.PointerDown && pressed is not null && pressed.GetComponent<MenuButton>() is not null;
    }
}
