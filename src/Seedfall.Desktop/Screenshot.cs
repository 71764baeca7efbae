using Raylib_cs;
using Seedfall.Platform.Services;
using Seedfall.Presentation.Frames;

namespace Seedfall.Desktop;

/// <summary>The frame drawn so far, saved as a picture file.</summary>
internal static class Screenshot
{
    /// <summary>Writes the frame to <paramref name="path"/>, folders and all; false, and a log line saying why, if it cannot.</summary>
    public static bool Save(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        // raylib's own screenshot call keeps only the file name; reading the screen back keeps the folder.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Path.GetExtension(full).Equals(".png", StringComparison.OrdinalIgnoreCase))
            {
                if (Raylib.ExportImage(image, full))
                    return true;
                log.Error($"Could not write the screenshot to {full}: raylib cannot write a {Path.GetExtension(full)} file there; a .png name always works.");
                return false;
            }
            // Encoded in memory and written by the runtime, whose errors say why (no permission, a full disk, a folder in the way).
            File.WriteAllBytes(full, EncodePng(image));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Error($"Could not write the screenshot to {full}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe byte[] EncodePng(Image image)
    {
        if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            throw new IOException("raylib did not read the screen back as RGBA pixels.");
        var pixels = new ReadOnlySpan<byte>(image.Data, checked(image.Width * image.Height * 4));
        return PngEncoder.Encode(image.Width, image.Height, pixels);
    }
}
