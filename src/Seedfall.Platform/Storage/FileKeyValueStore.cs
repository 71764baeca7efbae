using System.Buffers;
using System.Globalization;
using Seedfall.Platform.Services;

namespace Seedfall.Platform.Storage;

/// <summary>
/// The key-value store as one JSON file. Every write replaces the file atomically: a new temporary
/// file beside it, under a name no one can guess, flushed to disk and renamed over it, so a crash at
/// any moment leaves either the old file or the new one, whole.
/// <para>
/// A file that reads but is not a store (broken JSON) is moved aside under a new name and the store
/// starts empty; one that reads but names a key twice is read (the last value of each key), and a copy
/// of it is kept aside first. A store file that is a link (to a synced or backed-up folder, say) is
/// followed: the game reads and saves the file it ends at, so the link the player made stays a
/// link. A file that cannot be read at all (no permission, a read error), that is not a plain
/// file (a folder, a pipe, a device) or that is larger than <see cref="MaxFileBytes"/> is not broken
/// data: it is left exactly as it is, the store starts empty and saves nothing this run. A folder that
/// cannot be written is reported once and the store goes on in memory. IO failures never reach the caller.
/// </para>
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>A save is a few hundred bytes; anything this large is not one, and is not read into memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>Ends the name of every temporary file a write goes through.</summary>
    public const string TemporarySuffix = ".tmp";

    private readonly StoredValues _values = new();
    /// <summary>The file's text, made again in the same buffer for every save.</summary>
    private readonly ArrayBufferWriter<byte> _text = new(1024);
    private readonly string _path;
    private readonly string _folder;
    private readonly Log _log;
    private readonly StoreFiles _files;
    private bool _mayReplaceFile = true;
    /// <summary>Touched only where the file is written: by the writer's thread while there is one.</summary>
    private bool _writeFailing;
    private StoreWriter? _writer;

    /// <param name="writeBehind">
    /// Whether the file is written on a thread of the store's own, so a save returns once its text
    /// is made (a game's frame then never waits for the disk); <see cref="Flush"/> and
    /// <see cref="Dispose"/> wait for the writes. Otherwise every save is on disk when it returns.
    /// </param>
    public FileKeyValueStore(string filePath, Log log, bool writeBehind = false)
        : this(filePath, log, StoreFiles.Real, writeBehind)
    {
    }

    internal FileKeyValueStore(string filePath, Log log, StoreFiles files, bool writeBehind = false)
    {
        _log = log;
        _files = files;
        _path = FollowLinks(Path.GetFullPath(filePath));
        _folder = Path.GetDirectoryName(_path)!;
        Load();
        if (_mayReplaceFile)
        {
            RemoveLeftoverTemporaries();
            _files.PrepareTemporaryNames();
            if (writeBehind)
                _writer = new StoreWriter(WriteFile, fault => _log.Error($"Cannot save to {_folder}: {fault}"));
        }
    }

    /// <summary>False when the file on disk is left alone this run (it could not be read), so nothing is saved.</summary>
    public bool Saves => _mayReplaceFile;

    /// <summary>
    /// Whether everything set so far is on disk: false when the file is left alone or the last write
    /// failed. Read it once the writes are done (after <see cref="Flush"/> or <see cref="Dispose"/>).
    /// </summary>
    public bool IsSaved => _mayReplaceFile && !_writeFailing;

    public string GetString(string key, string defaultValue = "") => _values.Get(key, defaultValue);

    public bool HasKey(string key) => _values.Has(key);

    public void SetString(string key, string value)
    {
        _values.Set(key, value);
        Save();
    }

    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Text)
    {
        _values.Set(key, utf8Text);
        Save();
    }

    private void Load()
    {
        byte[]? bytes;
        PathInfo info;
        long size;
        try
        {
            bytes = _files.ReadPlain(_path, MaxFileBytes, out info, out size);
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            LeaveAlone(exception is UnauthorizedAccessException ? $"no permission: {exception.Message}" : exception.Message);
            return;
        }
        if (bytes is null)
        {
            if (info.Kind != PathKind.Missing)
                LeaveAlone(info.Kind != PathKind.File ? $"it is {info.Describe()}, not a file" : TooLarge(size));
            return;
        }
        if (!StoreFileFormat.TryRead(bytes, _values, out var problem, out var repeated))
        {
            _values.Clear();
            KeepAside(problem);
        }
        else if (repeated.Count > 0)
        {
            KeepCopy($"it gives {string.Join(", ", repeated.Select(key => $"\"{key}\""))} more than once; the last of each is read");
        }
    }

    /// <summary>
    /// Saving writes each key once, and the values it drops would be gone: the file as it was is
    /// copied aside first. A link is replaced by nothing: the file behind it is the one saved.
    /// </summary>
    private string FollowLinks(string path)
    {
        try
        {
            var target = _files.FollowLinks(path);
            // A link to a device or a folder is looked at under its own name, and refused as that.
            if (target == path || _files.Inspect(target).Kind is not (PathKind.File or PathKind.Missing))
                return path;
            _log.Info($"The saved data in {path} is a link; the game reads and saves {target}, the file it leads to.");
            return target;
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            // A loop of links or one that cannot be looked through: reading it finds out and says why.
            return path;
        }
    }

    private void KeepCopy(string problem)
    {
        try
        {
            var aside = FreeAsidePath();
            _files.Copy(_path, aside);
            _log.Warning($"The saved data in {_path} is not as the game writes it ({problem}). It is kept as {aside}.");
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            _mayReplaceFile = false;
            _log.Error($"The saved data in {_path} is not as the game writes it ({problem}) and cannot be kept aside ({exception.Message}). It is read, and saves nothing this run, to leave that file as it is.");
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

    /// <summary>
    /// Writes <paramref name="bytes"/> through <paramref name="write"/> once every save made so far is
    /// on disk (or reported as failed): at once where saves are written as they are made, else on the
    /// writer's thread after them. A report of saved progress (the analytics line of a judged level)
    /// goes this way, so no kill can leave the report on disk without the progress, and no frame
    /// waits for the disk to keep that order.
    /// </summary>
    public void WriteAfterSaves(ReadOnlySpan<byte> bytes, Action<ReadOnlySpan<byte>> write)
    {
        if (_writer is { } writer)
            writer.HandAfter(bytes, write);
        else
            write(bytes);
    }

    /// <summary>Returns once every save made so far is on disk, or has been reported as failed.</summary>
    public void Flush() => _writer?.Flush();

    /// <summary>Writes what is still to be written; saves made after it are written at once.</summary>
    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void Save()
    {
        if (!_mayReplaceFile)
            return;
        StoreFileFormat.Write(_text, _values);
        if (_writer is { } writer)
            writer.Hand(_text.WrittenSpan);
        else
            WriteFile(_text.WrittenSpan);
    }

    private void WriteFile(ReadOnlySpan<byte> text)
    {
        string? temporary = null;
        try
        {
            _files.CreateFolder(_folder);
            var stream = _files.CreateTemporary(_path, out temporary);
            try
            {
                _files.Write(stream, text);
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
