using Seedfall.Platform.Scenes;

namespace Seedfall.Field;

/// <summary>A cell's landing trigger.</summary>
public class FieldPointTriggerController : Component
{
    public static event Action? PlantOk;

    public event Action? PlantOkAction;
    public event Action? GetMoveToUp;

    public static void RaisePlantOk() => PlantOk?.Invoke();

    private void RaiseLanding()
    {
        PlantOkAction?.Invoke();
        RaisePlantOk();
        GetMoveToUp?.Invoke();
    }
}
