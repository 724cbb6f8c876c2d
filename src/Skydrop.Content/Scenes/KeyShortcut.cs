using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Clicks a button when one of its keys goes down while the button is shown, so every screen works from the keyboard.</summary>
public sealed class KeyShortcut : Behaviour
{
    public UiButton? Button;
    public Key[] Keys = [];

    protected override void Update()
    {
        if (Button is null || !Button.IsActiveAndEnabled) return;
        for (int i = 0; i < Keys.Length; i++)
        {
            if (!World.Input.GetKeyDown(Keys[i])) continue;
            Button.Click();
            return;
        }
    }
}
