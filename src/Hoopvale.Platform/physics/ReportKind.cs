/*
 * Tells a collision's start from a trigger's start and end, in one byte.
 */
namespace Hoopvale.Platform;

internal enum ReportKind : byte
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}
