using System.Globalization;
using System.Text;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Services;

/// <summary>
/// Appends "timestamp [level] message" lines (UTC) to a file, flushed line by line so a crash loses
/// nothing already logged. The file is opened without following a link or opening anything but a
/// plain file. A file that cannot be opened or written makes the sink go quiet after one line on
/// standard error: the game carries on without its log file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        _path = path;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var stream = AppendFile.Open(path);
            AppendFile.EndTornLine(stream);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            GiveUp(exception);
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (_writer is null)
            return;
        try
        {
            var time = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            _writer.WriteLine($"{time} {LogLevelNames.Tag(level)} {message}");
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            GiveUp(exception);
        }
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
