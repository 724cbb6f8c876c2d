using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Marks a button of a menu (a shop, a chest): a press on it belongs to the menu, not a tap in the level.</summary>
public sealed class MenuButton : Behaviour
{
}
