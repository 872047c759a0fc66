using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Registers the event system's frame hook when the engine assembly loads, before any host can run a frame, so no
/// game or test has to remember to touch it (a canvas built later, or none at all for the back key, still works).
/// </summary>
internal static class EventSystemBootstrap
{
#pragma warning disable CA2255 // The engine owns its per-frame systems; registering them at load is the intent.
    [ModuleInitializer]
    internal static void Register() => EventSystem.EnsureRegistered();
#pragma warning restore CA2255
}
