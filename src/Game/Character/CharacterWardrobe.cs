using VAreruduru.Runtime;

namespace Game;

/// <summary>Links a model to the wardrobe of saved models: dresses it as saved, and saves what it wears.</summary>
public sealed class CharacterWardrobe : MonoCached
{
    private CharacterSkin? _skin;

    /// <summary>Dresses the model as the model at the current wardrobe index was saved; removed costumes are skipped.</summary>
    public void Load()
    {
        var skin = _skin;
        if (skin == null) return;
        skin.Clear(false);
        var costumes = DataPlayer.GetCharacterWardrobeData(-1).costumes;
        if (costumes != null)
        {
            foreach (var name in costumes)
            {
                if (string.IsNullOrEmpty(name)) continue;
                if (CostumeManager.GetCostume(name) is { } config) skin.Equip(config, false);
            }
        }
        skin.UpdateCombinedSkin();
    }

    /// <summary>
    /// Writes what the model wears into <paramref name="data"/>, slot by slot; a placeholder writes an empty name.
    /// The record is saved with its block at the next save trigger.
    /// </summary>
    public void Save(CharacterWardrobeData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var costumes = new List<string>();
        if (_skin != null)
        {
            foreach (var worn in _skin.costumeDict.Values)
                if (worn != null) costumes.Add(worn.skin);
        }
        data.costumes = costumes;
    }

    protected override void Awake() => _skin = GetComponentInChildren<CharacterSkin>(true);
}
