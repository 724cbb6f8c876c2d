using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>Shows the sign while the stack holds all it can.</summary>
public sealed class FullSign : Behaviour
{
    public DynamicCollection? Stack { get; set; }
    public GameObject? Sign { get; set; }

    protected override void LateUpdate()
    {
        if (Stack is null || Sign is null) return;
        bool full = Stack.Bricks.Count > 0 && Stack.IsFull;
        if (Sign.ActiveSelf != full) Sign.SetActive(full);
    }
}
