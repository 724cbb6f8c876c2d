using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// The "+1" handed out on the main menu is the shop's, after a purchase: it says a level was bought
/// rather than the "+1$" of a hit, which would read as money coming back. In play the hit writes its
/// own number over it.
/// </summary>
public sealed class LevelUpInMenu : Behaviour
{
    public const string Text = "+1 LEVEL";

    public TextLabel? Label;

    protected override void OnEnable()
    {
        if (Label is null || GameManager.inst is null || GameManager.inst.CurrentState != GameState.MainMenu) return;
        Label.Text = Text;
    }
}
