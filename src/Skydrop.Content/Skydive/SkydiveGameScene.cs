using System.Numerics;
using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The skydiving game's scene: the game manager, progress, the level loader with the shipped level
/// templates, the object pool, the joystick, and the services the levels reach.
/// </summary>
public static class SkydiveGameScene
{
    /// <summary>Builds the scene; with <paramref name="playOnly"/> the loader creates that template (0-based) whatever the stored level.</summary>
    public static GameManager Build(World world, IReadOnlyList<Template> levels, int? playOnly = null)
    {
        var game = new GameObject(world, "Game");
        var templates = new Template[levels.Count];
        for (int i = 0; i < templates.Length; i++) templates[i] = levels[i];
        var loader = game.AddComponent<LevelSystemManager>();
        loader.levelsSystem.Levels = templates;
        loader.levelsSystem.DoPlayThisLevel = playOnly is not null;
        loader.levelsSystem.PlayThisLevel = playOnly ?? 0;
        var pools = SkydiveWorldTemplates.Pools();
        pools.Add(new Pool { tag = "Bullet", prefab = SkydiveLevelStage.Bullet(), size = 60, parentType = Pool.ParentType.Auto, expansion = Pool.Expansion.Expand, StartT = Pool.StartingTime.Awake });
        game.AddComponent(new ObjectPooler { Pools = pools });
        game.AddComponent<Progress>();
        var manager = game.AddComponent(new GameManager { StartPlayingEmediatly = true });

        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var stick = new GameObject(world, "Joystick");
        stick.Transform.SetParent(canvas.Transform, false);
        stick.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(720, 520));
        stick.AddComponent<Joystick>();

        game.AddComponent<SceneStart>();
        return manager;
    }

    /// <summary>Enters the main menu once everything has woken, which makes the loader create the level.</summary>
    private sealed class SceneStart : Behaviour
    {
        protected override void Start() => GameManager.inst.MainMenu();
    }
}
