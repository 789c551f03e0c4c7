/*
 * Tells apart, in one byte, a solid contact's start and a trigger overlap's start or end.
 */
namespace Hoopvale.Platform.Physics;

internal enum ReportKind : byte
{
    CollisionEnter,
    TriggerEnter,
    TriggerExit,
}
