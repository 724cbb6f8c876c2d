/*
 * Wraps UiKit.Button so that a menu button gets the shared click sound and its listener in one
 * call.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>Buttons of the menus the meta-game adds: the click sound, then their action.</summary>
internal static class MenuControls
{
    /// <summary>
    /// Anchors run from 0 to 1 with y growing downwards, so y = 1 is the lower edge.
    /// </summary>
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    public static UiButton Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Action onClick, float fontSize)
    {
        var button = UiKit.Button(parent, name, caption, anchor, offset, size, color, FlowSounds.Click, fontSize);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
