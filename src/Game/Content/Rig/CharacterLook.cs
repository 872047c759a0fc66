using Platform;
using SkiaSharp;

namespace Game;

/// <summary>
/// One character template's look: its display name, skin tone (the body tint), the hair and eyes it wears by
/// default, its default top, bottom and shoes (the skins worn when nothing is chosen), its voice and the colour
/// behind its portrait. <see cref="id"/> is file-name safe and names the portrait sprite.
/// </summary>
public sealed record CharacterLook(
    string id,
    string displayName,
    SKColor skinTone,
    string hairSkin,
    string eyesSkin,
    CharacterVoice voice,
    SKColor backdrop)
{
    public string topSkin { get; init; } = RigSkins.DefaultTop;
    public string bottomSkin { get; init; } = RigSkins.DefaultBottom;
    public string shoesSkin { get; init; } = RigSkins.DefaultShoes;

    /// <summary>The skins always worn (the template's base list).</summary>
    public IReadOnlyList<string> baseSkins { get; init; } = RigSkins.baseSkins;

    /// <summary>The skin tone as the slot colour the body slots are tinted with.</summary>
    public Color bodyColor => new(skinTone.Red / 255f, skinTone.Green / 255f, skinTone.Blue / 255f, skinTone.Alpha / 255f);
}
