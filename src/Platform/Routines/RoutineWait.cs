/*
 * Selects the test and the pass by which RoutineScheduler resumes a routine.
 */
namespace Platform;

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Custom,
    OtherRoutine,
}
