namespace VAreruduru.Runtime;

/// <summary>
/// Copy-on-write listener arrays shared by the buses. Index 0 holds the channel's do-nothing listener,
/// which is never removed.
/// </summary>
internal static class ListenerList
{
    public static Action<T>[] Append<T>(Action<T>[] listeners, Action<T> listener)
    {
        var result = new Action<T>[listeners.Length + 1];
        Array.Copy(listeners, result, listeners.Length);
        result[^1] = listener;
        return result;
    }

    /// <summary>The list without the last entry equal to <paramref name="listener"/>; the same array when there is none.</summary>
    public static Action<T>[] RemoveLast<T>(Action<T>[] listeners, Action<T> listener)
    {
        var index = -1;
        for (var i = listeners.Length - 1; i >= 1; i--)
        {
            if (!listeners[i].Equals(listener)) continue;
            index = i;
            break;
        }
        if (index < 0) return listeners;
        var result = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, result, 0, index);
        Array.Copy(listeners, index + 1, result, index, listeners.Length - index - 1);
        return result;
    }
}
