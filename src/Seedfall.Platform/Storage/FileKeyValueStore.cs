using System.Globalization;
using Seedfall.Platform.Services;

namespace Seedfall.Platform.Storage;

/// <summary>
/// The key-value store as one JSON file. Every write replaces the file
/// atomically (temporary file beside it, flushed to disk, renamed over it), so
/// a crash at any moment leaves either the old file or the new one, whole.
/// A file that cannot be read is moved aside under a new name and the store
/// starts empty; a folder that cannot be written is reported once and the
/// store goes on in memory. IO failures never reach the caller.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly string _folder;
    private readonly Log _log;
    private bool _mayReplaceFile = true;
    private bool _writeFailureReported;

    public FileKeyValueStore(string filePath, Log log)
    {
        _path = Path.GetFullPath(filePath);
        _folder = Path.GetDirectoryName(_path)!;
        _log = log;
        Load();
    }

    /// <summary>The temporary file a write goes through; a crash may leave one behind, which the next write replaces.</summary>
    internal static string TemporaryPathFor(string filePath) => Path.GetFullPath(filePath) + ".tmp";

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) ? value : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(_path))
                return;
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            KeepAside(exception.Message);
            return;
        }
        if (!StoreFileFormat.TryRead(bytes, _values, out var problem))
        {
            _values.Clear();
            KeepAside(problem);
        }
    }

    private void KeepAside(string problem)
    {
        try
        {
            var aside = FreeAsidePath();
            File.Move(_path, aside);
            _log.Warning($"The saved data in {_path} could not be read ({problem}). It is kept as {aside} and the game starts afresh.");
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            // Saving over a file that could not be kept would lose it for good.
            _mayReplaceFile = false;
            _log.Error($"The saved data in {_path} could not be read ({problem}) nor kept aside ({exception.Message}). The game starts afresh and saves nothing this run, to leave that file as it is.");
        }
    }

    private string FreeAsidePath()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var basePath = $"{_path}.corrupt-{stamp}";
        var candidate = basePath;
        for (var counter = 1; File.Exists(candidate) || Directory.Exists(candidate); counter++)
            candidate = $"{basePath}-{counter}";
        return candidate;
    }

    private void Save()
    {
        if (!_mayReplaceFile)
            return;
        var temporary = TemporaryPathFor(_path);
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                StoreFileFormat.Write(stream, _values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            TryDelete(temporary);
            if (_writeFailureReported)
                return;
            _writeFailureReported = true;
            _log.Error($"Cannot save to {_folder}: {exception.Message} Progress is kept in memory only.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            // A leftover temporary file is harmless: it is never read.
        }
    }
}
