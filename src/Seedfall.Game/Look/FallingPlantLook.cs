using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;

namespace Seedfall.Look;

/// <summary>
/// Shows a falling plant as its vegetable: of the models under the plant, the one of the type it
/// was released with. Each release puts the look back as it was built.
/// </summary>
public class FallingPlantLook : Component
{
    public PlantController plant = null!;

    /// <summary>One model per plant type, in the order of <see cref="types"/>; all hidden but one.</summary>
    public List<Node> models = [];

    public List<PlantType> types = [];

    protected override void OnEnable()
    {
        for (var i = 0; i < models.Count; i++)
            models[i].SetActive(types[i] == plant.concretePlantType);
    }
}
