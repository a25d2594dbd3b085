/*
 * Tells apart a contact's start, its continuation and its end.
 */
namespace Evergreen.Platform.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
