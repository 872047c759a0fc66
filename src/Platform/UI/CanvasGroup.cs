namespace Platform;

/// <summary>
/// Fades and gates a whole UI subtree: its alpha multiplies down the tree (with its parents' groups unless
/// <see cref="ignoreParentGroups"/>), and <see cref="interactable"/> / <see cref="blocksRaycasts"/> switch input off for everything below.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;
    [SerializeField] private bool _ignoreParentGroups;

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool interactable { get => _interactable; set => _interactable = value; }
    public bool blocksRaycasts { get => _blocksRaycasts; set => _blocksRaycasts = value; }
    public bool ignoreParentGroups { get => _ignoreParentGroups; set => _ignoreParentGroups = value; }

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
