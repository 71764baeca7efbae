using Seedfall.App;
using Seedfall.Content.Loading;
using Seedfall.Editing;
using Seedfall.Host;
using Seedfall.Platform.Storage;

namespace Seedfall.Desktop.Editing;

/// <summary>
/// The --edit run: opens the level list of the designer's folder on the level asked for (or a new
/// one) and hands it to the editor's window; a list that cannot be read is said in a message window.
/// </summary>
internal static class EditorHost
{
    public static int Run(GameOptions options)
    {
        using var stop = new StopSignal();
        var folder = options.ContentDir ?? throw new ArgumentException("The editor needs a content folder.", nameof(options));
        var source = ContentSource.Folder(folder);
        var name = source.NameOf(LevelListLoader.FileName);
        var path = Path.Combine(folder, LevelListLoader.FileName);
        var text = PlainFile.TryReadText(path, ContentSource.MaxFileBytes, out var unread);
        var editor = text is null ? null : LevelEditor.Open(text, name, options.EditLevel, out unread);
        if (editor is null)
        {
            var message = $"Seedfall cannot edit {name}: {unread}.";
            Console.Error.WriteLine(message);
            MessageWindow.Show(message, options, () => stop.Requested);
            return 1;
        }
        using var window = new EditorWindow(editor, options, path, name);
        return window.Run(() => stop.Requested);
    }
}
