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

    private readonly HashSet<PlantType> _reportedPlants = [];
    private readonly HashSet<PointType> _reportedPoints = [];

    /// <summary>Where missing entries are reported; none reports nothing.</summary>
    public Log? Log { get; set; }

    public Color GetColor(PlantType plantType) => Find(plantType)?.plantColor ?? Missing(_reportedPlants, plantType, "plant type");

    public string GetSprite(PlantType plantType)
    {
        if (Find(plantType) is { } entry)
            return entry.plantSprite;
        Missing(_reportedPlants, plantType, "plant type");
        return Sprites.Rounded;
    }

    public Color GetColor(PointType pointType)
    {
        foreach (var entry in fieldObjects)
        {
            if (entry.pointType == pointType)
                return entry.pointColor;
        }
        return Missing(_reportedPoints, pointType, "cell state");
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

    private Color Missing<T>(HashSet<T> reported, T key, string kind) where T : struct, Enum
    {
        if (reported.Add(key))
            Log?.Warning($"No catalogue entry for {kind} {key}: shown in magenta.");
        return Color.Magenta;
    }
}
