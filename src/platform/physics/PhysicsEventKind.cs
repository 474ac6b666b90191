/*
 * Labels queued physics events; declaration order is their sort order, so CollisionEnter precedes
 * CollisionExit.
 */
namespace PocketFour.Platform;

internal enum PhysicsEventKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
