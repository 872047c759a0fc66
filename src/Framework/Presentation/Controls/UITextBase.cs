using Platform;

namespace VAreruduru.Runtime;

/// <summary>Base of text components: the label on the same object, looked up once.</summary>
public class UITextBase : MonoCached
{
    [SerializeField] private Text? _text;

    /// <summary>The label on this object.</summary>
    public Text text
    {
        get
        {
            if (!IsAlive(_text)) _text = sceneObjectCached.GetComponent<Text>();
            return _text ?? throw new InvalidOperationException($"{GetType().Name} on '{name}' needs a Text on the same object.");
        }
    }

    protected override void Awake() => _ = text;
}
