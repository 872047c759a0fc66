using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Scrolls the costume list to its top whenever a tab opens, and the tab strip to its start whenever the screen
/// opens. Whichever way a slot opens (a tap, the keyboard or a pad, the screen opening on its first slot), the tab
/// strip then moves just enough to show the open tab: a slot whose tab is scrolled away reads as no slot open.
/// </summary>
public sealed class CostumeChoiceScrollRect : MonoCached
{
    [SerializeField] private ScrollRect? _itemScrollRect;
    [SerializeField] private ScrollRect? _tabScrollRect;

    private CostumeType? _openType;
    private bool _showPending;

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
        if (e == null) return;
        _openType = e.costumeType;
        ShowOpenTab();
        if (_itemScrollRect == null) return;
        _itemScrollRect.StopMovement();
        _itemScrollRect.verticalNormalizedPosition = 1f;
    }

    // The screen opening may post its first tab before or after this handler runs; the open tab is shown either way.
    private void StaticBus_CostumeChoiceStart(EventCostumeChoiceStart e)
    {
        if (_tabScrollRect == null) return;
        _tabScrollRect.StopMovement();
        _tabScrollRect.horizontalNormalizedPosition = 0f;
        ShowOpenTab();
    }

    // A strip that has never been laid out (the screen opens hidden, behind the loading cover) cannot be measured:
    // it is laid out now when it is up, and otherwise once it comes up.
    private void ShowOpenTab()
    {
        _showPending = false;
        if (_tabScrollRect?.content is not { } content || _openType is not { } type) return;
        if (!_tabScrollRect.isActiveAndEnabled)
        {
            _showPending = true;
            return;
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        for (var i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            if (child.sceneObject.GetComponent<CostumeChoiceTab>() is { } tab && tab.costumeType == type && child is RectTransform rect)
            {
                _tabScrollRect.ScrollIntoView(rect);
                return;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (_showPending && _tabScrollRect != null && _tabScrollRect.isActiveAndEnabled) ShowOpenTab();
    }
}
