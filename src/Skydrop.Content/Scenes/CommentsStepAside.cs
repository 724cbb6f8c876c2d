using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// A reaction still popping when the win, lose or pause screen comes ("NICE!" from the last rescue)
/// goes at once, so that it never lies over the screen's title.
/// </summary>
public sealed class CommentsStepAside : Behaviour
{
    public TextLabel[] Slots = [];

    protected override void OnEnable()
    {
        GameManager.onshowWin += HideAll;
        GameManager.onshowLose += HideAll;
        GameManager.onPause += HideAll;
    }

    protected override void OnDisable()
    {
        GameManager.onshowWin -= HideAll;
        GameManager.onshowLose -= HideAll;
        GameManager.onPause -= HideAll;
    }

    private void HideAll()
    {
        for (int i = 0; i < Slots.Length; i++)
            if (!GameObject.IsMissing(Slots[i].GameObject)) Slots[i].GameObject.SetActive(false);
    }
}
