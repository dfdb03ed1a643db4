/*
 * Tells running routines from ended ones; Running stays first because new routines default to
 * zero.
 */
namespace Engine.Routines;

internal enum RoutineState
{
    Running,
    Completed,
    Stopped,
}
