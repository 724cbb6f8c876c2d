/*
 * Checks that a held button repeats its click, by pointer or by Enter, when HoldRepeats is on.
 * Each test counts Clicked events while a headless host runs for a set time in short frames.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Interface;

public sealed class HoldRepeatTests
{
    /// <summary>
    /// With repeats off, a second's hold gives the single click of the release. A hold of 0.3 s
    /// ends before the first repeat at 0.5 s, so it also gives one.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0, 1)]
    [InlineData(true, 0.3, 1)]
    // Held a second: clicks at 0.5, 0.65, 0.8 and 0.95 s, and none more as it is let go.
    [InlineData(true, 1.0, 4)]
    public void A_button_held_under_the_pointer_clicks_again_and_again_only_when_the_player_asked_for_it(bool holdRepeats, double heldSeconds, int clicks)
    {
        var fixture = new InterfaceFixture();
        fixture.Interface.HoldRepeats = holdRepeats;
        var button = fixture.Button("Buy", new Vector2(360, 640), new Vector2(200, 100));
        int clicked = 0;
        button.Clicked += () => clicked++;
        var host = fixture.Host;
        host.FrameSeconds = 1.0 / 100;
        host.PointerDown(360, 640);
        host.Run(heldSeconds);
        host.PointerUp(360, 640);
        host.Step();
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void Enter_held_on_the_focused_button_repeats_it_after_its_first_click()
    {
        var fixture = new InterfaceFixture();
        fixture.Interface.HoldRepeats = true;
        var button = fixture.Button("Buy", new Vector2(360, 640), new Vector2(200, 100));
        int clicked = 0;
        button.Clicked += () => clicked++;
        var host = fixture.Host;
        host.FrameSeconds = 1.0 / 100;
        // Tab moves the focus to the button, which Enter needs in order to act on it.
        host.PressKey(Key.Tab);
        host.KeyDown(Key.Enter);
        host.Run(0.7);
        host.KeyUp(Key.Enter);
        host.Step();
        // One click from the press, then repeats at 0.5 and 0.65 s, within the 0.7 s held.
        Assert.Equal(3, clicked);
    }
}
