using System.Globalization;
using System.Text;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Services;

/// <summary>
/// Appends "timestamp [level] message" lines (UTC) to a file, flushed line by line so a crash loses
/// nothing already logged. The file is opened without following a link or opening anything but a
/// plain file. A file that cannot be opened or written makes the sink go quiet after one line on
/// standard error: the game carries on without its log file. Like the analytics file, the log is
/// capped: once a line would take it past <see cref="MaxFileBytes"/> it is renamed to "name.1"
/// (replacing the previous one) and a new file begins, so a long run cannot fill the disk.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size at which the file is rotated.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Suffix of the one previous file kept after a rotation.</summary>
    public const string PreviousFileSuffix = ".1";

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly string _path;
    private readonly long _maxFileBytes;
    private FileStream? _stream;
    private StreamWriter? _writer;

    public FileLogSink(string path)
        : this(path, MaxFileBytes)
    {
    }

    internal FileLogSink(string path, long maxFileBytes)
    {
        _path = path;
        _maxFileBytes = maxFileBytes;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            Open();
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            GiveUp(exception);
        }
    }

    private void Open()
    {
        var stream = AppendFile.Open(_path);
        AppendFile.EndTornLine(stream);
        _stream = stream;
        _writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null)
            return;
        try
        {
            var time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            var line = $"{time} {LogLevelNames.Tag(level)} {message}";
            if (_stream!.Length > 0 && _stream.Length + Utf8.GetByteCount(line) + Environment.NewLine.Length > _maxFileBytes)
                Rotate();
            _writer!.WriteLine(line);
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            GiveUp(exception);
        }
    }

    private void Rotate()
    {
        _writer!.Dispose();
        _writer = null;
        _stream = null;
        File.Move(_path, _path + PreviousFileSuffix, overwrite: true);
        Open();
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            // The last flush failed; there is nowhere left to report it.
        }
    }

    private void GiveUp(Exception exception)
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception closing) when (IoFailure.Is(closing))
        {
            // Already failing; the line below says so.
        }
        Console.Error.WriteLine($"{LogLevelNames.Tag(LogLevel.Error)} {LogText.OneLine($"Cannot write the log file {_path}: {exception.Message} Logging to it stops.")}");
    }
}
