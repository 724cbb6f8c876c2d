using Skydrop.Platform;

namespace Skydrop.Game;

public enum ButtonType
{
    Collect = 0,
    NextLevel = 1,
    None = 2,
}

/// <summary>A button action: pay out the level's money, or go to the next level, then the designer's list.</summary>
public sealed class IndependentButton : Behaviour
{
    public ButtonType type;
    public EventList OnClickAction = new();

    public void OnClick()
    {
        switch (type)
        {
            case ButtonType.NextLevel: GameManager.inst.NextLevel(); break;
            case ButtonType.Collect: Progress.Collect(); break;
        }
        OnClickAction.Invoke();
    }
}
