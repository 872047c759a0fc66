using System.Collections;
using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Freezes and thaws the automatic layout of a UI subtree: a screen that has laid itself out once can switch its
/// layout groups, layout elements and size fitters off, so moving or animating children is not undone by layout.
/// </summary>
public class UILayoutManager : MonoCached
{
    private static readonly WaitForEndOfFrame s_endOfFrame = new();

    [SerializeField] private LayoutElement[] _layoutElements = [];
    [SerializeField] private LayoutGroup[] _layoutGroups = [];
    [SerializeField] private ContentSizeFitter[] _contentSizeFitter = [];

    public LayoutElement[] layoutElements { get => _layoutElements; set => _layoutElements = value ?? []; }
    public LayoutGroup[] layoutGroups { get => _layoutGroups; set => _layoutGroups = value ?? []; }
    public ContentSizeFitter[] contentSizeFitter { get => _contentSizeFitter; set => _contentSizeFitter = value ?? []; }

    /// <summary>Collects every layout element, layout group and size fitter on this object and its active children.</summary>
    public void GetComponents()
    {
        _layoutElements = GetComponentsInChildren<LayoutElement>();
        _layoutGroups = GetComponentsInChildren<LayoutGroup>();
        _contentSizeFitter = GetComponentsInChildren<ContentSizeFitter>();
    }

    /// <summary>Switches every collected layout component on or off.</summary>
    public void SetEnabled(bool enabled)
    {
        foreach (var fitter in _contentSizeFitter) SetEnabled(fitter, enabled);
        foreach (var element in _layoutElements) SetEnabled(element, enabled);
        foreach (var group in _layoutGroups) SetEnabled(group, enabled);
    }

    /// <summary>
    /// At the end of this frame (once this frame's layout has been drawn): <see cref="SetEnabled(bool)"/>, then
    /// <paramref name="onComplete"/>, then an immediate layout of every canvas.
    /// </summary>
    public Coroutine SetEnabledAfterOneFrame(bool enabled, Action? onComplete = null) =>
        StartCoroutine(SetEnabledAtEndOfFrame(enabled, onComplete));

    private IEnumerator SetEnabledAtEndOfFrame(bool enabled, Action? onComplete)
    {
        yield return s_endOfFrame;
        SetEnabled(enabled);
        onComplete?.Invoke();
        LayoutRebuilder.ForceRebuildAll();
    }

    private static void SetEnabled(Behaviour? component, bool enabled)
    {
        if (IsAlive(component)) component!.enabled = enabled;
    }
}
