using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Scenes;

/// <summary>
/// The reactions every mode can pop: the emoji templates and their pools, three comment slots on the
/// screen, and the good and bad lists the reactions choose from.
/// </summary>
public static class SceneReactions
{
    public const int HeadlineSlot = 0;
    public const int CounterSlot = 2;
    public const float CommentSeconds = 1.1f;

    public static readonly string[] GoodEmoji = ["heart", "wow", "cool", "laugh"];
    public static readonly string[] BadEmoji = ["sad", "skull"];
    public static readonly string[] GoodComments = ["NICE!", "GREAT!", "AWESOME!", "SUPER!", "WOW!"];
    public static readonly string[] BadComments = ["OUCH!", "OOPS!", "CAREFUL!"];

    /// <summary>Made after the pooler, which fills the emoji pools when it starts.</summary>
    public static void Build(World world, Transform canvas)
    {
        new GameObject(world, "Emoji").AddComponent(new Emoji { EmojiesGameObjects = Templates() });
        var holder = Fill(canvas, "Comments");
        TextLabel[] slots =
        [
            Slot(holder.Transform, "Comment 0", new Vector2(0, -260), 96),
            Slot(holder.Transform, "Comment 1", new Vector2(0, -150), 64),
            Slot(holder.Transform, "Comment 2", new Vector2(0, 240), 72),
        ];
        holder.AddComponent(new CommentSystem { CommentText = slots });
        holder.AddComponent(new CommentsStepAside { Slots = slots });
        new GameObject(world, "Reactions").AddComponent(new ReactionsManager
        {
            Com_Emo = new Comments_Emojies
            {
                GoodComments = GoodComments,
                BadComments = BadComments,
                GoodEmojy = GoodEmoji,
                BadEmojy = BadEmoji,
            },
        });
    }

    private static List<Template> Templates()
    {
        var templates = new List<Template>();
        foreach (var name in GoodEmoji) templates.Add(ScenePools.Reaction(name, Palette.Gold, Face(name)));
        foreach (var name in BadEmoji) templates.Add(ScenePools.Reaction(name, Color.FromHex("#7A8CA8"), Face(name)));
        return templates;
    }

    private static string Face(string name) => name switch
    {
        "heart" => "<3",
        "wow" => ":O",
        "cool" => "B)",
        "laugh" => ":D",
        "sad" => ":(",
        _ => "X_X",
    };

    /// <summary>A hidden comment line that pops in when written and hides itself again.</summary>
    private static TextLabel Slot(Transform parent, string name, Vector2 offset, float fontSize)
    {
        var label = Label(parent, name, "", Center, offset, new Vector2(680, fontSize * 1.3f), fontSize, Palette.Gold);
        ShowPop.Attach(label.GameObject, CommentSeconds);
        return label;
    }
}
