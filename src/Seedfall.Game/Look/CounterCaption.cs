using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Look;

/// <summary>
/// Says under a plant counter what it counts: plants still to drop, or coins and keys still lying
/// on the field, in the singular for one. The words change only when the count crosses one, so a
/// steady frame writes nothing.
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
        (PlantType.Money, true) => "coin on field",
        (PlantType.Money, false) => "coins on field",
        (PlantType.Key, true) => "key on field",
        (PlantType.Key, false) => "keys on field",
        (_, true) => "plant left",
        _ => "plants left",
    };
}
