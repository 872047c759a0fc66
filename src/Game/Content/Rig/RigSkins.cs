namespace Game;

/// <summary>The names of the skins the rig itself provides.</summary>
public static class RigSkins
{
    public const string BaseBody = BodyArt.SkinName;
    public const string BaseFace = FaceArt.SkinName;
    public const string DefaultTop = "default/top";
    public const string DefaultBottom = "default/bottom";
    public const string DefaultShoes = "default/shoes";
    public const string DefaultHair = "default/hair";
    public const string DefaultEyes = "default/eyes";

    /// <summary>The skins every model wears first, in order (the <c>_skinBase</c> list).</summary>
    public static readonly IReadOnlyList<string> baseSkins = [BaseBody, BaseFace];

    /// <summary>Every hair skin, style by style.</summary>
    public static readonly IReadOnlyList<string> hairSkins =
        HairArt.catalogue.SelectMany(entry => entry.colours.Select(colour => HairArt.SkinName(entry.style, colour))).ToArray();

    /// <summary>Every eyes skin.</summary>
    public static readonly IReadOnlyList<string> eyesSkins = EyesArt.variants.Select(v => EyesArt.SkinName(v.shape, v.colour)).ToArray();
}
