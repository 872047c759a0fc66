using Platform;
using SkiaSharp;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// The six character templates' looks, their portraits (head and shoulders, drawn with the model's own drawing
/// code) and their interaction sounds. The first look is the player's own; it has the base skin tone, which is what a
/// saved model without a body colour shows, so the player's portrait matches her model on a fresh start.
/// </summary>
public static class CharacterLooks
{
    public const int PortraitSize = 256;

    /// <summary>Bump when the portrait drawing changes.</summary>
    public const int PortraitVersion = 1;

    public static readonly IReadOnlyList<CharacterLook> all =
    [
        new("mia", "Mia", ArtPalette.skinTones[0], HairArt.SkinName(HairStyle.LongStraight, "chestnut"), EyesArt.SkinName(EyeShape.Almond, "brown"),
            new CharacterVoice(0f, false), ArtPalette.pink),
        new("luna", "Luna", ArtPalette.skinTones[1], HairArt.SkinName(HairStyle.TwinTails, "lilac"), EyesArt.SkinName(EyeShape.Sparkle, "violet"),
            new CharacterVoice(4f, true), ArtPalette.lavender),
        new("zoe", "Zoe", ArtPalette.skinTones[5], HairArt.SkinName(HairStyle.AfroPuffs, "black"), EyesArt.SkinName(EyeShape.Doe, "brown"),
            new CharacterVoice(-2f, false), ArtPalette.mint),
        new("hana", "Hana", ArtPalette.skinTones[2], HairArt.SkinName(HairStyle.Bob, "black"), EyesArt.SkinName(EyeShape.Doe, "teal"),
            new CharacterVoice(2f, true), ArtPalette.sky),
        new("ruby", "Ruby", ArtPalette.skinTones[3], HairArt.SkinName(HairStyle.Curly, "copper"), EyesArt.SkinName(EyeShape.Cat, "green"),
            new CharacterVoice(-1f, true), ArtPalette.peach),
        new("skye", "Skye", ArtPalette.skinTones[4], HairArt.SkinName(HairStyle.Ponytail, "honey"), EyesArt.SkinName(EyeShape.Round, "blue"),
            new CharacterVoice(3f, false), ArtPalette.lemon),
    ];

    /// <summary>The look with that id.</summary>
    public static CharacterLook Find(string id) =>
        all.FirstOrDefault(l => l.id == id) ?? throw new ArgumentException($"No character look '{id}'.", nameof(id));

    /// <summary>The portrait piece name of a look in the portrait book.</summary>
    public static string PortraitName(CharacterLook look) => $"portrait/{look.id}";

    /// <summary>The book of every look's portrait.</summary>
    public static ArtBook PortraitBook()
    {
        var book = new ArtBook("model-portraits", PortraitVersion);
        foreach (var look in all)
            book.Add(new ArtPiece(PortraitName(look), PortraitSize, PortraitSize, new System.Numerics.Vector2(0.5f, 0.5f),
                c => PortraitArt.Draw(c, look, PortraitSize), $"{look.id} {ArtPalette.Key(look.skinTone)} {look.hairSkin} {look.eyesSkin} {look.topSkin} {ArtPalette.Key(look.backdrop)}")
            {
                pixelsPerUnit = PortraitSize,
            });
        return book;
    }

    /// <summary>Every look's portrait sprite by look id, baked through <paramref name="cache"/>.</summary>
    public static IReadOnlyDictionary<string, Sprite> BakePortraits(ArtCache cache)
    {
        var atlas = PortraitBook().Bake(cache);
        return all.ToDictionary(l => l.id, l => atlas.GetSprite(PortraitName(l)), StringComparer.Ordinal);
    }

    /// <summary>A look's interaction sounds as sound configs (synthesised on each call; keep them).</summary>
    public static IReadOnlyList<AudioConfig> InteractSounds(CharacterLook look) => CharacterSounds.Configs(look.voice);
}
