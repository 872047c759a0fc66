using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests;

/// <summary>
/// A small rig and model built the way content builds them: one slot per body part, one skin per costume, each
/// attachment showing a sprite named after its skin, so a test reads which skin every slot shows.
/// </summary>
public static class FixtureRig
{
    public const string Idle = "idle";
    public const string Hello = "hello-wave";
    public const string Pose = "pose-hip";
    public const string Win = "win-jump";
    public const string Lose = "lose-slump";
    public const string Bag = "bag-hold";
    public static readonly string[] Photos = ["photo-a", "photo-b", "photo-c"];

    public const float HelloDuration = 0.5f;
    public const float PoseDuration = 1.5f;
    public const float WinDuration = 1.25f;
    public const float DefaultMix = 0.05f;

    /// <summary>Slots in draw order; each shows the attachment of the same name.</summary>
    public static readonly string[] Slots =
        ["body", "arm", "ears", "bottom", "top", "dress", "shoes", "boots", "hair", "eyes", "bag", "head-top", "jacket", "cloak"];

    public static readonly string[] BodySlots = ["body", "arm"];

    /// <summary>Every costume skin of the rig and the slots it draws into.</summary>
    private static readonly (string skin, string[] slots)[] s_skins =
    [
        ("body-base", ["body", "arm", "ears"]),
        ("shirt-default", ["top"]), ("shirt-tee", ["top"]),
        ("pants-default", ["bottom"]), ("pants-jeans", ["bottom"]), ("skirt-pleat", ["bottom"]),
        ("dress-prom", ["dress"]),
        ("shoes-default", ["shoes"]), ("shoes-sneaker", ["shoes"]), ("boots-tall", ["boots"]),
        ("hair-default", ["hair"]), ("hair-bob", ["hair"]),
        ("eyes-default", ["eyes"]), ("eyes-cat", ["eyes"]),
        ("bag-tote", ["bag"]), ("bag-clutch", ["bag"]),
        ("hat-cap", ["head-top"]), ("headband-bow", ["head-top"]),
        ("earring-hoop", ["ears"]),
        ("jacket-denim", ["jacket"]), ("cloak-velvet", ["cloak"]),
    ];

    private static readonly Dictionary<CostumeType, string> s_catalogueSkinBySlot = new()
    {
        [CostumeType.Shirt] = "shirt-tee", [CostumeType.Pants] = "pants-jeans", [CostumeType.Skirt] = "skirt-pleat",
        [CostumeType.Dress] = "dress-prom", [CostumeType.Shoes] = "shoes-sneaker", [CostumeType.Boots] = "boots-tall",
        [CostumeType.Hair] = "hair-bob", [CostumeType.Eyes] = "eyes-cat", [CostumeType.Bag] = "bag-tote",
        [CostumeType.Hat] = "hat-cap", [CostumeType.Headband] = "headband-bow", [CostumeType.Earring] = "earring-hoop",
        [CostumeType.Jacket] = "jacket-denim", [CostumeType.Cloak] = "cloak-velvet",
    };

