using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Gives a model its own skin tone when it is made: it puts on the catalogue's body colour named by
/// <see cref="skin"/> before the model is first drawn. Whatever the model wears later (a loaded wardrobe, the
/// battle's outfit) replaces it like any costume.
/// </summary>
public sealed class CharacterDefaultBodyColor : MonoCached
{
    [SerializeField] private string _skin = string.Empty;

    /// <summary>The skin name of the catalogue body colour the model starts in (empty: none).</summary>
    public string skin
    {
        get => _skin;
        set => _skin = value ?? string.Empty;
    }

    // At creation, so that whoever dresses the model next (in the same frame or later) has the last word. Without a
    // catalogue in the scene there is nothing to wear, and asking the catalogue singleton would make an empty one
    // that the scene's real catalogue could no longer replace.
    protected override void Awake()
    {
        if (string.IsNullOrEmpty(_skin) || !CostumeManager.hasInstance) return;
        var characterSkin = GetComponentInChildren<CharacterSkin>(true);
        if (characterSkin == null || characterSkin.GetCostumeConfig(CostumeType.BodyColor) != null) return;
        if (CostumeManager.GetCostume(_skin) is { type: CostumeType.BodyColor } tone) characterSkin.Equip(tone, false);
        else Log.Warning($"Character: body colour \"{_skin}\" is not in the catalogue; the model keeps the base tone.");
    }
}
