using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface;

namespace Seedfall.Presentation.Tests.Recording;

/// <summary>One draw of an interface frame: what kind, of which component, where; an image's drawing and its painted shapes.</summary>
internal sealed record RecordedWidget(string Kind, Component? Component, Rect Rect, Drawing Drawing = Drawing.Rounded, Color32 Tint = default,
    IReadOnlyList<(string Shape, Rect Bounds, Color32 Color)>? Shapes = null);
