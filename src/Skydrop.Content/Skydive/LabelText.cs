using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A text label's text as code sets it.</summary>
public sealed class LabelText(TextLabel label) : ITextLabel
{
    public string Text
    {
        get => label.Text;
        set => label.Text = value;
    }
}
