using Seedfall.Platform.Rendering;

namespace Seedfall.Screens;

/// <summary>One kind of popup: the texts one of which is shown, their colour and how long they are held.</summary>
public sealed class PopupText
{
    public PopupTextType popupTextType;
    public Color textColor;
    public List<string> popupText = [];

    /// <summary>Seconds the text is held at full size.</summary>
    public float lifeTime;
}
