using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Composes the model's look from what it wears: base skins, then the worn costumes slot by slot with default
/// skins standing in for empty slots, merged into one skin on the skeleton, and the body tinted by the worn body
/// colour. Sits on the object of the skeleton component.
/// </summary>
public sealed class CharacterSkin : MonoCached
{
    private const string BaseSkinName = "character-base";
    private const string ItemSkinName = "character-item";
    private const string CombinedSkinName = "character-combined";
    private const string RepackedSkinName = "Repacked skin";
    private const int RepackMaxAtlasSize = 1024;
    private const int RepackPadding = 2;

    [SerializeField] private List<string> _skinBase = [];
    [SerializeField] private string _skinShirt = string.Empty;
    [SerializeField] private string _skinPants = string.Empty;
    [SerializeField] private string _skinShoes = string.Empty;
    [SerializeField] private string _skinHair = string.Empty;
    [SerializeField] private string _skinEyes = string.Empty;
    [SerializeField] private List<string> _bodySlots = [];

    private readonly List<Skin> _skinBaseCached = [];
    private readonly List<Slot> _bodySlotsCached = [];
    private readonly Dictionary<CostumeType, CostumeConfig?> _costumeDict = [];

    // Refilled on every rebuild rather than made anew, so changing an outfit allocates nothing.
    private readonly Skin _baseSkin = new(BaseSkinName);
    private readonly Skin _itemSkin = new(ItemSkinName);
    private readonly Skin _combinedSkin = new(CombinedSkinName);
    private SkeletonAnimation? _skeletonAnimation;
    private CharacterAnimation? _animation;
    private Material? _runtimeMaterial;
    private Texture2D? _runtimeAtlas;
    private Skin? _repackedSkin;

    /// <summary>The worn entry per slot; a slot may map to none. Read only by convention.</summary>
    public Dictionary<CostumeType, CostumeConfig?> costumeDict => _costumeDict;

    /// <summary>The skeleton component this composer dresses.</summary>
    public SkeletonAnimation? skeletonAnimation => _skeletonAnimation;

    /// <summary>The material of the last repacked atlas, owned by this component.</summary>
    public Material? runtimeMaterial => _runtimeMaterial;

    /// <summary>The texture of the last repacked atlas, owned by this component.</summary>
    public Texture2D? runtimeAtlas => _runtimeAtlas;

    /// <summary>
    /// Puts <paramref name="config"/> (a catalogue entry or a placeholder) into its slot and empties the slots it
    /// excludes; rebuilds the skin when <paramref name="updateSkin"/>.
    /// </summary>
    public void Equip(CostumeConfig config, bool updateSkin)
    {
        ArgumentNullException.ThrowIfNull(config);
        _costumeDict[config.type] = config;
        foreach (var excluded in CostumeExclusions.Get(config.type))
            if (_costumeDict.ContainsKey(excluded)) _costumeDict[excluded] = null;
        if (updateSkin) UpdateCombinedSkin();
    }

    /// <summary>Empties slot <paramref name="type"/>; rebuilds the skin when <paramref name="updateSkin"/>.</summary>
    public void Unequip(CostumeType type, bool updateSkin)
    {
        if (_costumeDict.ContainsKey(type)) _costumeDict[type] = null;
        if (updateSkin) UpdateCombinedSkin();
    }

    /// <summary>Takes everything off; rebuilds the skin when <paramref name="updateSkin"/>.</summary>
    public void Clear(bool updateSkin)
    {
        _costumeDict.Clear();
        if (updateSkin) UpdateCombinedSkin();
    }

    /// <summary>The entry worn in slot <paramref name="type"/>, or none.</summary>
    public CostumeConfig? GetCostumeConfig(CostumeType type) => _costumeDict.TryGetValue(type, out var config) ? config : null;

    /// <summary>Rebuilds the combined skin from the base skins and the worn set, puts it on and tints the body.</summary>
    public void UpdateCombinedSkin()
    {
        var skeleton = _skeletonAnimation?.skeleton;
        if (skeleton == null) return;
        _baseSkin.Clear();
        foreach (var skin in _skinBaseCached) _baseSkin.AddSkin(skin);
        FillItemSkin(_itemSkin, skeleton.data);
        _combinedSkin.Clear();
        _combinedSkin.AddSkin(_baseSkin);
        _combinedSkin.AddSkin(_itemSkin);
        // The same skin object, refilled: the setup pose below puts its attachments on.
        skeleton.SetSkin(_combinedSkin);
        skeleton.SetSlotsToSetupPose();
        ApplyBodyColor();
    }

