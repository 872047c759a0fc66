/*
 * Pins down the order in which a state machine runs its start, update and stop actions, and what
 * it reports as current and previous state. Actions append to a shared string list, so one list
 * comparison checks both which actions ran and in what order. States are registered first, then
 * entered by assigning CurrentState, then driven by Update. Plain delegates, state objects and
 * nested machines are each covered as ways to register a state.
 */
using VAreruduru.Runtime;

namespace Framework.Tests;

public sealed class StateMachineTests
{
    /// <summary>
    /// LoggedMachine leaves Run unregistered, which lets it serve as the unknown label in the
    /// failure test.
    /// </summary>
    private enum Phase
    {
        Idle,
        Walk,
        Run,
    }

    private enum SubPhase
    {
        Enter,
        Loop,
    }

    private sealed class StateObject(List<string> log) : IStateMachine
    {
        public void Init() => log.Add("init");
        public void OnStart() => log.Add("start");
        public void OnUpdate() => log.Add("update");
        public void OnStop() => log.Add("stop");
    }

    /// <summary>A machine whose Idle and Walk states write every action into one log, with the change listener.</summary>
    private static StateMachine<Phase> LoggedMachine(List<string> log)
    {
        var machine = new StateMachine<Phase>();
        foreach (var phase in new[] { Phase.Idle, Phase.Walk })
            machine.AddState(phase, () => log.Add($"{phase}.start"), () => log.Add($"{phase}.update"), () => log.Add($"{phase}.stop"));
        // The listener writes to the same log as the actions, so its place relative to stop and
        // start can be checked.
        machine.OnStateChanged += () => log.Add("changed");
        return machine;
    }

    [Fact]
    public void Before_any_change_there_is_no_current_state_to_read_and_update_does_nothing()
    {
        var machine = LoggedMachine([]);
        // With no state entered, Update must return quietly, whereas reading either state property
        // or the text form throws.
        machine.Update();
        Assert.Throws<InvalidOperationException>(() => machine.CurrentState);
        Assert.Throws<InvalidOperationException>(() => machine.PreviousState);
        Assert.Throws<InvalidOperationException>(() => machine.ToString());
    }

    [Fact]
    public void The_first_change_only_starts_the_new_state_and_previous_equals_current()
    {
        var log = new List<string>();
        var machine = LoggedMachine(log);

        machine.CurrentState = Phase.Idle;

        Assert.Equal(["Idle.start", "changed"], log);
        Assert.Equal(Phase.Idle, machine.CurrentState);
        Assert.Equal(Phase.Idle, machine.PreviousState);
        // The lower-case member shows that no previous state is stored yet; PreviousState falls
        // back to the current one in that case.
        Assert.Null(machine.previousState);
        Assert.Equal("Idle", machine.ToString());
    }

    [Fact]
    public void A_change_stops_the_old_state_then_starts_the_new_one_then_tells_listeners()
    {
        var log = new List<string>();
        var machine = LoggedMachine(log);
        machine.CurrentState = Phase.Idle;
        // Drops the entries from the setup change, so that the log holds only what the tested
        // change causes.
        log.Clear();

        machine.CurrentState = Phase.Walk;
        machine.Update();

        Assert.Equal(["Idle.stop", "Walk.start", "changed", "Walk.update"], log);
        Assert.Equal(Phase.Walk, machine.CurrentState);
        Assert.Equal(Phase.Idle, machine.PreviousState);
    }

    [Fact]
    public void Setting_the_current_state_again_stops_and_starts_it_again()
    {
        var log = new List<string>();
        var machine = LoggedMachine(log);
        machine.CurrentState = Phase.Walk;
        log.Clear();

        // Assigning the same label is a full change, not a no-op: Walk is stopped and started
        // again, and it also becomes its own previous state.
        machine.CurrentState = Phase.Walk;

        Assert.Equal(["Walk.stop", "Walk.start", "changed"], log);
        Assert.Equal(Phase.Walk, machine.PreviousState);
    }

    [Fact]
    public void An_unregistered_label_fails_and_leaves_the_machine_as_it_was()
    {
        var log = new List<string>();
        var machine = LoggedMachine(log);
        // Two changes give current and previous different values, so a failed change that touched
        // either one would show.
        machine.CurrentState = Phase.Idle;
        machine.CurrentState = Phase.Walk;
        log.Clear();

        // The label has to be looked up before the old state is stopped. If Walk were stopped
        // first, its stop entry would be in the log when the exception arrives.
        Assert.Throws<KeyNotFoundException>(() => machine.CurrentState = Phase.Run);

        Assert.Empty(log);
        Assert.Equal(Phase.Walk, machine.CurrentState);
        Assert.Equal(Phase.Idle, machine.PreviousState);
    }

    [Fact]
    public void States_without_actions_and_a_replaced_registration_behave_as_registered_last()
    {
        var log = new List<string>();
        var machine = new StateMachine<Phase>();
        machine.AddState(Phase.Idle);
        machine.AddState(Phase.Walk, () => log.Add("old"));
        // Registering a label again replaces its actions instead of adding to them, so "old" is
        // never logged and the dictionary holds two entries, not three.
        machine.AddState(Phase.Walk, () => log.Add("new"), () => log.Add("tick"));

        machine.CurrentState = Phase.Idle;
        machine.Update();
        machine.CurrentState = Phase.Walk;
        machine.Update();

        Assert.Equal(["new", "tick"], log);
        Assert.Equal(2, machine.stateDictionary.Count);
    }

    [Fact]
    public void A_state_object_is_initialised_at_registration_and_then_driven_by_the_machine()
    {
        var log = new List<string>();
        var machine = new StateMachine<Phase>();
        machine.AddState(Phase.Idle);

        // Init runs once, inside AddState. Entering the state later calls only OnStart.
        machine.AddState(Phase.Walk, new StateObject(log));
        Assert.Equal(["init"], log);

        machine.CurrentState = Phase.Walk;
        machine.Update();
        machine.CurrentState = Phase.Idle;

        Assert.Equal(["init", "start", "update", "stop"], log);
    }

    [Fact]
    public void A_nested_machine_starts_in_its_given_state_is_updated_by_the_outer_and_is_left_running()
    {
        var log = new List<string>();
        var inner = new StateMachine<SubPhase>();
        inner.AddState(SubPhase.Enter, () => log.Add("enter.start"), () => log.Add("enter.update"), () => log.Add("enter.stop"));
        // Loop has no start action, so entering it logs nothing beyond Enter's stop.
        inner.AddState(SubPhase.Loop, null, () => log.Add("loop.update"));
        var outer = new StateMachine<Phase>();
        outer.AddState(Phase.Idle);
        outer.AddState(Phase.Run, inner, SubPhase.Enter);

        // Entering Run sets the inner machine to Enter, and each outer Update while in Run updates
        // whichever inner state is current. Leaving Run does not reset the inner machine, which
        // still reports Loop afterwards.
        outer.CurrentState = Phase.Run;
        outer.Update();
        inner.CurrentState = SubPhase.Loop;
        outer.Update();
        outer.CurrentState = Phase.Idle;

        Assert.Equal(["enter.start", "enter.update", "enter.stop", "loop.update"], log);
        Assert.Equal(SubPhase.Loop, inner.CurrentState);
    }
}
