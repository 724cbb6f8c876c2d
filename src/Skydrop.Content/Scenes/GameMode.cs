using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// One mode of the game, said in one place: its id, what the title and the main menu call it, how it is
/// steered, its pools, its shop, the kind of level file it plays and the autoplay's pilot. A mode lives
/// in its own folder under Content and is registered by one entry in <see cref="GameModes.All"/>; the
/// title, the main scene, the command line, its help and the autoplay read that list.
/// </summary>
public abstract class GameMode
{
    /// <summary>
    /// The mode's id: the name of its level folders (shipped and the designer's), the value of --mode, and
    /// the suffix of its stored keys. Saves and level folders rely on it, so it stays as it is even where it
    /// differs from the mode's name (the depot's id is "stack").
    /// </summary>
    public abstract string Id { get; }

    /// <summary>The caption of the mode's button on the title screen.</summary>
    public abstract string Title { get; }

    /// <summary>The main menu's line under the level number, in the mode's own words.</summary>
    public abstract string Tagline { get; }

    /// <summary>The colour of the mode's button on the title screen.</summary>
    public abstract Color Color { get; }

    /// <summary>What the main menu's tutorial chip asks for.</summary>
    public virtual string TapHint => MainSceneOptions.StartHint;

    /// <summary>How the mode is steered from the first frame of play.</summary>
    public virtual ControlType Control => ControlType.Text;

    /// <summary>Whether play pauses when the window loses the focus.</summary>
    public virtual bool PausesWhenAway => true;

    /// <summary>The suffix of the mode's stored keys (its level number, wallet, best score): its id, unless stored files say otherwise.</summary>
    public virtual string SaveSuffix => Id;

    /// <summary>The key the mode's level number is stored under.</summary>
    public string LevelKey => LevelSystemManager.LevelKey + SaveSuffix;

    /// <summary>The kind of level file the mode's levels are written in.</summary>
    public abstract LevelKind LevelKind();

    /// <summary>What composes the mode's levels after its designed ones; with none, the mode has only its level files.</summary>
    public virtual LevelGenerator? Generator => null;

    /// <summary>The pooled objects of the mode that replace the scene's stand-ins of the same tags.</summary>
    public abstract List<Pool> Pools();

    /// <summary>The rows of the mode's upgrade shop; with none, the main menu has no UPGRADES button.</summary>
    public abstract List<ShopUnit> ShopUnits();

    /// <summary>The autoplay's pilot, which plays a level of this mode through the input alone at <paramref name="skill"/>; a novice's slips are drawn from <paramref name="seed"/>.</summary>
    public abstract Component Pilot(PilotSkill skill, int seed);

    /// <summary>How the mode grades a won level in stars, made anew for each main scene; with none, a win is one star.</summary>
    public virtual StarRules? Stars() => null;

    /// <summary>Whether a won level can be played again from the level map for more stars.</summary>
    public virtual bool ReplaysLevels => true;

    /// <summary>How well a level went, read from it as it ends, for the autoplay's line; empty for nothing to say.</summary>
    public virtual string Figures(World world) => "";

    /// <summary>Where a lost level ended, for the autoplay's line; null when the skydiving phase says enough.</summary>
    public virtual Func<string>? LossPlace => null;

    /// <summary>
    /// Where the player's figure is now, for the best run's ghost beside it; null where the mode shows no ghost,
    /// or not at this moment (the skydive's ghost falls and hangs under its canopy, but does not walk).
    /// </summary>
    public virtual Vector3? GhostAt(World world) => null;

    public override string ToString() => Id;

    /// <summary>A mode stands for its id where a string is wanted: a level folder, a stored key.</summary>
    public static implicit operator string(GameMode mode) => mode.Id;
}
