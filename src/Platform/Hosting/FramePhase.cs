namespace Platform;

/// <summary>
/// Points in the frame where engine systems hook in. A frame runs: input → starts of new behaviours → fixed steps (behaviours, then
/// <see cref="FixedStep"/> hooks) → updates → step routines → <see cref="AfterUpdate"/> (normal tweens)
/// → late updates → <see cref="AfterLateUpdate"/> (late tweens) → <see cref="Layout"/> → <see cref="Render"/>
/// → end-of-frame routines and <see cref="EndOfFrame"/> hooks (screen capture) → deferred destruction → scene loads.
/// </summary>
public enum FramePhase
{
    Input,
    FixedStep,
    AfterUpdate,
    AfterLateUpdate,
    Layout,
    Render,
    EndOfFrame,
}
