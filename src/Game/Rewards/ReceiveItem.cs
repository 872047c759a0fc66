using System.Globalization;
using System.Numerics;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>One entry of the received popup: a costume's icon, or a gem amount ("x50").</summary>
public sealed class ReceiveItem : MonoCached
{
    /// <summary>The scale at which a costume's icon template shows inside an entry.</summary>
    public const float IconScale = 0.3f;

    [SerializeField] private Text? _txtCount;
    [SerializeField] private Transform? _iconRoot;

    public Text? txtCount { get => _txtCount; set => _txtCount = value; }

    /// <summary>Where a costume's icon is placed (the entry itself without one).</summary>
    public Transform? iconRoot { get => _iconRoot; set => _iconRoot = value; }

    /// <summary>Shows the icon of <paramref name="config"/>.</summary>
    public void Construct(CostumeConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.iconTemplate == null) return;
        var icon = EngineObject.Instantiate(config.iconTemplate, _iconRoot ?? transformCached, worldPositionStays: false);
        icon.transform.localScale = new Vector3(IconScale, IconScale, 1f);
    }

    /// <summary>Shows <paramref name="gemCount"/> as "x{count}".</summary>
    public void Construct(int gemCount)
    {
        if (_txtCount != null) _txtCount.text = string.Format(CultureInfo.InvariantCulture, "x{0}", gemCount);
    }
}
