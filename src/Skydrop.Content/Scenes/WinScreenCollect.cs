using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>The win screen's collect control: shown each time the screen opens, replaced by a note once used.</summary>
public sealed class WinScreenCollect : Behaviour
{
    public GameObject? CollectControl;
    public GameObject? CollectedNote;

    protected override void OnEnable()
    {
        CollectControl?.SetActive(true);
        CollectedNote?.SetActive(false);
    }

    public void Collected()
    {
        CollectControl?.SetActive(false);
        CollectedNote?.SetActive(true);
    }
}
