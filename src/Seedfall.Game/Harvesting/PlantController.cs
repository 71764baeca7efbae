using Seedfall.Platform.Scenes;

namespace Seedfall.Harvesting;

/// <summary>A falling plant released by the harvester.</summary>
public class PlantController : Component
{
    public static event Action? HidePlantAction;

    public static void RaiseHidePlantAction() => HidePlantAction?.Invoke();
}
