using Platform;
using VAreruduru.Runtime;

namespace Framework.Tests;

/// <summary>Put before the popup on a template: records the popup's notifications from the moment it is created.</summary>
internal sealed class ShowProbe : Behaviour
{
    public readonly List<string> calls = [];

    protected override void Awake()
    {
        var popup = GetComponent<UIPopupBehaviour>()!;
        popup.onShow.AddListener(() => calls.Add("show"));
        popup.onClose.AddListener(() => calls.Add("close"));
        popup.onClosed.AddListener(() => calls.Add("closed"));
    }
}
