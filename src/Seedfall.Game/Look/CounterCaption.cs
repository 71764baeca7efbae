using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Look;

/// <summary>Says under a plant counter what it counts: plants still to drop, or coins and keys still lying on the field.</summary>
public class CounterCaption : Component
{
    public PlantCounterDisplayer display = null!;
    public Label caption = null!;

    protected override void Start() => caption.Text = CaptionOf(display.GetCounterType());

    public static string CaptionOf(PlantType type) => type switch
    {
        PlantType.Money => "coins on field",
        PlantType.Key => "keys on field",
        _ => "plants left",
    };
}
