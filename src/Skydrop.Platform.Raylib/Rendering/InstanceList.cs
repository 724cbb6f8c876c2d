namespace Skydrop.Platform.Raylib;

/// <summary>A growable run of instances kept between frames, so a steady frame allocates nothing.</summary>
internal sealed class InstanceList
{
    private ShapeInstance[] items = new ShapeInstance[64];

    public int Count { get; private set; }

    public ReadOnlySpan<ShapeInstance> Items => items.AsSpan(0, Count);

    public void Add(in ShapeInstance instance)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = instance;
    }

    public void Clear() => Count = 0;
}
