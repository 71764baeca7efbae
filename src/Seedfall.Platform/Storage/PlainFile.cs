using System.Text;

namespace Seedfall.Platform.Storage;

/// <summary>
/// Reads a small text file that someone else put there (a designer's content file) the way the
/// store reads its own: looked at before it is opened, so a pipe, a device or a folder in its place
/// is refused instead of waited on or read for ever, and never more than a limit.
/// </summary>
public static class PlainFile
{
    /// <summary>The text of <paramref name="path"/> (a link is followed), or null with why not in <paramref name="problem"/>.</summary>
    public static string? TryReadText(string path, long limit, out string problem)
    {
        byte[]? bytes;
        PathInfo info;
        long size;
        try
        {
            bytes = StoreFiles.Real.ReadPlain(path, limit, out info, out size);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception is UnauthorizedAccessException ? "cannot be read: this user may not read it" : $"cannot be read: {exception.Message}";
            return null;
        }
        if (bytes is null)
        {
            problem = info.Kind switch
            {
                PathKind.Missing => PathInfo.Of(path, followLinks: false).Kind == PathKind.Link ? "is a link to nothing" : "the file is missing",
                PathKind.Unknown => "cannot be looked at (is a folder on the way closed to this user?)",
                not PathKind.File => $"is {info.Describe()}, not a plain file",
                _ when info.Size > limit => $"holds {size} bytes, more than the {limit} a content file may have",
                _ => $"grew past the {limit} bytes a content file may have while it was read",
            };
            return null;
        }
        problem = "";
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
