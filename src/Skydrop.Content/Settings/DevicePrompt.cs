using Skydrop.Platform;

namespace Skydrop.Content.Settings;

/// <summary>
/// Keeps a prompt in the words of the device the player used last: <see cref="Pointer"/> as it stands,
/// and for the keyboard or a pad <see cref="Pressing"/> with "{0}" for the name of the key or button
/// that gives <see cref="OwnKey"/> or <see cref="OwnButton"/> under the player's bindings, layout and pad.
/// The text is made again only when one of those changed.
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    public UiText? Text { get; set; }
    public string Pointer { get; set; } = "";
    public string Pressing { get; set; } = "PRESS {0}";
    public Key OwnKey { get; set; } = Key.Space;
    public Key OwnButton { get; set; } = Key.GamepadSouth;

    private InputDevice shownFor = (InputDevice)(-1);
    private int shownVersion = -1;
    private string? shownPad;

    /// <summary>The prompt for <paramref name="tapHint"/>, a hint that asks for a tap or for START.</summary>
    public static string PressingFor(string tapHint) =>
        tapHint.StartsWith("TAP ", StringComparison.Ordinal) ? "PRESS {0} " + tapHint[4..]
        : tapHint.StartsWith("PRESS ", StringComparison.Ordinal) ? "PRESS {0}" : tapHint;

    protected override void Start() => Show();

    protected override void Update()
    {
        var input = World.Input;
        if (input.LastDevice == shownFor && input.Bindings.Version == shownVersion && ReferenceEquals(input.GamepadName, shownPad)) return;
        Show();
    }

    public void Show()
    {
        var input = World.Input;
        shownFor = input.LastDevice;
        shownVersion = input.Bindings.Version;
        shownPad = input.GamepadName;
        if (Text is null) return;
        Text.Text = shownFor == InputDevice.Pointer ? Pointer : Pressing.Replace("{0}", KeyName(input, shownFor == InputDevice.Gamepad ? OwnButton : OwnKey));
    }

    private static string KeyName(InputState input, Key own)
    {
        var physical = input.Bindings.PhysicalFor(own);
        return KeyNames.Name(physical == Key.None ? own : physical, input.KeyLabels, input.GamepadName);
    }
}
