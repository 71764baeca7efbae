using Seedfall.Platform.UI;

namespace Seedfall.Presentation;

/// <summary>A canvas and where its widgets lie in <see cref="SceneScan.Widgets"/>, in drawing order.</summary>
internal readonly record struct CanvasWidgets(Canvas Canvas, int First, int Count);
