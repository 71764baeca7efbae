using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Harvesting;

/// <summary>Shows how many plants of one type are still to be dropped, with the type's name, sprite and colour.</summary>
public class PlantCounterDisplayer : Component
{
    // Configured by the composition root: the catalogue and the display's parts.
    public PlantTypeStorage plantTypeStorageSO = null!;
    public Label counterText = null!;
    public Label plantNameText = null!;
    public Image counterImage = null!;

    // Run-time state: the plant type shown and its count.
    public PlantType plantType;
    public int plantCounter;

    public void Init(PlantCounter counter)
    {
        plantType = counter.plantType;
        plantCounter = counter.plantCount;
        counterText.Text = NumberText.Of(plantCounter);
        counterText.Color = plantTypeStorageSO.GetColor(plantType);
        counterImage.Color = plantTypeStorageSO.GetColor(plantType);
        counterImage.Sprite = plantTypeStorageSO.GetSprite(plantType);
        plantNameText.Text = PlantTypes.Name(plantType);
    }

    public void SetCounter(int count)
    {
        plantCounter = count;
        counterText.Text = NumberText.Of(count);
    }

    public PlantType GetCounterType() => plantType;
}
