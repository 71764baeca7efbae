using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Physics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Field;

/// <summary>
/// A cell's landing trigger. It takes any falling plant that enters it, whatever its type: which
/// cells can be planted is decided by which triggers the cells show.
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
        plant.hitTheTarget = true;
        RaiseLanding();
    }

    /// <summary>The cell credits the landing first, before anything else reacts to it.</summary>
    private void RaiseLanding()
    {
        PlantOkAction?.Invoke();
        RaisePlantOk();
        GetMoveToUp?.Invoke();
    }
}
