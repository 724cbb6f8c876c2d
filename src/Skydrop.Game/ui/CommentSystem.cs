using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Writes a one-line comment into one of a few screen slots and restarts the slot's show.</summary>
public sealed class CommentSystem : Behaviour
{
    [ResetOnNewWorld] public static CommentSystem Com = null!;

    public TextLabel[] CommentText = [];

    protected override void Awake() => Com = this;

    public void Comment(string Com, int C)
    {
        var slot = Slot(C);
        if (slot is null) return;
        // Off and on again, so whatever plays when the slot is shown starts over.
        slot.GameObject.SetActive(false);
        slot.Text = Com;
        slot.GameObject.SetActive(true);
    }

    /// <summary>A comment of <paramref name="prefix"/> and a number ("X3"), written without making a string.</summary>
    public void CommentNumber(string prefix, int value, int C)
    {
        var slot = Slot(C);
        if (slot is null) return;
        slot.GameObject.SetActive(false);
        slot.SetNumber(value, prefix);
        slot.GameObject.SetActive(true);
    }

    private TextLabel? Slot(int C)
    {
        if (CommentText.Length == 0) return null;
        if (C < 0 || C >= CommentText.Length)
        {
            Log.Info("Text Index Is not Avielable");
            C = 0;
        }
        var slot = CommentText[C];
        return IsMissing(slot) ? null : slot;
    }
}
