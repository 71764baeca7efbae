using System.Globalization;
using System.Text;

namespace Seedfall.Platform.Services;

/// <summary>Keeps a log message on one line, whatever a path or a stored text inside it holds.</summary>
public static class LogText
{
    /// <summary>The message with line breaks and other control characters written as escapes (\n, \r, \u001b).</summary>
    public static string OneLine(string message)
    {
        var clean = true;
        foreach (var c in message)
        {
            if (char.IsControl(c) && c != '\t')
            {
                clean = false;
                break;
            }
        }
        if (clean)
            return message;
        var text = new StringBuilder(message.Length + 8);
        foreach (var c in message)
        {
            switch (c)
            {
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append(c);
                    break;
                default:
                    if (char.IsControl(c))
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        text.Append(c);
                    break;
            }
        }
        return text.ToString();
    }
}
