using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Puts a whole outfit on the player's model the way taps would: every change is an
/// <see cref="EventCostumeChoiceItem"/>, so exclusions, confirmations and the unlock offer all hold. Owned
/// entries go on at once; locked ones wait in line and are tried on one at a time, each after the previous unlock
/// offer has ended.
/// </summary>
public sealed class CostumeChoiceOutfitApplier : MonoCached
{
    [SerializeField] private CostumeChoiceUnlock? _unlock;

    private readonly Queue<CostumeConfig> _locked = new();

    public CostumeChoiceUnlock? unlock { get => _unlock; set => _unlock = value; }

    /// <summary>True while an unlock offer is pending or locked entries wait their turn.</summary>
    public bool isBusy => _locked.Count > 0 || unlockPending;

    private bool unlockPending => _unlock != null && _unlock.costumeConfig != null;

    /// <summary>Dresses the model in <paramref name="target"/>: slots it leaves empty are emptied.</summary>
    public void Apply(OutfitSnapshot target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var skin = PlayerModel.skin;
        if (skin == null) return;
        _locked.Clear();
        foreach (var type in CostumeTypeHelper.types)
        {
            var worn = skin.GetCostumeConfig(type);
            if (target[type] == null && worn != null) Post(worn, false);
        }
        // An entry that empties another wanted slot goes on first, so the other survives (a skirt empties the
        // dress slot, a dress does not empty the skirt's: both can be worn, in that order).
        foreach (var first in new[] { true, false })
        {
            foreach (var type in CostumeTypeHelper.types)
            {
                var wanted = target[type];
                if (wanted == null || EmptiesAnotherWanted(target, type) != first || ReferenceEquals(wanted, skin.GetCostumeConfig(type))) continue;
                if (wanted.isUnlocked) Post(wanted, true);
                else _locked.Enqueue(wanted);
            }
        }
        TryNextLocked();
    }

    private static bool EmptiesAnotherWanted(OutfitSnapshot target, CostumeType type)
    {
        foreach (var excluded in CostumeExclusions.Get(type))
            if (target[excluded] != null) return true;
        return false;
    }

    /// <summary>Dresses the model in exactly <paramref name="entries"/> (one per slot; later ones win).</summary>
    public void Apply(IReadOnlyList<CostumeConfig> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var target = new OutfitSnapshot();
        foreach (var entry in entries) target[entry.type] = entry;
        Apply(target);
    }

    /// <summary>Forgets the locked entries still waiting (the screen closed).</summary>
    public void Cancel() => _locked.Clear();

    protected override void Update() => TryNextLocked();

    private void TryNextLocked()
    {
        if (_locked.Count == 0 || unlockPending || UIPopupBehaviour.popupCount > 0) return;
        Post(_locked.Dequeue(), true);
    }

    private static void Post(CostumeConfig config, bool isEquip) =>
        StaticBus<EventCostumeChoiceItem>.Post(new EventCostumeChoiceItem(config, isEquip));
}
