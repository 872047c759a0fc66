using System.Globalization;
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>A small view of a gem amount in plain digits.</summary>
public sealed class ResourceGemReceive : MonoCached
{
    [SerializeField] private Text? _txtCount;

    public Text? txtCount { get => _txtCount; set => _txtCount = value; }

    public void Construct(int count)
    {
        if (_txtCount != null) _txtCount.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
