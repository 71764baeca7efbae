using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface.Painting;

namespace Seedfall.Presentation.Interface;

/// <summary>What draws the widgets <see cref="InterfaceFrame"/> walks, in window pixels, in the order they are given.</summary>
internal interface IInterfaceTarget
{
    /// <summary>The ring around the focused button, given before the button itself.</summary>
    /// <param name="time">Seconds on any running clock; the ring breathes with it.</param>
    void FocusRing(Rect r, float scale, float time);

    /// <summary>A visible image: its drawing, where and in which tint (a pressed or greyed button's already); only the left <see cref="Image.FillAmount"/> of it shows.</summary>
    void Image(Image image, Drawing drawing, Rect r, Color32 tint);

    void Slider(Slider slider, Rect r);

    /// <param name="scale">Window pixels per reference pixel of the label's font.</param>
    void Label(Label label, Rect r, float scale);
}
