using System.Diagnostics;
using System.Globalization;

namespace Seedfall.Host.Balance;

/// <summary>
/// A one-line progress bar on standard error, redrawn in place; on a stream that is not a terminal
/// it writes a line only at every tenth, so a log file does not fill up with redraws.
/// </summary>
public sealed class ProgressBar(TextWriter output, bool inPlace)
{
    private const int Width = 30;

    private readonly Stopwatch _wall = Stopwatch.StartNew();
    private int _lastTenth = -1;
    private int _widest;

    public void Show(int done, int total)
    {
        var share = total == 0 ? 1.0 : (double)done / total;
        if (!inPlace)
        {
            var tenth = (int)(share * 10);
            if (tenth == _lastTenth)
                return;
            _lastTenth = tenth;
        }
        var filled = (int)Math.Round(share * Width);
        var bar = new string('#', filled) + new string('.', Width - filled);
        var elapsed = _wall.Elapsed.TotalSeconds;
        var line = string.Create(CultureInfo.InvariantCulture, $"[{bar}] {done}/{total} runs, {elapsed:0.0} s{Left(done, total, elapsed)}");
        if (inPlace)
        {
            // Padded, so a line shorter than the one before leaves none of it behind.
            output.Write('\r' + line.PadRight(_widest));
            _widest = Math.Max(_widest, line.Length);
            if (done == total)
                output.WriteLine();
        }
        else
        {
            output.WriteLine(line);
        }
        output.Flush();
    }

    /// <summary>The time left at the pace so far; nothing before the first run ends or after the last.</summary>
    public static string Left(int done, int total, double elapsed)
    {
        if (done <= 0 || done >= total)
            return "";
        var left = (int)Math.Ceiling(elapsed / done * (total - done));
        return left >= 60
            ? string.Create(CultureInfo.InvariantCulture, $", about {left / 60} min {left % 60:00} s left")
            : string.Create(CultureInfo.InvariantCulture, $", about {left} s left");
    }
}
