using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface;
using Seedfall.Presentation.Interface.Painting;

namespace Seedfall.Presentation.Tests.Recording;

/// <summary>Draws an interface frame into a list: each widget, and each image painted on a canvas of its own.</summary>
internal sealed class RecordingInterface : IInterfaceTarget
{
    public List<RecordedWidget> Draws { get; } = [];

    public void FocusRing(Rect r, float scale, float time) => Draws.Add(new RecordedWidget("focus", null, r));

    public void Image(Image image, Drawing drawing, Rect r, Color32 tint)
    {
        var canvas = new RecordingCanvas();
        SpritePainter.Draw(canvas, drawing, r, tint);
        Draws.Add(new RecordedWidget("image", image, r, drawing, tint, canvas.Shapes));
    }

    public void Slider(Slider slider, Rect r) => Draws.Add(new RecordedWidget("slider", slider, r));

    public void Label(Label label, Rect r, float scale) => Draws.Add(new RecordedWidget("label", label, r));
}
