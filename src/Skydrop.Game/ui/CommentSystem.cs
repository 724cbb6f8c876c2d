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
        if (CommentText.Length == 0) return;
        if (C < 0 || C >= CommentText.Length)
        {
            Log.Info("Text Index Is not Avielable");
            C = 0;
        }
        var slot = CommentText[C];
        if (IsMissing(slot)) return;
        // Off and on again, so whatever plays when the slot is shown starts over.
        slot.GameObject.SetActive(false);
        slot.Text = Com;
        slot.GameObject.SetActive(true);
    }
}
