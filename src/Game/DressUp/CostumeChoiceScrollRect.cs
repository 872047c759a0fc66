using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>Scrolls the costume list to its top whenever a tab opens, and the tab strip to its start whenever the screen opens.</summary>
public sealed class CostumeChoiceScrollRect : MonoCached
{
    [SerializeField] private ScrollRect? _itemScrollRect;
    [SerializeField] private ScrollRect? _tabScrollRect;

    public ScrollRect? itemScrollRect { get => _itemScrollRect; set => _itemScrollRect = value; }
    public ScrollRect? tabScrollRect { get => _tabScrollRect; set => _tabScrollRect = value; }

    protected override void Awake()
    {
        StaticBus<EventCostumeChoiceTab>.Subscribe(StaticBus_CostumeChoiceTab);
        StaticBus<EventCostumeChoiceStart>.Subscribe(StaticBus_CostumeChoiceStart);
    }

    protected override void OnDestroy()
    {
        StaticBus<EventCostumeChoiceTab>.Unsubscribe(StaticBus_CostumeChoiceTab);
        StaticBus<EventCostumeChoiceStart>.Unsubscribe(StaticBus_CostumeChoiceStart);
    }

    private void StaticBus_CostumeChoiceTab(EventCostumeChoiceTab e)
    {
        if (_itemScrollRect == null) return;
        _itemScrollRect.StopMovement();
        _itemScrollRect.verticalNormalizedPosition = 1f;
    }

    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e)
    {
        if (_tabScrollRect == null) return;
        _tabScrollRect.StopMovement();
        _tabScrollRect.horizontalNormalizedPosition = 0f;
    }
}
