using Platform;

namespace VAreruduru.Runtime;

/// <summary>
/// The game's template asset: the toast and the debug popup. Content registers one at
/// <see cref="AssetSingleton{T}.resourcePath"/>; without one (or without a toast in it) the framework's built-in
/// toast is used, so <see cref="UINotificationText.Push"/> always shows something.
/// </summary>
public sealed class TemplateFactory : AssetSingleton<TemplateFactory>
{
    private static TemplateFactory? s_fallback;

    private readonly UIPopupBehaviour? _uiPopupDebug;
    private UINotificationText? _uiNotificationText;

    static TemplateFactory()
    {
        StaticState.RegisterReset(() => s_fallback = null);
    }

    /// <param name="uiNotificationText">The toast template; null: the built-in <see cref="UINotificationTextTemplate"/>.</param>
    /// <param name="uiPopupDebug">The debug popup template, if the build has one.</param>
    public TemplateFactory(UINotificationText? uiNotificationText = null, UIPopupBehaviour? uiPopupDebug = null)
    {
        _uiNotificationText = uiNotificationText;
        _uiPopupDebug = uiPopupDebug;
    }

    /// <summary>The toast template.</summary>
    public static UINotificationText uiNotificationText => current._uiNotificationText ??= UINotificationTextTemplate.Build();

    /// <summary>The debug popup template, or null when the build has none.</summary>
    public static UIPopupBehaviour? uiPopupDebug => current._uiPopupDebug;

    private static TemplateFactory current => instance ?? (s_fallback ??= new TemplateFactory());
}
