namespace VAreruduru.Runtime;

/// <summary>An object that acts as one state of a <see cref="StateMachine{TLabel}"/>.</summary>
public interface IStateMachine
{
    /// <summary>Called once, when the object is registered as a state.</summary>
    void Init();

    void OnStart();

    void OnUpdate();

    void OnStop();
}
