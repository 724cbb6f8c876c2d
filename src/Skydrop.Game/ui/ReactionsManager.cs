using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// Chooses a good or bad emoji or comment from the designer's lists, in turn or at random, and hands it
/// to <see cref="Emoji"/> or <see cref="CommentSystem"/>. Any mode may call it.
/// </summary>
public sealed class ReactionsManager : Behaviour
{
    public Comments_Emojies Com_Emo = new();
    [ResetOnNewWorld] public static ReactionsManager init = null!;
    public bool RandomChoosing;
    private int CurrentEmoji_Good;
    private int CurrentEmoji_Bad;
    private int CurrentComment_Good;
    private int CurrentComment_Bad;

    protected override void Awake() => init = this;

    public void EmojyType(bool isGoodEmojy, Vector3 P)
    {
        string? name = isGoodEmojy
            ? Choose(Com_Emo.GoodEmojy, ref CurrentEmoji_Good)
            : Choose(Com_Emo.BadEmojy, ref CurrentEmoji_Bad);
        if (name is not null && !IsMissing(Emoji.inst)) Emoji.inst.SetEmojie(name, P);
    }

    public void CommentType(bool GoodComment, int CommentIndex)
    {
        string? text = GoodComment
            ? Choose(Com_Emo.GoodComments, ref CurrentComment_Good)
            : Choose(Com_Emo.BadComments, ref CurrentComment_Bad);
        if (text is null || IsMissing(UIManager.ui) || IsMissing(CommentSystem.Com)) return;
        CommentSystem.Com.Comment(text, CommentIndex);
    }

    /// <summary>The counter grows in both modes; an empty list chooses nothing.</summary>
    private string? Choose(string[] list, ref int counter)
    {
        if (list.Length == 0) return null;
        int index = RandomChoosing ? GameRandom.Range(0, list.Length) : counter % list.Length;
        counter++;
        return list[index];
    }
}