    /// <summary>The rig: every skin above, and animations of known lengths.</summary>
    public static SkeletonData BuildData()
    {
        var texture = new Texture2D(64, 64, "fixture-atlas") { pixels = new byte[64 * 64 * 4] };
        var builder = new SkeletonDataBuilder("fixture").Bone("root").Bone("spine", "root", y: 1f, length: 1f);
        foreach (var slot in Slots) builder.Slot(slot, "spine", slot);
        var cell = 0;
        foreach (var (skin, slots) in s_skins)
        {
            var rect = new Rect(cell % 16 * 4, cell / 16 * 4, 4, 4);
            cell++;
            var sprite = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f), 100f, skin);
            foreach (var slot in slots) builder.Attachment(skin, slot, new RegionAttachment(slot, sprite) { width = 1f, height = 1f });
        }
        builder.Animation(Idle, a => a.Rotate("spine", 0f, 0f).Rotate("spine", 1f, 3f))
            .Animation(Hello, a => a.Rotate("spine", 0f, 0f).Rotate("spine", HelloDuration, 10f))
            .Animation(Pose, a => a.Rotate("spine", 0f, 0f).Rotate("spine", PoseDuration, 20f))
            .Animation(Win, a => a.Rotate("spine", 0f, 0f).Rotate("spine", WinDuration, 30f))
            .Animation(Lose, a => a.Rotate("spine", 0f, 0f).Rotate("spine", 2f, -15f))
            .Animation(Bag, a => a.Rotate("root", 0f, 0f).Rotate("root", 1f, 0f));
        foreach (var photo in Photos) builder.Animation(photo, a => a.Rotate("spine", 0f, 0f).Rotate("spine", 0.75f, 5f));
        return builder.DefaultMix(DefaultMix).Build();
    }

    /// <summary>
    /// A model template as content makes one: the root with the model's parts, the skeleton on a child.
    /// <paramref name="interacts"/> are its interaction sounds.
    /// </summary>
    public static SceneObject BuildTemplate(SkeletonData data, IEnumerable<AudioConfig>? interacts = null, string[]? poses = null)
    {
        var root = SceneObject.CreateTemplate("Model");
        root.AddComponent<Character>().SetDisplay("Mia", null);
        root.AddComponent<CharacterAnimation>().SetAnimations(Idle, Bag, [Hello], poses ?? [Pose], [Win], [Lose], Photos);
        root.AddComponent<CharacterWardrobe>();
        root.AddComponent<CharacterSFX>().SetInteracts(interacts ?? []);
        var skeletonObject = new SceneObject("Skeleton", root.transform);
        var skeleton = skeletonObject.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = data;
        skeleton.animationName = Idle;
        skeletonObject.AddComponent<CharacterSkin>().SetSkins(["body-base"], "shirt-default", "pants-default", "shoes-default",
            "hair-default", "eyes-default", BodySlots);
        return root;
    }

    /// <summary>A live model in the scene, built from a fresh rig.</summary>
    public static Character Spawn(IEnumerable<AudioConfig>? interacts = null, string[]? poses = null) =>
        EngineObject.Instantiate(BuildTemplate(BuildData(), interacts, poses)).GetComponent<Character>()!;

    /// <summary><paramref name="count"/> short interaction sounds named "giggle-0", "giggle-1"...</summary>
    public static List<AudioConfig> Sounds(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new AudioConfig { Clip = AudioClip.Create("giggle-" + i, new short[441], 1, 44100) })];

    /// <summary>The catalogue entry of the rig for <paramref name="type"/>.</summary>
    public static CostumeConfig Costume(CostumeType type) => new(s_catalogueSkinBySlot[type], type);

    /// <summary>Catalogue items for every costume skin of the rig.</summary>
    public static List<CostumeItem> CatalogueItems() =>
        [.. s_catalogueSkinBySlot.Select(pair => CostumeItem.CreateTemplate(new CostumeConfig(pair.Value, pair.Key)))];

    /// <summary>The name of the skin each slot shows ("-" for nothing), slot by slot in draw order.</summary>
    public static string Shown(Character model)
    {
        var skeleton = model.skin.skeletonAnimation!.skeleton;
        return string.Join(" ", skeleton.slots.Select(s => $"{s.data.name}={(s.attachment as RegionAttachment)?.sprite?.name ?? "-"}"));
    }

    /// <summary>The expected <see cref="Shown"/> text: every slot empty but those given.</summary>
    public static string Expect(params string[] shown)
    {
        var map = Slots.ToDictionary(s => s, _ => "-");
        foreach (var pair in shown)
        {
            var parts = pair.Split('=');
            map[parts[0]] = parts[1];
        }
        return string.Join(" ", Slots.Select(s => $"{s}={map[s]}"));
    }
}
