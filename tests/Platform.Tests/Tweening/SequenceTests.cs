/*
 * Builds sequences of tweens, intervals and callbacks, steps a headless host through them and
 * checks what each moment looks like. Nested tweens write into four float slots, which are
 * compared as one string, and callbacks are written to a shared log whose order is compared as
 * text. Most expected values come from laying the items out on the sequence's own timeline and
 * reading it at the total time stepped so far. Each test gets its own host, log and slots, and
 * disposing the test disposes the host.
 */
using System.Numerics;

namespace Platform.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TweenLog _log = new();
    /// <summary>
    /// Backs the tweens made by Slot, whose getter reads the current value here; a test can set an
    /// entry beforehand to give a tween another start.
    /// </summary>
    private readonly float[] _v = new float[4];

    public void Dispose() => _host.Dispose();

    /// <summary>A linear tween of slot <paramref name="i"/> from 0 to 1 (or from <paramref name="from"/>) over <paramref name="duration"/>.</summary>
    private Tween<float> Slot(int i, float duration = 1f, float end = 1f) =>
        Tween.To(() => _v[i], v => _v[i] = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Two decimals hide float drift from stepping, and the invariant culture keeps the decimal
    /// point the same on every machine.
    /// </summary>
    private string Values => string.Join(" ", _v.Select(v => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Slot 0 runs from 0 to 1 and slot 1 from 1 to 2. Join puts slot 2 at the start of the item
    /// before it, so it runs from 1 to 1.5, and Insert runs slot 3 from 0.25 to 0.75 without
    /// lengthening the total.
    /// </summary>
    [Fact]
    public void Append_join_and_insert_place_items_where_they_belong()
    {
        var s = Tween.Sequence()
            .Append(Slot(0))
            .Append(Slot(1))
            .Join(Slot(2, 0.5f))
            .Insert(0.25f, Slot(3, 0.5f));
        Assert.Equal(2f, s.Duration());
        _host.Step(0.5f);
        Assert.Equal("0.5 0 0 0.5", Values);
        _host.Step(0.75f);
        Assert.Equal("1 0.25 0.5 1", Values);
        _host.Step(0.75f);
        Assert.Equal("1 1 1 1", Values);
    }

    /// <summary>
    /// Each prepend moves all earlier items later. In the end slot 2 runs from 0.25 to 0.75, slot 0
    /// from 0.75 to 1.75 and slot 1 from 2.25 to 3.25, so at 1.5 slot 0 stands at 0.75.
    /// </summary>
    [Fact]
    public void Prepend_and_intervals_shift_what_is_there()
    {
        var s = Tween.Sequence()
            .Append(Slot(0))
            .AppendInterval(0.5f)
            .Append(Slot(1))
            .Prepend(Slot(2, 0.5f))
            .PrependInterval(0.25f);
        Assert.Equal(3.25f, s.Duration());
        _host.Step(0.5f);
        Assert.Equal("0 0 0.5 0", Values);
        _host.Step(1f);
        Assert.Equal("0.75 0 1 0", Values);
        _host.Step(1.25f);
        Assert.Equal("1 0.5 1 0", Values);
    }

    [Fact]
    public void A_nested_tween_reads_its_start_when_the_sequence_reaches_it()
    {
        var obj = new SceneObject("Mover");
        obj.transform.localPosition = new Vector3(1, 2, 0);
        // Both moves are relative and the second must start from where the first ended, (1, 12,
        // 0). Had it read its start while the sequence was being built, it would pull Y back to 2.
        Tween.Sequence()
            .Append(obj.transform.DOLocalMove(new Vector3(0, 10, 0), 1f).SetRelative().SetEase(Ease.Linear))
            .Append(obj.transform.DOLocalMove(new Vector3(10, 0, 0), 1f).SetRelative().SetEase(Ease.Linear));
        _host.Step(1f);
        Assert.Equal(new Vector3(1, 12, 0), obj.transform.localPosition);
        _host.Step(0.5f);
        Assert.Equal(6f, obj.transform.localPosition.X, 3);
        _host.Step(0.5f);
        Assert.Equal(new Vector3(11, 12, 0), obj.transform.localPosition);
    }

    /// <summary>
    /// The joined callback takes the time of the item added just before it, 0.5. The second step
    /// runs past the end at 1, yet the end callback and the completion each fire once.
    /// </summary>
    [Fact]
    public void Callbacks_fire_once_at_their_time_and_items_at_the_same_time_keep_their_order()
    {
        Tween.Sequence()
            .AppendCallback(_log.Mark("start"))
            .Append(Slot(0))
            .InsertCallback(0.5f, _log.Mark("half a"))
            .InsertCallback(0.5f, _log.Mark("half b"))
            .JoinCallback(_log.Mark("half c"))
            .AppendCallback(_log.Mark("end"))
            .OnComplete(_log.Mark("complete"));
        _host.Step(0.25f);
        Assert.Equal("start", _log.ToString());
        _host.Step(1f);
        Assert.Equal("start, half a, half b, half c, end, complete", _log.ToString());
    }

    [Fact]
    public void Playing_backwards_runs_items_in_reverse_and_ends_in_rewind()
    {
        // Auto kill is off so that the finished sequence is still there to be played backwards.
        var s = Tween.Sequence()
            .AppendCallback(_log.Mark("cb 0"))
            .Append(Slot(0))
            .InsertCallback(0.5f, _log.Mark("cb 0.5 a"))
            .InsertCallback(0.5f, _log.Mark("cb 0.5 b"))
            .Append(Slot(1))
            .SetAutoKill(false)
            .OnComplete(_log.Mark("complete"))
            .OnRewind(_log.Mark("rewind"));
        _host.Step(2f);
        // Drops the entries of the forward run, so that only the backward order is compared.
        _log.Clear();
        s.PlayBackwards();
        _host.Step(0.5f);
        Assert.Equal("1 0.5 0 0", Values);
        _host.Step(1.5f);
        Assert.Equal("0 0 0 0", Values);
        Assert.Equal("cb 0.5 b, cb 0.5 a, cb 0, rewind", _log.ToString());
    }

    /// <summary>
    /// Both tweens write slot 0, from 5 to 6 and then from 6 to 9. They have to be undone last
    /// first: the second puts back 6 and the first then 5. In the other order the slot would end at
    /// 6.
    /// </summary>
    [Fact]
    public void Rewind_restores_the_start_in_reverse_without_inserted_callbacks()
    {
        _v[0] = 5f;
        var s = Tween.Sequence()
            .Append(Slot(0, 1f, 6f))
            .Append(Slot(0, 1f, 9f))
            .InsertCallback(0.5f, _log.Mark("cb"))
            .OnRewind(_log.Mark("rewind"))
            .OnComplete(_log.Mark("complete"));
        _host.Step(1.5f);
        _log.Clear();
        s.Rewind();
        Assert.Equal(5f, _v[0]);
        Assert.Equal("rewind", _log.ToString());
        Assert.True(s.IsActive());
    }

    /// <summary>
    /// Tween a has already started, so only its completion is logged, while b is started and
    /// completed within the jump. The nested tweens log no step and no kill; the one kill at the
    /// end is the sequence's own.
    /// </summary>
    [Fact]
    public void Complete_fires_the_callbacks_still_ahead_and_each_nested_completion()
    {
        var s = Tween.Sequence()
            .Append(_log.Watch(Slot(0), "a"))
            .InsertCallback(1.5f, _log.Mark("cb"))
            .Append(_log.Watch(Slot(1), "b"))
            .OnComplete(_log.Mark("complete"))
            .OnKill(_log.Mark("kill"));
        _host.Step(0.5f);
        _log.Clear();
        s.Complete();
        Assert.Equal("1 1 0 0", Values);
        Assert.Equal("a:complete, cb, b:start, b:complete, complete, kill", _log.ToString());
    }

    /// <summary>
    /// At 2.5 the second loop is half a second in: slot 1 is back at 0 and slot 0 runs from its
    /// first start value again. The callback at time 0 fires once per loop.
    /// </summary>
    [Fact]
    public void Restart_loops_play_the_sequence_again_from_the_start()
    {
        Tween.Sequence().AppendCallback(_log.Mark("cb")).Append(Slot(0)).Append(Slot(1)).SetLoops(2);
        _host.Step(2.5f);
        Assert.Equal("0.5 0 0 0", Values);
        Assert.Equal("cb, cb", _log.ToString());
        _host.Step(1.5f);
        Assert.Equal("1 1 0 0", Values);
    }

    /// <summary>
    /// The way back begins at 2, so 2.5 shows the timeline at 1.5 and 3.5 shows it at 0.5. The
    /// callback at 1 is crossed once in each direction.
    /// </summary>
    [Fact]
    public void Yoyo_loops_play_the_sequence_back_with_the_items_in_reverse()
    {
        Tween.Sequence().Append(Slot(0)).Append(Slot(1)).InsertCallback(1f, _log.Mark("middle")).SetLoops(2, LoopType.Yoyo);
        _host.Step(2.5f);
        Assert.Equal("1 0.5 0 0", Values);
        _host.Step(1f);
        Assert.Equal("0.5 0 0 0", Values);
        Assert.Equal("middle, middle", _log.ToString());
        _host.Step(0.5f);
        Assert.Equal("0 0 0 0", Values);
    }

    /// <summary>
    /// Slot 0 gains 2 per loop and slot 1 gains 1. Half way through the third loop slot 0 is at 4 +
    /// 1 = 5, while slot 1, done after half a second, is at 2 + 1 = 3.
    /// </summary>
    [Fact]
    public void Incremental_loops_move_each_nested_tween_on_by_its_change()
    {
        Tween.Sequence().Append(Slot(0, 1f, 2f)).Join(Slot(1, 0.5f, 1f)).SetLoops(3, LoopType.Incremental);
        _host.Step(2.5f);
        Assert.Equal("5 3 0 0", Values);
        _host.Step(0.5f);
        Assert.Equal("6 3 0 0", Values);
    }

    [Fact]
    public void A_sequence_on_unscaled_time_runs_while_the_game_is_paused_and_its_rate_applies()
    {
        // Stops scaled time; the sequence still gets 0.25 unscaled seconds, doubled to 0.5 by its
        // own rate.
        Time.timeScale = 0f;
        var s = Tween.Sequence().Append(Slot(0)).SetUpdate(true);
        s.timeScale = 2f;
        _host.Step(0.25f);
        Assert.Equal(0.5f, _v[0], 3);
    }

    /// <summary>
    /// The one-second interval serves as a 0 to 1 progress, so a rate of 1 / duration makes it last
    /// that duration. Closing takes 0.4 seconds, hence it is still playing after 0.3.
    /// </summary>
    [Fact]
    public void A_popup_style_timeline_opens_at_one_rate_and_closes_backwards_at_another()
    {
        var s = Tween.Sequence().AppendInterval(1f).SetUpdate(true).SetAutoKill(false)
            .OnComplete(_log.Mark("shown")).OnRewind(_log.Mark("closed"));
        s.timeScale = 1f / 0.2f;
        _host.Step(0.2f);
        Assert.Equal("shown", _log.ToString());
        s.timeScale = 1f / 0.4f;
        s.PlayBackwards();
        _host.Step(0.3f);
        Assert.True(s.IsPlaying());
        _host.Step(0.1f);
        Assert.Equal("shown, closed", _log.ToString());
    }

    [Fact]
    public void An_empty_sequence_completes_on_its_first_update()
    {
        var s = Tween.Sequence().OnComplete(_log.Mark("complete"));
        _host.StepFrame();
        Assert.Equal("complete", _log.ToString());
        Assert.False(s.IsActive());
    }

    [Fact]
    public void A_zero_length_tween_in_a_sequence_sets_its_value_at_its_time()
    {
        Tween.Sequence().AppendInterval(0.5f).Append(Slot(0, 0f, 7f)).AppendInterval(0.5f);
        _host.Step(0.25f);
        Assert.Equal(0f, _v[0]);
        _host.Step(0.5f);
        Assert.Equal(7f, _v[0]);
    }

    /// <summary>
    /// The inner sequence occupies 1 to 2 of the outer timeline, so 1.5 and, on the way back, 2.5
    /// show the same values. Its callback lies on the turning point at 2 and is expected only once.
    /// </summary>
    [Fact]
    public void Sequences_nest_and_their_nested_tweens_follow_the_outer_timeline()
    {
        var inner = Tween.Sequence().Append(Slot(1)).AppendCallback(_log.Mark("inner end"));
        Tween.Sequence().Append(Slot(0)).Append(inner).SetLoops(2, LoopType.Yoyo);
        _host.Step(1.5f);
        Assert.Equal("1 0.5 0 0", Values);
        _host.Step(1f);
        Assert.Equal("1 0.5 0 0", Values);
        _host.Step(1.5f);
        Assert.Equal("0 0 0 0", Values);
        Assert.Equal("inner end", _log.ToString());
    }

    /// <summary>
    /// A tween belongs to one sequence at most, a nested tween cannot loop endlessly or take a
    /// delay any more, and a sequence cannot hold itself. Once the first frame has started the
    /// sequence, adding anything throws.
    /// </summary>
    [Fact]
    public void Changing_a_sequence_after_it_started_or_nesting_a_tween_twice_fails_loudly()
    {
        var tween = Slot(0);
        var s = Tween.Sequence().Append(tween);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(tween));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(Slot(1).SetLoops(-1)));
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<ArgumentException>(() => s.Append(s));
        _host.StepFrame();
        Assert.Throws<InvalidOperationException>(() => s.Append(Slot(2)));
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => s.AppendCallback(() => { }));
    }

    [Fact]
    public void Nested_tweens_are_driven_by_their_sequence_and_die_with_it()
    {
        var tween = Slot(0);
        var s = Tween.Sequence().Append(tween);
        // Pause and Kill on a nested tween are ignored without an exception; only the sequence
        // moves or ends it.
        tween.Pause();
        tween.Kill();
        _host.Step(0.5f);
        Assert.Equal(0.5f, _v[0], 3);
        Assert.True(tween.IsPlaying());
        s.Kill();
        Assert.False(tween.IsActive());
        Assert.False(s.IsActive());
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_it_at_once()
    {
        // Declared before it is assigned because the callback captures the variable; by the time
        // the callback runs, it holds the sequence.
        Sequence? s = null;
        s = Tween.Sequence().Append(Slot(0)).InsertCallback(0.5f, () => s!.Kill()).Join(Slot(1));
        _host.Step(1f);
        Assert.Equal(0.5f, _v[0], 2);
        // Slot 1 was joined at 0.5, the moment of the kill, so it never gets to move.
        Assert.Equal(0f, _v[1]);
    }

    [Fact]
    public void Killing_a_sequence_by_target_reaches_it_and_a_delayed_sequence_waits()
    {
        var owner = new object();
        Tween.Sequence().Append(Slot(0)).SetTarget(owner).SetDelay(0.5f);
        _host.Step(0.75f);
        Assert.Equal(0.25f, _v[0], 3);
        // The target is set on the sequence alone, so one kill is counted.
        Assert.Equal(1, Tween.Kill(owner));
        Assert.False(Tween.IsTweening(owner));
    }

    /// <summary>
    /// Half of the 2 seconds eases to 0.25, which is 0.5 seconds into the timeline: slot 0 is half
    /// way and slot 1 has not begun.
    /// </summary>
    [Fact]
    public void An_eased_sequence_warps_the_time_of_everything_in_it()
    {
        Tween.Sequence().Append(Slot(0)).Append(Slot(1)).SetEase(Ease.InQuad);
        _host.Step(1f);
        Assert.Equal("0.5 0 0 0", Values);
    }

    [Fact]
    public void A_restarted_sequence_fires_its_callbacks_again()
    {
        var s = Tween.Sequence().AppendCallback(_log.Mark("begin")).Append(Slot(0)).AppendCallback(_log.Mark("end")).SetAutoKill(false);
        _host.Step(1.25f);
        s.Restart();
        // Restart puts the slot back at once, before the next step.
        Assert.Equal(0f, _v[0]);
        _host.Step(1.25f);
        Assert.Equal("begin, end, begin, end", _log.ToString());
    }
}
