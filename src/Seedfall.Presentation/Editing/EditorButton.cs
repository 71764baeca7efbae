namespace Seedfall.Presentation.Editing;

/// <summary>A button of the editor: what it does, what it says, where it is.</summary>
public readonly record struct EditorButton(EditorAction Action, string Label, EditorRect Rect);
