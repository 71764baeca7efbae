/*
 * Builds the icon for one key: a fixed-size white-tinted sprite with a KeyController on the same
 * node. IconSize is public, so layout code can read the same measure.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;

namespace Seedfall.Content.Templates;

/// <summary>One key held, on the bonus crates screen.</summary>
public static class KeyIconTemplate
{
    public static readonly Vector2 IconSize = new(52f, 52f);

    public static Template Create() => new("Key", root =>
    {
        root.AddComponent(new UiRect { Size = IconSize });
        var image = root.AddComponent<Image>();
        image.Sprite = ScreenSprites.Key;
        image.Color = Color.White;
        root.AddComponent<KeyController>();
    });
}
