using System.Numerics;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Physics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Field;

/// <summary>
/// A cell's landing trigger. It takes any falling plant that enters it, whatever its type: which
/// cells can be planted is decided by which triggers the cells show. A plant plants one cell at
/// most, the open one nearest to where it falls: a plant on the border of two holes crosses both
/// triggers in the same step, and the farther one lets it pass.
/// </summary>
public class FieldPointTriggerController : Component
{
    public string plantTag = "Plant";

    public event Action? PlantOkAction;

    public static event Action? PlantOk;

    public PlantType plantType;
    public PlantTypeStorage plantTypeStorageSO = null!;

    /// <summary>The hole marker, coloured like the plant the cell asks for.</summary>
    public Node plantHole = null!;

    public event Action? GetMoveToUp;

    public static void RaisePlantOk() => PlantOk?.Invoke();

    public void Init(PlantType plantType)
    {
        this.plantType = plantType;
        var marker = plantHole.GetComponent<MeshRenderer>()!;
        if (plantType == PlantType.None)
        {
            marker.Enabled = false;
            return;
        }
        marker.Enabled = true;
        marker.Material.Color = plantTypeStorageSO.GetColor(plantType);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != plantTag)
            return;
        if (other.Node.GetComponent<PlantController>() is not { } plant)
            return;
        if (plant.landedInCell || NearerOpenCellCovers(plant.Node.Position))
            return;
        plant.landedInCell = true;
        plant.hitTheTarget = true;
        RaiseLanding();
    }

    /// <summary>Whether another cell of the field, open to a plant and under this point, lies nearer to it than this one.</summary>
    private bool NearerOpenCellCovers(Vector3 at)
    {
        if (Node.GetComponentInParent<FieldPointController>() is not { Node.Parent: { } field } own)
            return false;
        var distance = PlanarDistance(own.Node.Position, at);
        var cells = field.Children;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell == own.Node || !cell.ActiveInHierarchy || cell.GetComponent<FieldPointController>() is not { triggerController: { } other })
                continue;
            if (other.Node.ActiveInHierarchy && other.Covers(at) && PlanarDistance(cell.Position, at) < distance)
                return true;
        }
        return false;
    }

    /// <summary>Whether the point lies over this trigger's volume, seen from above.</summary>
    private bool Covers(Vector3 at)
    {
        if (Node.GetComponent<Collider>() is not { } volume || !Matrix4x4.Invert(Node.LocalToWorld, out var toLocal))
            return false;
        var local = Vector3.Transform(at, toLocal) - volume.Center;
        return MathF.Abs(local.X) <= volume.Size.X * 0.5f && MathF.Abs(local.Z) <= volume.Size.Z * 0.5f;
    }

    private static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>The cell credits the landing first, before anything else reacts to it.</summary>
    private void RaiseLanding()
    {
        PlantOkAction?.Invoke();
        RaisePlantOk();
        GetMoveToUp?.Invoke();
    }
}
