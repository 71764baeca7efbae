using System.Globalization;
using Seedfall.Platform.Services;

namespace Seedfall.Platform.Storage;

/// <summary>
/// The key-value store as one JSON file. Every write replaces the file atomically: a new temporary
/// file beside it, under a name no one can guess, flushed to disk and renamed over it, so a crash at
/// any moment leaves either the old file or the new one, whole.
/// <para>
/// A file that reads but is not a store (broken JSON) is moved aside under a new name and the store
/// starts empty. A file that cannot be read at all (no permission, a read error), that is not a plain
/// file (a folder, a pipe, a device) or that is larger than <see cref="MaxFileBytes"/> is not broken
/// data: it is left exactly as it is, the store starts empty and saves nothing this run. A folder that
/// cannot be written is reported once and the store goes on in memory. IO failures never reach the caller.
/// </para>
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>A save is a few hundred bytes; anything this large is not one, and is not read into memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Ends the name of every temporary file a write goes through.</summary>
    public const string TemporarySuffix = ".tmp";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly string _folder;
    private readonly Log _log;
    private readonly StoreFiles _files;
    private bool _mayReplaceFile = true;
    private bool _writeFailing;

    public FileKeyValueStore(string filePath, Log log)
        : this(filePath, log, StoreFiles.Real)
    {
    }

    internal FileKeyValueStore(string filePath, Log log, StoreFiles files)
    {
        _path = Path.GetFullPath(filePath);
        _folder = Path.GetDirectoryName(_path)!;
        _log = log;
        _files = files;
        Load();
        if (_mayReplaceFile)
        {
            RemoveLeftoverTemporaries();
            _files.PrepareTemporaryNames();
        }
    }

    /// <summary>False when the file on disk is left alone this run (it could not be read), so nothing is saved.</summary>
    public bool Saves => _mayReplaceFile;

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
        var info = _files.Inspect(_path);
        if (info.Kind == PathKind.Missing)
            return;
        if (info.Kind != PathKind.File)
        {
            LeaveAlone($"it is {info.Describe()}, not a file");
            return;
        }
        if (info.Size > MaxFileBytes)
        {
            LeaveAlone(TooLarge(info.Size));
            return;
        }
        byte[] bytes;
        try
        {
            bytes = _files.Read(_path, MaxFileBytes);
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            LeaveAlone(exception is UnauthorizedAccessException ? $"no permission: {exception.Message}" : exception.Message);
            return;
        }
        if (bytes.Length > MaxFileBytes)
        {
            LeaveAlone(TooLarge(bytes.Length));
            return;
        }
        if (!StoreFileFormat.TryRead(bytes, _values, out var problem))
        {
            _values.Clear();
            KeepAside(problem);
        }
    }

    private static string TooLarge(long size) =>
        string.Create(CultureInfo.InvariantCulture, $"it is {size:N0} bytes, more than the {MaxFileBytes / (1024 * 1024)} MB a save may be");

    /// <summary>Not broken data, so not moved nor overwritten: the player may still mend it.</summary>
    private void LeaveAlone(string problem)
    {
        _mayReplaceFile = false;
        _log.Error($"The saved data in {_path} cannot be read ({problem}). It is left as it is; the game plays on in memory and saves nothing this run.");
    }

    private void KeepAside(string problem)
    {
        try
        {
            var aside = FreeAsidePath();
            _files.Move(_path, aside);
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
        for (var counter = 1; _files.Inspect(candidate).Kind != PathKind.Missing; counter++)
            candidate = $"{basePath}-{counter}";
        return candidate;
    }

    /// <summary>A crash between making a temporary file and renaming it leaves one behind; it is never read, only removed.</summary>
    private void RemoveLeftoverTemporaries()
    {
        try
        {
            if (_files.Inspect(_folder).Kind != PathKind.Directory)
                return;
            foreach (var leftover in _files.Temporaries(_path).ToList())
                TryDelete(leftover);
            // The name writes went through before they were made unguessable.
            if (_files.Inspect(_path + TemporarySuffix).Kind is PathKind.File or PathKind.Link)
                TryDelete(_path + TemporarySuffix);
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            // Leftovers cost a little space, nothing else.
        }
    }

    private void Save()
    {
        if (!_mayReplaceFile)
            return;
        string? temporary = null;
        try
        {
            _files.CreateFolder(_folder);
            var stream = _files.CreateTemporary(_path, out temporary);
            try
            {
                _files.Write(stream, _values);
                _files.Flush(stream);
            }
            finally
            {
                _files.Close(stream);
            }
            _files.Replace(temporary, _path);
            temporary = null;
            if (_writeFailing)
            {
                _writeFailing = false;
                _log.Info($"Saving to {_folder} works again.");
            }
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            if (temporary is not null)
                TryDelete(temporary);
            if (_writeFailing)
                return;
            _writeFailing = true;
            _log.Error($"Cannot save to {_folder}: {exception.Message} Progress is kept in memory only until a save works again.");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _files.Delete(path);
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            // A leftover temporary file is harmless: it is never read.
        }
    }
}
