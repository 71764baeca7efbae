/*
 * Keeps a corner and a size, and works out edges, centre and hits from them, with Y growing
 * downwards.
 */
namespace Seedfall.Presentation.Editing;

/// <summary>A rectangle of the editor's window, in pixels.</summary>
public readonly record struct EditorRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public float CenterX => X + Width / 2f;

    public float CenterY => Y + Height / 2f;

    /// <summary>
    /// The right and bottom edges are outside, so rectangles sharing an edge never both claim a
    /// point.
    /// </summary>
    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;
}
