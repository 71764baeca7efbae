using System.Numerics;

namespace Seedfall.Presentation.Editing;

/// <summary>
/// Finds the cell under the pointer in the field as the game's camera shows it: the pointer's ray
/// through a perspective camera (right-handed, as the window's 3D view is) meets the ground plane
/// at a cell's height, and the cell whose square holds that point is the one hit. The field turns
/// only by quarter turns, so every cell's square lies along the world's axes.
/// </summary>
public static class FieldPicker
{
    /// <summary>Where the ray under <paramref name="pointer"/> meets the plane at <paramref name="height"/>, or null when it runs away from it.</summary>
    /// <param name="pointer">In pixels from the view's top left corner.</param>
    /// <param name="view">The view's width and height in pixels.</param>
    /// <param name="fovY">The vertical field of view, in degrees.</param>
    public static Vector3? Ground(Vector2 pointer, Vector2 view, Vector3 eye, Vector3 target, Vector3 up, float fovY, float height)
    {
        if (view.X <= 0f || view.Y <= 0f)
            return null;
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var trueUp = Vector3.Cross(right, forward);
        var tanHalf = MathF.Tan(fovY * MathF.PI / 360f);
        var ndcX = 2f * pointer.X / view.X - 1f;
        var ndcY = 1f - 2f * pointer.Y / view.Y;
        var direction = forward + right * (ndcX * tanHalf * view.X / view.Y) + trueUp * (ndcY * tanHalf);
        if (MathF.Abs(direction.Y) < 1e-6f)
            return null;
        var distance = (height - eye.Y) / direction.Y;
        return distance > 0f ? eye + direction * distance : null;
    }

    /// <summary>The index of the cell under the pointer among <paramref name="centres"/>, or -1.</summary>
    /// <param name="centres">The cells' centres, in the camera's frame.</param>
    /// <param name="side">A cell's side in world units.</param>
    public static int Pick(Vector2 pointer, Vector2 view, Vector3 eye, Vector3 target, Vector3 up, float fovY, IReadOnlyList<Vector3> centres, float side)
    {
        var half = side / 2f;
        for (var i = 0; i < centres.Count; i++)
        {
            var centre = centres[i];
            if (Ground(pointer, view, eye, target, up, fovY, centre.Y) is { } hit
                && MathF.Abs(hit.X - centre.X) <= half && MathF.Abs(hit.Z - centre.Z) <= half)
                return i;
        }
        return -1;
    }
}
