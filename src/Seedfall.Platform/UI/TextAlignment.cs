/*
 * Where text sits across its box; Center is the zero value, so unset fields hold it.
 */
namespace Seedfall.Platform.UI;

public enum TextAlignment
{
    Center,
    Left,
    Right,
}
