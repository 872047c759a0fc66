/*
 * Fills the popup by making one child entry per thing given, from a costume or a gem template. The
 * list overload of Add hands its items one by one to the single-costume overload, and both kinds
 * of entry pass through Create before their own Construct fills them in. Entries pile up over
 * calls, since nothing here removes earlier ones.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The content of the received popup: lists what the player was given, costumes and gems.</summary>
public sealed class Receive : MonoCached
{
    [SerializeField] private Transform? _root;
    [SerializeField] private ReceiveItem? _itemGemTemplate;
    [SerializeField] private ReceiveItem? _itemCostumeTemplate;

    public Transform? root { get => _root; set => _root = value; }
    public ReceiveItem? itemGemTemplate { get => _itemGemTemplate; set => _itemGemTemplate = value; }
    public ReceiveItem? itemCostumeTemplate { get => _itemCostumeTemplate; set => _itemCostumeTemplate = value; }

    /// <summary>One costume entry per item.</summary>
    public void Add(IEnumerable<CostumeItem> costumeItems)
    {
        ArgumentNullException.ThrowIfNull(costumeItems);
        // A null item, or one without a config, is skipped, so it neither stops the rest of the
        // list nor reaches the null check in the single-costume overload.
        foreach (var item in costumeItems)
            if (item?.config != null) Add(item.config);
    }

    /// <summary>One costume entry.</summary>
    public void Add(CostumeConfig costumeConfig)
    {
        ArgumentNullException.ThrowIfNull(costumeConfig);
        if (_itemCostumeTemplate == null) return;
        Create(_itemCostumeTemplate).Construct(costumeConfig);
    }

    /// <summary>One gem entry.</summary>
    public void Add(int gemCount)
    {
        if (_itemGemTemplate == null) return;
        Create(_itemGemTemplate).Construct(gemCount);
    }

    private ReceiveItem Create(ReceiveItem template) => EngineObject.Instantiate(template, _root ?? transformCached, worldPositionStays: false);
}
