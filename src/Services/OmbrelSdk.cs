using Platform;

namespace Ombrel;

/// <summary>The services layer's facade. So far it holds the A/B test id that the log client's version code carries.</summary>
public static class OmbrelSdk
{
    static OmbrelSdk()
    {
        StaticState.RegisterReset(() => abTestId = -1);
    }

    /// <summary>The A/B test id; −1 when none is set.</summary>
    public static int abTestId { get; private set; } = -1;

    /// <summary>Takes effect in the version code only when called before the log client is created.</summary>
    public static void SetAbTestId(int id) => abTestId = id;
}
