using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;

namespace Seedfall.Content.Templates;

/// <summary>
/// The opening promo panel, tagged "Promo": the start screen the loader showed (<see cref="StartScreenArt"/>),
/// whose bar goes on from where the loader left it before the home panel opens. Gives the screen
/// controller its bar, which fills the part of the bar the loader left.
/// </summary>
public static class PromoPanelTemplate
{
    public static Template Create(UIController screens) => new("PromoPanel", root =>
    {
        root.Tag = UIController.PromoTag;
        root.AddComponent<UiRect>().Stretch = true;
        screens.fillingImage = StartScreenArt.PromoFill(StartScreenArt.Build(root));
    });
}
