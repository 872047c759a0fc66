namespace VAreruduru.Runtime;

/// <summary>
/// A labelled state machine. Setting <see cref="CurrentState"/> runs the old state's stop action, then the new
/// state's start action, then the change listeners; the owner calls <see cref="Update"/> each frame.
/// </summary>
public class StateMachine<TLabel> where TLabel : notnull
{
    private readonly Dictionary<TLabel, State> _states = [];

    /// <summary>A registered state: its label and optional start, update and stop actions.</summary>
    public sealed class State
    {
        public State(TLabel label, Action? onStart, Action? onUpdate, Action? onStop)
        {
            this.label = label;
            this.onStart = onStart;
            this.onUpdate = onUpdate;
            this.onStop = onStop;
        }

        public TLabel label { get; }
        public Action? onStart { get; }
        public Action? onStop { get; }
        public Action? onUpdate { get; }
    }

    /// <summary>The registered states by label.</summary>
    public IReadOnlyDictionary<TLabel, State> stateDictionary => _states;

    /// <summary>The active state; null until the first change.</summary>
    public State? currentState { get; private set; }

    /// <summary>The state that was active before the last change; null after only one change.</summary>
    public State? previousState { get; private set; }

    /// <summary>Called after every change of state.</summary>
    public event Action? OnStateChanged;

    /// <summary>The current label (reading it before the first change fails); setting it changes state.</summary>
    public TLabel CurrentState
    {
        get => RequireCurrent().label;
        set => ChangeState(value);
    }

    /// <summary>The previous label, or the current one when there is no previous state yet.</summary>
    public TLabel PreviousState => previousState != null ? previousState.label : CurrentState;

    /// <summary>Registers a state under <paramref name="label"/>, replacing any earlier one.</summary>
    public void AddState(TLabel label, Action? onStart, Action? onUpdate, Action? onStop) =>
        _states[label] = new State(label, onStart, onUpdate, onStop);

    public void AddState(TLabel label, Action? onStart, Action? onUpdate) => AddState(label, onStart, onUpdate, null);

    public void AddState(TLabel label, Action? onStart) => AddState(label, onStart, null, null);

    public void AddState(TLabel label) => AddState(label, null, null, null);

    /// <summary>Initialises <paramref name="stateMachine"/> now and registers it as the state <paramref name="label"/>.</summary>
    public void AddState(TLabel label, IStateMachine stateMachine)
    {
        ArgumentNullException.ThrowIfNull(stateMachine);
        stateMachine.Init();
        AddState(label, stateMachine.OnStart, stateMachine.OnUpdate, stateMachine.OnStop);
    }

    /// <summary>
    /// Registers a nested machine: entering the state sets it to <paramref name="subMachineStartState"/>, each update
    /// updates it. Leaving does not stop it, so it stays in whatever state it reached.
    /// </summary>
    public void AddState<TSubLabel>(TLabel label, StateMachine<TSubLabel> subMachine, TSubLabel subMachineStartState)
        where TSubLabel : notnull
    {
        ArgumentNullException.ThrowIfNull(subMachine);
        AddState(label, () => subMachine.CurrentState = subMachineStartState, subMachine.Update, null);
    }

    /// <summary>Runs the current state's update action, if any.</summary>
    public void Update() => currentState?.onUpdate?.Invoke();

    public override string ToString() => RequireCurrent().label.ToString() ?? string.Empty;

    private void ChangeState(TLabel label)
    {
        // Checked before anything runs, so a bad label leaves the machine exactly as it was.
        if (!_states.TryGetValue(label, out var next))
            throw new KeyNotFoundException($"No state is registered under '{label}'.");
        previousState = currentState;
        currentState?.onStop?.Invoke();
        currentState = next;
        next.onStart?.Invoke();
        OnStateChanged?.Invoke();
    }

    private State RequireCurrent() =>
        currentState ?? throw new InvalidOperationException("The state machine has no current state yet.");
}
