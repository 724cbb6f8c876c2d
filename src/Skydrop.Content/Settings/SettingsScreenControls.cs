using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Content.Settings;

/// <summary>
/// What the settings screen does: shows one section at a time, steps the value of a row that is
/// clicked or has the keyboard focus, puts each change into the store and the game at once, restores
/// a section's defaults, and leaves on BACK, Esc or the pad's east button.
/// </summary>
public sealed class SettingsScreenControls : Behaviour
{
    private readonly List<(SettingsSection Section, UiButton Tab, GameObject Page)> pages = new();
    private readonly List<(Setting Setting, UiButton Button, TextLabel Value)> rows = new();

    public Action Closed { get; set; } = () => { };
    public TextLabel? Message { get; set; }
    public SettingsSection Shown { get; private set; }

    /// <summary>Set while a page takes the next key for itself (a binding being chosen): Esc and the arrows are its own then.</summary>
    public Func<bool> Busy { get; set; } = () => false;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Open, or closed in this very frame: the Esc that closed it is not also another screen's.</summary>
    public bool HeldKeysThisFrame => IsOpen || closedInFrame == World.Time.FrameCount;

    private int closedInFrame = -1;

    internal void AddPage(SettingsSection section, UiButton tab, GameObject page) => pages.Add((section, tab, page));

    internal void AddRow(Setting setting, UiButton button, TextLabel value)
    {
        rows.Add((setting, button, value));
        button.OnClick.AddListener(() => Clicked(setting, button));
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Show(pages.Count > 0 ? pages[0].Section : SettingsSection.Game);
        Refresh();
    }

    public void Close()
    {
        if (!IsOpen) return;
        FlowSounds.Click();
        closedInFrame = World.Time.FrameCount;
        GameObject.SetActive(false);
        Closed();
    }

    public void Show(SettingsSection section)
    {
        Shown = section;
        for (int i = 0; i < pages.Count; i++)
        {
            bool shown = pages[i].Section == section;
            pages[i].Page.SetActive(shown);
            pages[i].Tab.GetComponent<UiImage>()!.Color = shown ? Palette.Play : Palette.Calm;
        }
        Say("");
    }

    /// <summary>Steps <paramref name="setting"/> by <paramref name="steps"/> and keeps the new value.</summary>
    public void Change(Setting setting, int steps)
    {
        int value = setting.Stepped(setting.Read(World.Store), steps);
        setting.Write(World, value);
        FlowSounds.Click();
        Refresh();
    }

    /// <summary>Raised as RESTORE DEFAULTS is pressed on a page, for the pages that keep values of their own.</summary>
    public event Action<SettingsSection>? Restoring;

    public void RestoreDefaults()
    {
        SettingsDefaults.Restore(World, Shown);
        Restoring?.Invoke(Shown);
        FlowSounds.Click();
        Refresh();
        Say(SettingsScreen.Name(Shown) + " SET BACK TO DEFAULTS");
    }

    /// <summary>Shows every row's value as stored, and raises <see cref="Refreshed"/> for the pages that draw their own.</summary>
    public void Refresh()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var (setting, _, value) = rows[i];
            value.Text = "< " + setting.Shown(setting.Read(World.Store)) + " >";
        }
        Refreshed?.Invoke();
    }

    public event Action? Refreshed;

    public void Say(string message)
    {
        if (Message is not null) Message.Text = message;
    }

    protected override void Update()
    {
        if (!IsOpen || Busy()) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadEast))
        {
            Close();
            return;
        }
        int steps = input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadDpadRight) ? 1
            : input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.GamepadDpadLeft) ? -1 : 0;
        if (steps == 0) return;
        var focused = World.Module<InterfaceWorld>().FocusedButton;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Button == focused) Change(rows[i].Setting, steps);
    }

    private void Clicked(Setting setting, UiButton button)
    {
        var input = World.Input;
        // A pointer click on the left part of the row steps down; Enter, the pad and the rest of the row step up.
        bool left = input.PointerUp && button.Rect is { } rect && input.PointerPosition.X < rect.ScreenBox.X + rect.ScreenBox.Width * 0.45f;
        Change(setting, left ? -1 : 1);
    }
}
