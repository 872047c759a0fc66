using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// Base of every button: finds its button (on the same object, else the first one among its children) and routes
/// each click to <see cref="Button_OnClick"/>. Overrides call the base version first.
/// </summary>
public class UIButtonBase : MonoCached
{
    [SerializeField] private Button? _button;

    /// <summary>The button this component drives; null only when the object has none.</summary>
    public Button? button
    {
        get
        {
            if (!IsAlive(_button)) _button = sceneObjectCached.GetComponent<Button>() ?? sceneObjectCached.GetComponentInChildren<Button>(includeInactive: true);
            return _button;
        }
    }

    protected override void Awake()
    {
        var target = button;
        if (target == null)
        {
            Log.Warning($"{GetType().Name} on '{name}' has no button to listen to.");
            return;
        }
        target.onClick.AddListener(Button_OnClick);
    }

    protected virtual void Button_OnClick() { }
}
