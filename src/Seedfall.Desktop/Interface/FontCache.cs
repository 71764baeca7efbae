using Raylib_cs;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// The interface font rasterised at a few fixed pixel sizes, loaded on first
/// use. A label is drawn from the smallest atlas at least as large as the size
/// it needs, so text stays sharp at any window size without a new atlas for
/// every size a resize passes through.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] AtlasSizes = [16, 24, 32, 48, 64, 96, 128];

    private readonly byte[]? _fontFile;
    private readonly Font?[] _fonts = new Font?[AtlasSizes.Length];
    private readonly int[] _codepoints = BuildCodepoints();

    /// <param name="fontFile">The TrueType file's bytes; null draws with raylib's own font.</param>
    public FontCache(byte[]? fontFile) => _fontFile = fontFile;

    public Font For(float pixelSize)
    {
        var slot = AtlasSizes.Length - 1;
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize)
            {
                slot = i;
                break;
            }
        }
        return _fonts[slot] ??= Load(AtlasSizes[slot]);
    }

    private Font Load(int size)
    {
        // At large sizes raylib warns that accented capitals reach above the em square; they are drawn whole.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = _fontFile is null
            ? default
            : Raylib.LoadFontFromMemory(".ttf", _fontFile, size, _codepoints, _codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (_fontFile is null || font.GlyphCount == 0 || !Raylib.IsFontValid(font))
            font = Raylib.GetFontDefault();
        else
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // Printable ASCII and the rest of Latin-1: its signs (the middle dot, the degree) and accented letters.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 0xA1; c <= 0xFF; c++)
            list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        var fallback = Raylib.GetFontDefault();
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } font && font.Texture.Id != fallback.Texture.Id)
                Raylib.UnloadFont(font);
            _fonts[i] = null;
        }
    }
}