    /// <summary>
    /// Repacks the current skin's images into one atlas so the model draws with one material. Authoring aid; the
    /// next rebuild goes back to the catalogue's own images.
    /// </summary>
    public void OptimizeSkin()
    {
        var skeletonAnimation = _skeletonAnimation;
        var current = skeletonAnimation?.skeleton.skin;
        // Already drawn from one atlas: repacking it again would read from the atlas it is about to release.
        if (skeletonAnimation == null || current == null || ReferenceEquals(current, _repackedSkin)) return;
        ReleaseRuntimeAtlas();
        var repacked = SkinRepacker.Repack(current, RepackedSkinName, RepackMaxAtlasSize, RepackPadding, TextureFormat.RGBA32,
            false, skeletonAnimation.material, out var material, out var texture);
        _runtimeMaterial = material;
        _runtimeAtlas = texture;
        _repackedSkin = repacked;
        // The combined skin is this model's own (refilled on every rebuild), so emptying it harms no catalogue skin.
        current.Clear();
        var skeleton = skeletonAnimation.skeleton;
        skeleton.SetSkin(repacked);
        skeleton.SetSlotsToSetupPose();
        // The reset to the setup pose also reset the slot colours: keep the body tint.
        ApplyBodyColor();
        skeletonAnimation.state.Apply(skeleton);
        SkinRepacker.ClearCache();
    }

    /// <summary>Authoring: the base skins, the default skins of the empty slots, and the body slots to tint.</summary>
    public void SetSkins(IEnumerable<string> skinBase, string shirt, string pants, string shoes, string hair, string eyes, IEnumerable<string> bodySlots)
    {
        _skinBase = [.. skinBase];
        _skinShirt = shirt;
        _skinPants = pants;
        _skinShoes = shoes;
        _skinHair = hair;
        _skinEyes = eyes;
        _bodySlots = [.. bodySlots];
    }

    protected override void Awake()
    {
        _skeletonAnimation = GetComponent<SkeletonAnimation>();
        _animation = GetComponentInParent<CharacterAnimation>();
        _skeletonAnimation?.Initialize(false);
        CacheBaseSkinsAndBodySlots();
    }

    protected override void Start() => UpdateCombinedSkin();

    protected override void OnDestroy() => ReleaseRuntimeAtlas();

    private void CacheBaseSkinsAndBodySlots()
    {
        _skinBaseCached.Clear();
        _bodySlotsCached.Clear();
        if (_skeletonAnimation is not { isValid: true } skeletonAnimation) return;
        var skeleton = skeletonAnimation.skeleton;
        foreach (var name in _skinBase)
            if (skeleton.data.FindSkin(name) is { } skin) _skinBaseCached.Add(skin);
        foreach (var name in _bodySlots)
            if (skeleton.FindSlot(name) is { } slot) _bodySlotsCached.Add(slot);
    }

    private void FillItemSkin(Skin item, SkeletonData data)
    {
        item.Clear();
        var dressWorn = GetCostumeConfig(CostumeType.Dress).IsValid();
        if (!dressWorn) AddBottom(item, data);
        var types = CostumeTypeHelper.types;
        for (var t = 0; t < types.Count; t++)
        {
            var type = types[t];
            var worn = GetCostumeConfig(type);
            switch (type)
            {
                case CostumeType.Shirt:
                    if (!dressWorn) AddWithFallback(item, data, worn, _skinShirt);
                    break;
                case CostumeType.Pants:
                case CostumeType.Skirt:
                case CostumeType.BodyColor:
                    break;
                case CostumeType.Shoes:
                    // Boots hide the shoes, even as a placeholder that shows nothing itself.
                    if (GetCostumeConfig(CostumeType.Boots) == null) AddWithFallback(item, data, worn, _skinShoes);
                    break;
                case CostumeType.Bag:
                    AddBag(item, data, worn);
                    break;
                case CostumeType.Hair:
                    AddWithFallback(item, data, worn, _skinHair);
                    break;
                case CostumeType.Eyes:
                    AddWithFallback(item, data, worn, _skinEyes);
                    break;
                default:
                    AddWithFallback(item, data, worn, null);
                    break;
            }
        }
    }

    private void AddBottom(Skin item, SkeletonData data)
    {
        var skirt = GetCostumeConfig(CostumeType.Skirt);
        if (skirt.IsValid()) AddWithFallback(item, data, skirt, null);
        else AddWithFallback(item, data, GetCostumeConfig(CostumeType.Pants), _skinPants);
    }

    private void AddBag(Skin item, SkeletonData data, CostumeConfig? bag)
    {
        if (bag.IsValid())
        {
            _animation?.SetHoldingBag(bag!.isSpecialBag);
            AddWithFallback(item, data, bag, null);
        }
        else _animation?.SetHoldingBag(false);
    }

    private static void AddWithFallback(Skin target, SkeletonData data, CostumeConfig? worn, string? fallback)
    {
        var name = worn.IsValid() ? worn!.skin : fallback;
        if (string.IsNullOrEmpty(name)) return;
        if (data.FindSkin(name) is { } skin) target.AddSkin(skin);
    }

    private void ApplyBodyColor()
    {
        var bodyColor = GetCostumeConfig(CostumeType.BodyColor);
        var color = bodyColor?.color ?? Color.white;
        foreach (var slot in _bodySlotsCached) slot.color = color;
    }

    private void ReleaseRuntimeAtlas()
    {
        _runtimeAtlas?.Release();
        _runtimeAtlas = null;
        _runtimeMaterial = null;
        _repackedSkin = null;
    }
}
