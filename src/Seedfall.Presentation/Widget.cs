using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation;

/// <summary>An image, slider or label to draw, with the rectangle of its node.</summary>
internal readonly record struct Widget(Component Component, UiRect Rect);
