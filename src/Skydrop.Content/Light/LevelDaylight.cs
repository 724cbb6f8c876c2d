using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Light;

/// <summary>
/// On a level's root: when the level is created, the scene's sun takes the level's hour, the one its
/// file names or else the one its number falls on (<see cref="Daylight.HourOf"/>).
/// </summary>
public sealed class LevelDaylight : Behaviour
{
    /// <summary>The hour the level's file names; null to follow the level number.</summary>
    public TimeOfDay? Hour { get; set; }

    /// <summary>The hour in use since the level was created.</summary>
    public TimeOfDay Shown { get; private set; }

    protected override void Awake()
    {
        Shown = Hour ?? Daylight.HourOf(LevelSystemManager.inst?.PlayingLevel ?? 0);
        if (World.FindFirst<DirectionalLight>() is { } sun) Daylight.Of(Shown).Apply(sun);
    }
}
