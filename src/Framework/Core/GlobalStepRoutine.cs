namespace VAreruduru.Runtime;

/// <summary>
/// The component on which step routines run for code without a component of its own, or for routines that must
/// outlive their caller's object being turned off. Survives scene changes. Use <see cref="StepRoutineUtility"/>.
/// </summary>
public sealed class GlobalStepRoutine : MonoSingleton<GlobalStepRoutine>
{
}
