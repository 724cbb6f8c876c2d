using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// The depot's ground crew: a walking figure with a swaying stack on its back, a collector whose table
/// sends crates to the tables, packs to the counters and money to build and upgrade stations, and the
/// "MAX" sign that pops when the stack is full.
/// </summary>
internal static class DepotPlayer
{
    public const string TableInTag = "TableIn";
    public const string CounterTag = "Counter";
    public const string BuildTag = "Build";
    public const string CrateBuildTag = "BuildCrates";
    public const string UpgradeTag = "Upgrade";
    public const float AnchorGap = 0.45f;

    /// <summary>What the player's stacks add to their capacity messages: its "MAX" and "FULL" are its own.</summary>
    public const string MessageSuffix = ".Player";

    public static (PlayerCollecter Collector, DynamicCollection Crates, DynamicCollection Packs, CarrierWalker Walker) Build(GameObject root, DepotPlayerData data)
    {
        var player = SceneParts.Child(root, "Player", SceneParts.Ground(data.Start));
        player.Tag = "Player";
        player.AddComponent(new CharacterController { Center = new Vector3(0, 0.9f, 0), Radius = 0.45f, Height = 1.8f });
        var model = SceneParts.Child(player, "Model");
        var (_, animator) = SceneParts.Character(model, DepotLook.PlayerSuit, null, FigureOutfit.Helmet, false);
        // Crates ride on the back and packs in the arms: a give-away takes the top of one stack, so each kind keeps its own.
        var stack = Stack(model, "Crates", [DepotPools.CrateTag], new Vector3(0, 0, -0.5f), 0.75f);
        var packs = Stack(model, "Packs", [DepotPools.PackTag, DepotPools.AmmoTag], new Vector3(0, 0, 0.55f), 0.9f);
        var walker = player.AddComponent(new CarrierWalker
        {
            MovementSpeed = data.Speed,
            Model = model.Transform,
            Anim = animator,
            Stack = stack,
        });
        var collector = player.AddComponent(new PlayerCollecter
        {
            DynamicCollectHolder = [stack, packs],
            DropSettings = Table(),
            _playerSettings = new PlayerSettings { SetAsCameraTarget = true },
        });
        Messages(player, stack);
        return (collector, stack, packs, walker);
    }

    private static PlayerCollectSettings Table() => new()
    {
        DroppingDelay = 0.15f,
        Drops =
        [
            new DropSettings { Element = DepotPools.CrateTag, DropTo = TableInTag, Type = DropType.Unstack },
            new DropSettings { Element = DepotPools.PackTag, DropTo = CounterTag, Type = DropType.Unstack },
            new DropSettings { Element = DepotPools.CashTag, DropTo = BuildTag, Type = DropType.Pay },
            new DropSettings { Element = DepotPools.CrateTag, DropTo = CrateBuildTag, Type = DropType.Pay },
            new DropSettings { Element = DepotPools.CashTag, DropTo = UpgradeTag, Type = DropType.Pay },
        ],
    };

    /// <summary>A stack on the model, of one kind of element: its anchors sway with the player's turns and steps.</summary>
    private static DynamicCollection Stack(GameObject model, string name, List<string> tags, Vector3 at, float bottom)
    {
        var holder = SceneParts.Child(model, name, at);
        SceneParts.Child(holder, "Root");
        var sway = holder.AddComponent(new SwayChain { Stiffness = 45, Damping = 6, MaxOffset = 0.5f });
        sway.AddAnchorColumn(DepotLevelChecks.MostCarried, new Vector3(0, bottom, 0), new Vector3(0, AnchorGap, 0));
        var stack = holder.AddComponent(new DynamicCollection { Tags = tags, DynamicFollowers = [.. sway.Anchors], MessageSuffix = MessageSuffix });
        stack.Settings.DynamicTower = true;
        stack.Settings.BodyFollowSpeed = 14;
        stack.Settings.StackSpeed = 12;
        stack.Reactions.Add(new DynamicReactions { ApplayTime = ReactionTime.WhileCollect, SoundFxName = "Collect" });
        return stack;
    }

    /// <summary>"MAX" over the player's head while the stack is full, punched when one more is refused; "FULL" when an area is.</summary>
    private static void Messages(GameObject player, DynamicCollection stack)
    {
        var max = Sign(player, "MAX", new Color(1f, 0.85f, 0.2f), 3.4f);
        max.AddComponent(new TweenAnimation
        {
            Id = DynamicCollection.MaxLoadMessage + MessageSuffix,
            AnimationType = TweenKind.PunchPosition,
            EndValue = new Vector3(0, 0.4f, 0),
            Duration = 0.4f,
            AutoPlay = false,
        });
        player.AddComponent(new FullSign { Stack = stack, Sign = max });
        var full = Sign(player, "FULL", new Color(1f, 0.4f, 0.3f, 0), 4.1f);
        full.AddComponent(new TweenAnimation
        {
            Id = DynamicCollection.MaxDropMessage + MessageSuffix,
            AnimationType = TweenKind.Fade,
            EndAlpha = 1,
            Duration = 0.35f,
            AutoPlay = false,
            Loops = 2,
            LoopType = LoopType.Yoyo,
        });
    }

    private static GameObject Sign(GameObject player, string text, Color color, float height)
    {
        var sign = SceneParts.Child(player, text, new Vector3(0, height, 0));
        sign.AddComponent(new TextLabel { Text = text, WorldHeight = 0.6f, FontSize = 56, Color = color, Outline = DepotLook.Outline, FaceCamera = true });
        return sign;
    }
}
