/*
 * Holds the colours that the screens, the world labels, the particle bursts and some pooled meshes
 * share, so a change here shows in the menus and in the level alike.
 */
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>The interface's colours: bright buttons, white type with a dark outline, dark translucent backdrops.</summary>
internal static class Palette
{
    public static readonly Color Backdrop = new(0.04f, 0.07f, 0.16f, 0.62f);
    public static readonly Color Panel = new(0.1f, 0.14f, 0.28f, 0.92f);
    public static readonly Color Chip = new(0.05f, 0.08f, 0.18f, 0.55f);
    public static readonly Color Outline = new(0.08f, 0.1f, 0.2f, 1f);
    /// <summary>
    /// UiKit.Text falls back to this when a caller passes no colour, as button captions do.
    /// </summary>
    public static readonly Color Type = Color.White;
    public static readonly Color Muted = new(0.82f, 0.87f, 0.98f);
    /// <summary>
    /// Also tints the gate's pane, at an alpha of 0.35, and the MoneyFX burst.
    /// </summary>
    public static readonly Color Play = Color.FromHex("#35C76A");
    public static readonly Color Action = Color.FromHex("#FF8A3D");
    public static readonly Color Calm = Color.FromHex("#3D8BFF");
    public static readonly Color Danger = Color.FromHex("#FF5A5F");
    public static readonly Color Gold = Color.FromHex("#FFD23D");
    public static readonly Color Diamond = Color.FromHex("#6FE3FF");
    public static readonly Color Key = Color.FromHex("#FFB347");
    public static readonly Color Off = new(0.45f, 0.5f, 0.62f);
}
