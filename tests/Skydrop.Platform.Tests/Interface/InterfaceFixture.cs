/*
 * Sets up a headless host with a chosen window size, one canvas, and rectangles or buttons hung
 * beneath it. The constructor and helpers step no frame, so a test that needs one calls Host.Step
 * after placing its objects.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Interface;

/// <summary>A headless world with one canvas, and helpers to hang rectangles under it.</summary>
internal sealed class InterfaceFixture
{
    public InterfaceFixture(int width = 720, int height = 1280)
    {
        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
        Host.World.StrictCalls = true;
        // The host has to exist first, because this object is created without naming a world.
        CanvasObject = new GameObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public GameObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public InterfaceWorld Interface => Host.World.Module<InterfaceWorld>();

    public GameObject Rect(string name, Vector2 anchor, Vector2 offset, Vector2 size, Transform? parent = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent ?? CanvasObject.Transform, false);
        obj.AddComponent<UiRect>().Anchor(anchor, offset, size);
        return obj;
    }

    public UiButton Button(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var obj = Rect(name, Vector2.Zero, center, size, parent);
        // Moving the pivot to the middle makes center the button's midpoint, measured from the
        // window's top left corner.
        obj.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        obj.AddComponent<UiImage>();
        return obj.AddComponent<UiButton>();
    }
}
