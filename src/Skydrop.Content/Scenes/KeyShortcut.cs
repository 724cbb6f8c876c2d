using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Clicks a button when one of its keys goes down while the button is shown, so every screen works from the keyboard.</summary>
public sealed class KeyShortcut : Behaviour
{
    public UiButton? Button;
    public Key[] Keys = [];

    // A key that shows a screen (BACK to the screen before) is not also a press on the screen it shows.
    private int shownInFrame = -1;

    protected override void OnEnable() => shownInFrame = World.Time.FrameCount;

    protected override void Update()
    {
        if (Button is null || !Button.IsActiveAndEnabled || shownInFrame == World.Time.FrameCount) return;
        // With the keyboard focus on a button, Enter belongs to that button.
        if (World.Module<InterfaceWorld>().FocusedButton is not null) return;
        for (int i = 0; i < Keys.Length; i++)
        {
            if (!World.Input.GetKeyDown(Keys[i])) continue;
            Button.Click();
            return;
        }
    }
}
