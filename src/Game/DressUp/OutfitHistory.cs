namespace Game;

/// <summary>
/// The undo and redo history of one visit to the dress-up screen: a bounded list of outfits with a cursor. A new
/// step after some undos drops the steps that could have been redone; past the bound the oldest steps go.
/// </summary>
public sealed class OutfitHistory
{
    /// <summary>The steps kept by default.</summary>
    public const int DefaultCapacity = 64;

    private readonly List<OutfitSnapshot> _steps = [];
    private readonly int _capacity;
    private int _cursor = -1;

    public OutfitHistory(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        _capacity = capacity;
    }

    /// <summary>How many outfits are kept, the current one included.</summary>
    public int count => _steps.Count;

    public bool canUndo => _cursor > 0;

    public bool canRedo => _cursor >= 0 && _cursor < _steps.Count - 1;

    /// <summary>The outfit the model is meant to wear now, or none before <see cref="Reset"/>.</summary>
    public OutfitSnapshot? current => _cursor >= 0 ? _steps[_cursor] : null;

    /// <summary>Starts over with <paramref name="start"/> as the only outfit.</summary>
    public void Reset(OutfitSnapshot start)
    {
        ArgumentNullException.ThrowIfNull(start);
        _steps.Clear();
        _steps.Add(start);
        _cursor = 0;
    }

    /// <summary>Adds <paramref name="step"/> after the current outfit; it becomes the current one.</summary>
    public void Push(OutfitSnapshot step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (_cursor < 0)
        {
            Reset(step);
            return;
        }
        _steps.RemoveRange(_cursor + 1, _steps.Count - _cursor - 1);
        _steps.Add(step);
        if (_steps.Count > _capacity) _steps.RemoveAt(0);
        _cursor = _steps.Count - 1;
    }

    /// <summary>Steps back; the outfit to wear, or none when there is nothing to undo.</summary>
    public OutfitSnapshot? Undo() => canUndo ? _steps[--_cursor] : null;

    /// <summary>Steps forward again; the outfit to wear, or none when there is nothing to redo.</summary>
    public OutfitSnapshot? Redo() => canRedo ? _steps[++_cursor] : null;
}
