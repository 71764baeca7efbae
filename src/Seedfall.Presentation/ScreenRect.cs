namespace Seedfall.Presentation;

/// <summary>A rectangle of the desktop, in screen pixels.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height);
