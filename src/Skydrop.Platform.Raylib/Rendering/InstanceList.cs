namespace Skydrop.Platform.Raylib;

/// <summary>A growable run of instances kept between frames, so a steady frame allocates nothing.</summary>
internal sealed class InstanceList
{
    /// <summary>Room for the busiest level's instances of one mesh from the start: growing when a fight first fills the screen would allocate in play.</summary>
    public const int Room = 512;

    private ShapeInstance[] items;

    public InstanceList(int room = Room) => items = new ShapeInstance[room];

    public int Count { get; private set; }

    public ReadOnlySpan<ShapeInstance> Items => items.AsSpan(0, Count);

    public void Add(in ShapeInstance instance)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = instance;
    }

    public void Clear() => Count = 0;
}
