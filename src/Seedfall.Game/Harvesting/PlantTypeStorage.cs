using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;

namespace Seedfall.Harvesting;

/// <summary>
/// The catalogue of looks: colour and sprite of every plant type, colour of every cell state.
/// A lookup takes the first entry of its type. A type without an entry shows in magenta, so the
/// gap is seen on screen, and is reported once.
/// </summary>
public sealed class PlantTypeStorage
{
    public List<PlantObject> plantObjects = [];
    public List<FieldObject> fieldObjects = [];

    private readonly List<PlantType> _reportedPlants = [];
    private readonly List<PointType> _reportedPoints = [];

    /// <summary>Where missing entries are reported; none reports nothing.</summary>
    public Log? Log { get; set; }

    public Color GetColor(PlantType plantType) => Find(plantType)?.plantColor ?? Missing(plantType);

    public string GetSprite(PlantType plantType)
    {
        if (Find(plantType) is { } entry)
            return entry.plantSprite;
        Missing(plantType);
        return Sprites.Rounded;
    }

    public Color GetColor(PointType pointType)
    {
        foreach (var entry in fieldObjects)
        {
            if (entry.pointType == pointType)
                return entry.pointColor;
        }
        if (!_reportedPoints.Contains(pointType))
        {
            _reportedPoints.Add(pointType);
            Log?.Warning($"No catalogue colour for cell state {pointType}: shown in magenta.");
        }
        return Color.Magenta;
    }

    private PlantObject? Find(PlantType plantType)
    {
        foreach (var entry in plantObjects)
        {
            if (entry.plantType == plantType)
                return entry;
        }
        return null;
    }

    private Color Missing(PlantType plantType)
    {
        if (!_reportedPlants.Contains(plantType))
        {
            _reportedPlants.Add(plantType);
            Log?.Warning($"No catalogue entry for plant type {plantType}: shown in magenta.");
        }
        return Color.Magenta;
    }
}
