using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Settings;

/// <summary>
/// The settings screen, the same from the title and from the pause panel: a tab per section, a row per
/// value (a click on its left half steps it down, elsewhere up; Enter steps it up, Left and Right step
/// it either way), RESTORE DEFAULTS for the section shown and BACK.
/// </summary>
public static class SettingsScreen
{
    public const float RowTop = 290;
    public const float RowStep = 88;
    private static readonly Vector2 RowSize = new(620, 76);
    private static readonly Vector2 PanelSize = new(680, 1210);

    /// <summary>Builds the screen, hidden, on <paramref name="canvas"/>; <paramref name="closed"/> runs when the player leaves it.</summary>
    public static SettingsScreenControls Build(Transform canvas, Action closed)
    {
        var root = Fill(canvas, "Settings Screen");
        Backdrop(root.Transform);
        var panel = Panel(root.Transform, "Settings Panel", Center, Vector2.Zero, PanelSize, Palette.Panel, 0.08f).Transform;
        var controls = root.AddComponent(new SettingsScreenControls { Closed = closed });
        Label(panel, "Title", "SETTINGS", Top, new Vector2(0, 22), new Vector2(600, 80), 60, Palette.Type);
        var sections = Sections();
        // Every tab before the first page, so that the keyboard's focus goes over the tabs, then the rows.
        var tabs = new List<UiButton>();
        for (int i = 0; i < sections.Count; i++)
        {
            var section = sections[i];
            var (offset, size) = TabPlace(i, sections.Count);
            tabs.Add(Button(panel, "Tab " + section, Name(section), Top, offset, size, Palette.Calm, () => controls.Show(section), 28));
        }
        for (int i = 0; i < sections.Count; i++)
        {
            var page = Rect(panel, sections[i] + " Page", Top, Vector2.Zero, PanelSize);
            controls.AddPage(sections[i], tabs[i], page);
            if (sections[i] == SettingsSection.Controls) BindingsPage.Build(page.Transform, controls);
            else Rows(page.Transform, controls, sections[i]);
        }
        Button(panel, "Restore Defaults", "RESTORE DEFAULTS", Bottom, new Vector2(-160, -30), new Vector2(320, 84), Palette.Off, controls.RestoreDefaults, 28);
        var back = Button(panel, "Settings Back", "BACK", Bottom, new Vector2(175, -30), new Vector2(270, 84), Palette.Play, controls.Close, 36);
        MainScreens.Shortcut(back, Key.Backspace);
        controls.Message = Label(panel, "Settings Message", "", Bottom, new Vector2(0, -128), new Vector2(620, 40), 26, Palette.Gold);
        root.SetActive(false);
        return controls;
    }

    /// <summary>The sections with something to set, in tab order.</summary>
    public static List<SettingsSection> Sections() =>
        [.. Enum.GetValues<SettingsSection>().Where(s => s == SettingsSection.Controls || SettingsCatalog.In(s).Any())];

    public static string Name(SettingsSection section) => section.ToString().ToUpperInvariant();

    /// <summary>Three tabs on the first row and the rest on the second, each row filling the panel's width.</summary>
    private static (Vector2 Offset, Vector2 Size) TabPlace(int index, int count)
    {
        const float width = 630, gap = 10;
        int firstRow = Math.Min(3, count);
        bool first = index < firstRow;
        int inRow = first ? firstRow : count - firstRow;
        int at = first ? index : index - firstRow;
        float each = (width - gap * (inRow - 1)) / inRow;
        float x = -width / 2 + each / 2 + at * (each + gap);
        return (new Vector2(x, first ? 112 : 192), new Vector2(each, 68));
    }

    private static void Rows(Transform page, SettingsScreenControls controls, SettingsSection section)
    {
        int row = 0;
        foreach (var setting in SettingsCatalog.In(section))
        {
            var button = Button(page, setting.Caption, "", Top, new Vector2(0, RowTop + row++ * RowStep), RowSize, Palette.Calm, null, 30);
            var face = button.Transform;
            Label(face, "Name", setting.Caption, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(340, 60), 30, Palette.Type, TextAlignment.Left);
            var value = Label(face, "Value", "", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(240, 60), 30, Palette.Gold, TextAlignment.Right);
            controls.AddRow(setting, button, value);
        }
    }
}
