using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Visuals;

/// <summary>Widens its text box to the text's length: the starting width is taken as the width of one character.</summary>
public sealed class DybanicTextScaler : Behaviour
{
    public TextLabel? _Text;
    public UiRect? Rect;
    private float InitWidth;
    private float InitHeight;

    protected override void Start() => StartRoutine(Begin());

    public void UpdateScale()
    {
        if (Rect is null || _Text is null) return;
        Rect.SizeDelta = new Vector2(InitWidth * _Text.Text.Length, InitHeight);
    }

    private IEnumerator<Wait> Begin()
    {
        _Text = GetComponent<TextLabel>();
        Rect = GetComponent<UiRect>();
        if (Rect is not null)
        {
            InitWidth = Rect.SizeDelta.X;
            InitHeight = Rect.SizeDelta.Y;
        }
        yield return Wait.ForSeconds(0.1);
        UpdateScale();
    }
}
