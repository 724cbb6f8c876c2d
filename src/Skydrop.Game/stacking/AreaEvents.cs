using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed class AreaEvents
{
    /// <summary>Invoked whenever an element is dropped in.</summary>
    public EventList DropEvent = new();
}
