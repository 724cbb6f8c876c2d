using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>What the main scene is built with: the level templates of a mode and the designer's choices around them.</summary>
public sealed record MainSceneOptions
{
    public required IReadOnlyList<Template> Levels { get; init; }

    /// <summary>The template of a level past the last of <see cref="Levels"/> (its index from 0), for a mode whose levels go on; null for none, and the levels begin again.</summary>
    public Func<int, Template?>? Beyond { get; init; }

    /// <summary>Told the index of a level past the last of <see cref="Levels"/> that may come next, to get it ready while one is played.</summary>
    public Action<int>? Ahead { get; init; }

    /// <summary>The only level (from 0) the scene plays, whatever the level number; -1 for the mode's levels in turn.</summary>
    public int OnlyLevel { get; init; } = -1;

    /// <summary>The S, W and A developer keys work only when set.</summary>
    public bool DeveloperMode { get; init; }

    public ControlType Control { get; init; } = ControlType.Text;

    /// <summary>Entering the main menu passes straight on to play.</summary>
    public bool StartPlayingImmediately { get; init; }

    public bool ShowBlood { get; init; } = true;

    /// <summary>Play pauses when the window loses the focus (if the player's setting allows); a mode that runs on unattended turns it off.</summary>
    public bool PausesWhenAway { get; init; } = true;

    /// <summary>Leaves for the title screen; the pause and result screens offer it when set.</summary>
    public Action? BackToTitle { get; init; }

    public const string StartHint = "PRESS START";

    /// <summary>The tutorial chip's hint under the main menu's START.</summary>
    public string TapHint { get; init; } = StartHint;

    /// <summary>The main menu's line under the level number.</summary>
    public string Tagline { get; init; } = "READY TO DROP?";

    /// <summary>The mode's own pooled objects; each takes the place of the scene's pool with the same tag.</summary>
    public IReadOnlyList<Pool> ModePools { get; init; } = [];

    /// <summary>The mode's id, the suffix of the keys its rank and gifts are stored under.</summary>
    public string Mode { get; init; } = "";

    /// <summary>The suffix of the keys the mode's level number and wallet are stored under.</summary>
    public string SaveSuffix { get; init; } = "";

    /// <summary>How the mode grades a won level; with none, every win is one star.</summary>
    public StarRules? Stars { get; init; }

    /// <summary>Whether the level map plays a won level again.</summary>
    public bool ReplaysLevels { get; init; } = true;

    /// <summary>The WATCH buttons of the win screen and the level map; null leaves them hidden.</summary>
    public Replays.ReplayWatch? Watch { get; init; }

    /// <summary>The rows of the mode's upgrade shop; with none, the main menu has no UPGRADES button.</summary>
    public IReadOnlyList<Meta.ShopUnit> ShopUnits { get; init; } = [];
}
