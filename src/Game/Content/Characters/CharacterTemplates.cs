using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The model templates, one per character look and in the looks' order (the first is the player's own model, all
/// of them are the battle opponents): a <see cref="Character"/> root with its animator, wardrobe link, sounds and
/// starting skin tone, and a skeleton child dressed by its <see cref="CharacterSkin"/> in the look's defaults.
/// </summary>
public static class CharacterTemplates
{
    /// <summary>The name of the template's child that carries the skeleton.</summary>
    public const string SkeletonObjectName = "Skeleton";

    /// <summary>
    /// One template per look of <see cref="CharacterLooks.all"/>: each shows <paramref name="model"/>, starts in the
    /// catalogue body colour nearest its skin tone, has its portrait from <paramref name="portraits"/> (by look id)
    /// and its own synthesised voice.
    /// </summary>
    public static IReadOnlyList<Character> Build(SkeletonData model, IReadOnlyList<CostumeConfig> catalogue, IReadOnlyDictionary<string, Sprite> portraits)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(portraits);
        var templates = new List<Character>(CharacterLooks.all.Count);
        foreach (var look in CharacterLooks.all)
        {
            var avatar = portraits.TryGetValue(look.id, out var sprite) ? sprite
                : throw new ArgumentException($"No portrait for character look '{look.id}'.", nameof(portraits));
            templates.Add(Build(look, model, BodyColorFor(look, catalogue)?.skin ?? string.Empty, avatar, CharacterLooks.InteractSounds(look)));
        }
        return templates;
    }

    /// <summary>The template of one look.</summary>
    public static Character Build(CharacterLook look, SkeletonData model, string bodyColorSkin, Sprite? avatar, IEnumerable<AudioConfig> interacts)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = SceneObject.CreateTemplate("Character " + look.displayName);
        var character = root.AddComponent<Character>();
        character.SetDisplay(look.displayName, avatar);
        root.AddComponent<CharacterAnimation>().SetAnimations(RigAnimations.Idle, RigAnimations.BagHold, RigAnimations.hello,
            RigAnimations.pose, RigAnimations.win, RigAnimations.lose, RigAnimations.photo);
        root.AddComponent<CharacterWardrobe>();
        root.AddComponent<CharacterSFX>().SetInteracts(interacts);
        root.AddComponent<CharacterDefaultBodyColor>().skin = bodyColorSkin;

        var skeletonObject = new SceneObject(SkeletonObjectName, root.transform);
        var skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = model;
        skeleton.animationName = RigAnimations.Idle;
        skeleton.loop = true;
        skeletonObject.AddComponent<CharacterSkin>().SetSkins(look.baseSkins, look.topSkin, look.bottomSkin, look.shoesSkin,
            look.hairSkin, look.eyesSkin, RigSlots.bodySlots);
        return character;
    }

    /// <summary>
    /// The catalogue body colour closest to the look's skin tone (an exact match when the catalogue has the tone),
    /// or none when the catalogue has no body colours.
    /// </summary>
    public static CostumeConfig? BodyColorFor(CharacterLook look, IEnumerable<CostumeConfig> catalogue)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(catalogue);
        var tone = look.bodyColor;
        CostumeConfig? best = null;
        var bestDistance = float.MaxValue;
        foreach (var config in catalogue)
        {
            if (config.type != CostumeType.BodyColor || config.isColorOption || string.IsNullOrEmpty(config.skin)) continue;
            var distance = Distance(config.color, tone);
            if (distance >= bestDistance) continue;
            best = config;
            bestDistance = distance;
        }
        return best;
    }

    private static float Distance(Color a, Color b)
    {
        var (r, g, bl) = (a.r - b.r, a.g - b.g, a.b - b.b);
        return r * r + g * g + bl * bl;
    }
}
