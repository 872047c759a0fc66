/*
 * Checks OutfitHistory as a bounded line of outfit steps: Reset sets the first step, Push adds
 * one, and Undo and Redo return the step they move to, or null at either end. The helpers reduce a
 * snapshot to the name of its hat, so steps can be compared as text.
 */
namespace Game.Tests.DressUp;

public sealed class OutfitHistoryTests
{
    private static OutfitSnapshot Wearing(string? hat)
    {
        var snapshot = new OutfitSnapshot();
        if (hat != null) snapshot[CostumeType.Hat] = new CostumeConfig(hat, CostumeType.Hat);
        return snapshot;
    }

    private static string? Hat(OutfitSnapshot? snapshot) => snapshot?[CostumeType.Hat]?.skin;

    [Fact]
    public void Undo_walks_back_to_the_start_and_redo_forward_again()
    {
        var history = new OutfitHistory();
        history.Reset(Wearing(null));
        history.Push(Wearing("a"));
        history.Push(Wearing("b"));

        Assert.Equal("a", Hat(history.Undo()));
        // Hat gives null both for the bare-headed first step and for no step at all; the checks
        // that follow tell the two apart.
        Assert.Null(Hat(history.Undo()));
        Assert.False(history.canUndo);
        Assert.Null(history.Undo());
        Assert.Equal("a", Hat(history.Redo()));
        Assert.Equal("b", Hat(history.Redo()));
        Assert.False(history.canRedo);
        Assert.Null(history.Redo());
    }

    [Fact]
    public void A_new_step_after_undo_drops_what_could_have_been_redone()
    {
        var history = new OutfitHistory();
        history.Reset(Wearing(null));
        history.Push(Wearing("a"));
        history.Push(Wearing("b"));
        history.Undo();

        history.Push(Wearing("c"));

        Assert.False(history.canRedo);
        Assert.Equal("a", Hat(history.Undo()));
        // The first step, "a" and "c" remain; "b" was dropped.
        Assert.Equal(3, history.count);
    }

    [Fact]
    public void The_history_is_bounded_and_forgets_its_oldest_steps()
    {
        var history = new OutfitHistory(capacity: 4);
        history.Reset(Wearing("0"));
        for (var i = 1; i <= 10; i++) history.Push(Wearing(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // The current step counts towards the capacity: of "0" to "10" only "7" to "10" stay,
        // which allows three undos.
        Assert.Equal(4, history.count);
        var undone = new List<string?>();
        while (history.Undo() is { } step) undone.Add(Hat(step));
        Assert.Equal(["9", "8", "7"], undone);
    }
}
