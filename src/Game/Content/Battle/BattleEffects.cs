using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The battle's effect templates: the flying sparkle with its glowing ghosts, the launch ring, the impact star, the
/// plus tap's spark and its "+1".
/// </summary>
public static class BattleEffects
{
    private const int GhostCount = 5;

    /// <summary>The stage sparkle: <paramref name="size"/> across, trailing ghosts that shrink and fade.</summary>
    public static SceneObject Sparkle(string name, float size)
    {
        var node = UINode.Template(name).Size(size);
        var ghosts = new List<Graphic>();
        for (var i = 0; i < GhostCount; i++)
        {
            var share = 1f - ((i + 1f) / (GhostCount + 1f));
            node.Child($"Ghost {i + 1}").Size(size * (0.3f + (0.6f * share))).Image(BattleArt.Get("ghost"), Color.white.WithAlpha(0.25f + (0.6f * share)))
                .Raycast(false).Out<Image>(ghosts.Add);
        }
        node.Child("Core").Stretch().Image(BattleArt.Get("sparkle")).Raycast(false);
        node.Add<PKTrailGhosts>().SetGhosts(ghosts, framesPerGhost: 2);
        return node.sceneObject;
    }

    /// <summary>A burst of <paramref name="sprite"/> that grows from <paramref name="from"/> to <paramref name="to"/> times its size and fades.</summary>
    public static SceneObject Burst(string name, string sprite, float size, float from, float to, float duration)
    {
        var node = UINode.Template(name).Size(size).With<CanvasGroup>();
        node.Child("Image").Stretch().Image(BattleArt.Get(sprite)).Raycast(false);
        node.Add<PKBurst>().SetShape(duration, from, to, 60f);
        return node.sceneObject;
    }

    /// <summary>The plus tap's spark, flying a Bézier curve to the player's score.</summary>
    public static SceneObject PlusTrail()
    {
        var node = UINode.Of(Sparkle("Plus Trail", 90f));
        node.Add<PKBattleTrail>().SetFlight(0.65f, null);
        return node.sceneObject;
    }

    /// <summary>The "+1" that rises from the plus button.</summary>
    public static SceneObject PlusOne()
    {
        var node = UINode.Template("Plus One").Size(200f, 120f);
        node.Child("Label").Size(200f, 100f).Text("+1", new UITextStyle(72f, UIKitStyle.pink, bold: true, wrap: false)).Out(out Text label);
        node.Add<PKBattlePlusEffect>().SetLabel(label);
        return node.sceneObject;
    }
}
