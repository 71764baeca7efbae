using System.Numerics;
using Seedfall.Flow;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Field;

/// <summary>
/// Keeps the whole field in view whatever its size: the camera is placed for the 4 × 4 field, so a
/// larger one moves the view over its middle and widens the focus sphere by as much as the field is
/// larger, and the window backs the camera away until it fits as the 4 × 4 field does. A smaller
/// field keeps the 4 × 4 framing. Looked at every frame (a hundred cells, nothing made): the field
/// is laid out for the next level as the last one ends, so it is framed long before play starts.
/// </summary>
[LooksOnly]
public sealed class FieldFraming : Component
{
    /// <summary>Cells along a side of the field the camera's place frames.</summary>
    public const int FramedCells = 4;

    /// <summary>How far round a larger field the scenery made for the 4 × 4 one is cleared away, in world units.</summary>
    public const float SceneryClearance = 0.9f;

    public FieldController fieldController = null!;
    public LocationsController? locations;
    public float cellSpacing = 1f;

    // The scenery showing last cleared round the field; a new one (at a level's start, or the
    // next level laid out on the home panel) is looked at in the frame after it shows.
    private int _sceneryCleared = -1;

    private Camera? _camera;
    private Vector3 _placed;
    private Vector3 _framedCentre;
    private float _framedRadius;
    private Vector3 _centre;
    private float _scale = 1f;

    protected override void Awake()
    {
        _camera = Node.GetComponent<Camera>();
        _placed = Node.LocalPosition;
        _framedRadius = _camera?.FocusRadius ?? 0f;
        if (_camera is not null)
            _camera.FramedRadius = _framedRadius;
        // The middle of the 4 × 4 field as the scene lays it out: where the camera's view is aimed.
        _framedCentre = _centre = Vector3.Zero;
    }

    protected override void Update()
    {
        if (_camera is null || fieldController.ConcreteGameField is null)
            return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var any = false;
        foreach (var cell in fieldController.fieldPoints)
        {
            if (!cell.Node.ActiveInHierarchy)
                continue;
            var at = cell.Node.Position;
            min = Vector3.Min(min, at);
            max = Vector3.Max(max, at);
            any = true;
        }
        if (!any)
            return;
        ClearScenery(min, max);
        var centre = new Vector3((min.X + max.X) / 2f, 0f, (min.Z + max.Z) / 2f);
        var side = MathF.Max(max.X - min.X, max.Z - min.Z) + cellSpacing;
        var scale = MathF.Max(1f, side / (FramedCells * cellSpacing));
        if (Vector3.DistanceSquared(centre, _centre) < 1e-6f && MathF.Abs(scale - _scale) < 1e-4f)
            return;
        _centre = centre;
        _scale = scale;
        // Only a field larger than the framed one moves the view; a 4 × 4 one stays where the scene put it.
        var shift = scale > 1f ? centre - _framedCentre : Vector3.Zero;
        Node.LocalPosition = _placed + shift;
        _camera.FocusRadius = _framedRadius * scale;
    }

    /// <summary>
    /// The scenery is laid out round the 4 × 4 field: whatever of it stands on a larger field (its
    /// fence, a tree) is put away once per location shown, so no cell is hidden under it.
    /// </summary>
    private void ClearScenery(Vector3 min, Vector3 max)
    {
        var scenery = locations?.currentLocInst;
        if (scenery is null || locations!.ShownCount == _sceneryCleared)
            return;
        _sceneryCleared = locations.ShownCount;
        if (MathF.Max(max.X - min.X, max.Z - min.Z) + cellSpacing <= FramedCells * cellSpacing + 1e-3f)
            return;
        var margin = new Vector3(cellSpacing / 2f + SceneryClearance, float.MaxValue / 2f, cellSpacing / 2f + SceneryClearance);
        Clear(scenery, min - margin, max + margin);
    }

    // Each thing of the scenery is one child of its root: a tree, a bush, the fence (a group at the
    // field's middle) or a single part. The ground and the beds lie under the field (below 0) and stay.
    private static void Clear(Node scenery, Vector3 min, Vector3 max)
    {
        var things = scenery.Children;
        for (var i = 0; i < things.Count; i++)
        {
            var thing = things[i];
            var at = thing.Position;
            var standing = thing.Children.Count > 0 ? at.Y >= 0f : at.Y > 0f;
            if (standing && at.X >= min.X && at.X <= max.X && at.Z >= min.Z && at.Z <= max.Z)
                thing.SetActive(false);
        }
    }
}
