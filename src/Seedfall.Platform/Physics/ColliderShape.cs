/*
 * Picks a trigger's overlap test and how a body's bounding sphere is sized.
 */
namespace Seedfall.Platform.Physics;

public enum ColliderShape
{
    Box,
    Sphere,
}
