/*
 * Checks which listeners of a designer event survive when the object carrying it is instantiated,
 * and how an event handles refused, destroyed and throwing listeners. The copy tests build a
 * template with Template(), register listeners, call EngineObject.Instantiate and invoke the
 * events. They then compare the calls lists of the template's counter and of the copy's counter,
 * which InnerOf finds. A call recorded in the wrong list means that a listener stayed bound to the
 * wrong object.
 */
using Platform;

namespace Platform.Tests;

/// <summary>Designer events on templates: which listeners a copy takes, and on whom they run.</summary>
public sealed class DesignerEventCopyTests : IDisposable
{
    /// <summary>
    /// With failOnException off, a listener's exception is only recorded in errors, where the last
    /// test counts it.
    /// </summary>
    private readonly HeadlessHost _host = new() { failOnException = false };

    public void Dispose() => _host.Dispose();

    public sealed class Counter : Behaviour
    {
        public readonly List<string> calls = [];

        public void Hit() => calls.Add("hit");

        public void Take(int value) => calls.Add($"take {value}");

        /// <summary>A lambda that uses nothing but this component: it can follow a copy.</summary>
        public void ListenToSelf(DesignerEvent designerEvent) => designerEvent.AddPersistentListener(() => calls.Add("self"));
    }

    [Serializable]
    public sealed class Row
    {
        public DesignerEvent picked = new();
    }

    public sealed class Notifier : Behaviour
    {
        // Read-only and private: a designer event is designer data wherever it is declared.
        private readonly DesignerEvent _fired = new();
        [SerializeField] private DesignerEvent<int> _valued = new();
        /// <summary>
        /// Starts with one row because the row property reads element 0, which would throw on an
        /// empty list.
        /// </summary>
        [SerializeField] private List<Row> _rows = [new Row()];

        public DesignerEvent fired => _fired;
        public DesignerEvent<int> valued => _valued;
        public Row row => _rows[0];
    }

    /// <summary>A template "Card" with a notifier on its root and a counter on its child "Inner".</summary>
    private static (Notifier notifier, Counter inner) Template()
    {
        var template = SceneObject.CreateTemplate("Card", ui: true);
        var notifier = template.AddComponent<Notifier>();
        // InnerOf looks the child up by this name, so the two must change together.
        var inner = new SceneObject("Inner", template.transform, ui: true).AddComponent<Counter>();
        return (notifier, inner);
    }

    /// <summary>
    /// Searches under the given notifier's own transform, so a copy yields its own counter and not
    /// the template's.
    /// </summary>
    private static Counter InnerOf(Notifier notifier) => notifier.transform.Find("Inner")!.sceneObject.GetComponent<Counter>()!;

    [Fact]
    public void A_copy_calls_persistent_listeners_on_its_own_inner_target_shares_outer_ones_and_drops_dynamic_ones()
    {
        var (template, inner) = Template();
        var outer = new SceneObject("Screen").AddComponent<Counter>();
        var dynamicCalls = 0;
        template.fired.AddPersistentListener(inner.Hit);
        // Registers the same method again, this time by name. Both registrations are kept, which
        // is why the copy's counter records "hit" twice.
        template.fired.AddPersistentListener(inner, nameof(Counter.Hit));
        // This counter lies outside the template's hierarchy, so it has no counterpart in the copy
        // and both events call the same object.
        template.fired.AddPersistentListener(outer.Hit);
        inner.ListenToSelf(template.fired);
        // Added as a dynamic listener, so it stays with the template: the copy counts four
        // listeners, not five.
        template.fired.AddListener(() => dynamicCalls++);

        var copy = EngineObject.Instantiate(template);
        copy.fired.Invoke();

        Assert.NotSame(template.fired, copy.fired);
        Assert.Equal(["hit", "hit", "self"], InnerOf(copy).calls);
        Assert.Empty(inner.calls);
        Assert.Equal(["hit"], outer.calls);
        Assert.Equal(0, dynamicCalls);
        Assert.Equal(4, copy.fired.listenerCount);
        Assert.Equal(4, copy.fired.persistentListenerCount);
    }

    [Fact]
    public void Value_events_and_events_inside_designer_records_follow_the_copy_too()
    {
        var (template, inner) = Template();
        template.valued.AddPersistentListener(inner.Take);
        template.valued.AddPersistentListener(inner, nameof(Counter.Take));
        // The event sits in a plain object inside a list, so copying has to reach through both to
        // rebind this listener.
        template.row.picked.AddPersistentListener(inner.Hit);

        var copy = EngineObject.Instantiate(template);
        copy.valued.Invoke(7);
        copy.row.picked.Invoke();

        Assert.Equal(["take 7", "take 7", "hit"], InnerOf(copy).calls);
        Assert.Empty(inner.calls);
    }

    [Fact]
    public void A_copy_of_a_copy_still_calls_its_own_target_and_changing_a_copy_leaves_the_template_alone()
    {
        var (template, inner) = Template();
        template.fired.AddPersistentListener(inner.Hit);
        var first = EngineObject.Instantiate(template);
        // Made from the first copy, so its listener must move from that copy's counter to its own.
        var second = EngineObject.Instantiate(first);

        // Removal matches target and method. It would miss if the copy's listener still pointed at
        // the template's counter.
        first.fired.RemoveListener(InnerOf(first).Hit);
        first.fired.Invoke();
        second.fired.Invoke();
        template.fired.Invoke();

        Assert.Empty(InnerOf(first).calls);
        Assert.Equal(["hit"], InnerOf(second).calls);
        Assert.Equal(["hit"], inner.calls);
    }

    [Fact]
    public void A_lambda_that_captured_locals_is_refused_as_persistent_saying_why_but_accepted_as_dynamic()
    {
        var e = new DesignerEvent();
        var hits = 0;

        var error = Assert.Throws<ArgumentException>(() => e.AddPersistentListener(() => hits++));
        // The Try form hands back the reason in its out argument instead of throwing.
        Assert.False(e.TryAddPersistentListener(() => hits++, out var why));
        e.AddListener(() => hits++);
        e.Invoke();

        Assert.Contains("lambda", error.Message);
        Assert.Contains("captured variables cannot be copied", why);
        // Neither refused attempt left a lambda behind, or hits would be above 1.
        Assert.Equal(1, hits);
        Assert.Equal(0, e.persistentListenerCount);
    }

    [Theory]
    [InlineData("Missing", "has no method Missing()")]
    [InlineData("ToString", "returns a value")]
    public void A_persistent_listener_by_name_must_name_a_parameterless_method_returning_nothing(string method, string message)
    {
        var counter = new SceneObject("Counter").AddComponent<Counter>();
        var error = Assert.Throws<ArgumentException>(() => new DesignerEvent().AddPersistentListener(counter, method));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_destroyed_target_is_skipped_and_a_throwing_listener_does_not_stop_the_rest()
    {
        var gone = new SceneObject("Gone").AddComponent<Counter>();
        var kept = new SceneObject("Kept").AddComponent<Counter>();
        var e = new DesignerEvent();
        e.AddPersistentListener(gone.Hit);
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddPersistentListener(kept.Hit);
        // Destroyed after registration, so the event still holds a listener whose target is gone
        // when it is invoked.
        EngineObject.DestroyImmediate(gone.sceneObject);

        e.Invoke();

        Assert.Empty(gone.calls);
        Assert.Equal(["hit"], kept.calls);
        // The one error is "boom"; skipping the destroyed target records none.
        Assert.Single(_host.errors);
    }
}
