using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Look;

/// <summary>
/// Says under a plant counter what it counts, in the singular for one: the plants, or the coin and
/// key drops, the harvester still carries (a drop that misses is spent, so these are not the coins
/// on the field, which a bonus level counts apart). The words change only when the count crosses
/// one, so a steady frame writes nothing.
/// </summary>
public class CounterCaption : Component
{
    public PlantCounterDisplayer display = null!;
    public Label caption = null!;

    protected override void Update()
    {
        var text = CaptionOf(display.GetCounterType(), display.plantCounter);
        if (!ReferenceEquals(caption.Text, text))
            caption.Text = text;
    }

    public static string CaptionOf(PlantType type, int count) => (type, count == 1) switch
    {
        (PlantType.Money, true) => "coin drop left",
        (PlantType.Money, false) => "coin drops left",
        (PlantType.Key, true) => "key drop left",
        (PlantType.Key, false) => "key drops left",
        (_, true) => "plant left",
        _ => "plants left",
    };
}
