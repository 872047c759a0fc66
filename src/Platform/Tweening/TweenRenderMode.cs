namespace Platform;

/// <summary>Why a tween is moved to a position: decides which callbacks the move may fire.</summary>
internal enum TweenRenderMode
{
    /// <summary>Time passing: every callback, including a sequence's inserted callbacks in either direction.</summary>
    Play,

    /// <summary>A jump (<c>Goto</c>, <c>Restart</c>, a restart loop going back to 0): no inserted callbacks, no rewind.</summary>
    Jump,

    /// <summary><c>Complete</c>: forward to the end, firing inserted callbacks passed on the way, but no step-complete.</summary>
    Complete,

    /// <summary><c>Rewind</c>: back to the start without inserted callbacks; the caller fires the rewind callback.</summary>
    Rewind,
}
