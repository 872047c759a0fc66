namespace Platform;

/// <summary>
/// Fades and gates a whole UI subtree: its alpha multiplies down the tree (with its parents' groups unless
/// <see cref="ignoreParentGroups"/>), and <see cref="interactable"/> / <see cref="blocksRaycasts"/> switch input off for everything below.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private static long s_gateVersion = 1;
    private static int s_ignoringParents;

    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    // Whether this group is counted in s_ignoringParents (while it is active, enabled and ignores its parents).
    private bool _countedAsIgnoring;

    static CanvasGroup()
    {
        StaticState.RegisterReset(static () => s_ignoringParents = 0);
    }

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            NoteGatesChanged();
        }
    }

    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value) return;
            _blocksRaycasts = value;
            NoteGatesChanged();
        }
    }

    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value) return;
            _ignoreParentGroups = value;
            NoteGatesChanged();
            CountIgnoring();
        }
    }

    /// <summary>
    /// Increases whenever anything that <see cref="Evaluate"/>'s gates depend on may have changed: a group's
    /// interactable, blocks-raycasts or ignore-parents setting, its enabled flag, a group added or removed, or any
    /// object getting another parent (<see cref="Transform.parentVersion"/> is part of it). Alpha is left out: it
    /// changes every frame of a fade and gates nothing. Controls keep what they evaluated until this moves.
    /// </summary>
    public static long gateVersion => Interlocked.Read(ref s_gateVersion) + Transform.parentVersion;

    /// <summary>
    /// True while no active, enabled group ignores its parents: then nothing below a fully transparent group can show,
    /// and the renderer leaves such a subtree out without walking it.
    /// </summary>
    internal static bool noneIgnoreParents => s_ignoringParents == 0;

    internal static void NoteGatesChanged() => Interlocked.Increment(ref s_gateVersion);

    protected override void OnEnable() => CountIgnoring();

    protected override void OnDisable() => CountIgnoring();

    internal override void EnabledFlagChanged() => NoteGatesChanged();

    private void CountIgnoring()
    {
        var counts = _ignoreParentGroups && enableCalled && !isDestroyed;
        if (counts == _countedAsIgnoring) return;
        _countedAsIgnoring = counts;
        s_ignoringParents += counts ? 1 : -1;
    }

    /// <summary>The combined effect of every enabled group on <paramref name="obj"/> and above it.</summary>
    public static void Evaluate(SceneObject obj, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var group = t.sceneObject.GetComponent<CanvasGroup>();
            if (group == null || !group.enabled) continue;
            alpha *= group._alpha;
            interactable &= group._interactable;
            blocksRaycasts &= group._blocksRaycasts;
            if (group._ignoreParentGroups) break;
        }
    }
}
