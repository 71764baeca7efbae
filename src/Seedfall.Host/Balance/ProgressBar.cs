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
        var line = string.Create(CultureInfo.InvariantCulture, $"[{bar}] {done}/{total} runs, {_wall.Elapsed.TotalSeconds:0.0} s");
        if (inPlace)
        {
            output.Write('\r' + line);
            if (done == total)
                output.WriteLine();
        }
        else
        {
            output.WriteLine(line);
        }
        output.Flush();
    }
}
