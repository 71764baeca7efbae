using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>
/// Root of an interface, laid out in a portrait reference resolution (like a phone) and scaled
/// uniformly to the window by the backend. UI coordinates are reference pixels, x right, y down.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceWidth = 540f;
    public const float DefaultReferenceHeight = 960f;

    public float ReferenceWidth { get; set; } = DefaultReferenceWidth;

    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>Canvases with a higher order draw over, and take clicks before, lower ones.</summary>
    public int SortOrder { get; set; }
}
