using Raylib_cs;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// The interface font rasterised at a few fixed pixel sizes, loaded on first
/// use. A label is drawn from the smallest atlas at least as large as the size
/// it needs, so text stays sharp at any window size without a new atlas for
/// every size a resize passes through. An atlas the first frame will need can
/// be rasterised ahead on a worker (<see cref="Prefetch"/>); only its upload to
/// the GPU waits for the window's thread.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    // raylib's own padding round each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    private static readonly int[] AtlasSizes = [16, 24, 32, 48, 64, 96, 128];

    private readonly byte[]? _fontFile;
    private readonly Font?[] _fonts = new Font?[AtlasSizes.Length];
    private readonly Task<Rasterised>?[] _prefetched = new Task<Rasterised>?[AtlasSizes.Length];
    private readonly int[] _codepoints = BuildCodepoints();

    /// <param name="fontFile">The TrueType file's bytes; null draws with raylib's own font.</param>
    public FontCache(byte[]? fontFile) => _fontFile = fontFile;

    public Font For(float pixelSize)
    {
        var slot = SlotFor(pixelSize);
        if (_fonts[slot] is { } font)
            return font;
        // One way to every atlas, ahead or now, so a prefetched one is the same as one made here.
        var rasterised = _prefetched[slot] is { } prefetched ? prefetched.GetAwaiter().GetResult() : RasteriseNow(AtlasSizes[slot]);
        return (_fonts[slot] = Upload(rasterised)).Value;
    }

    /// <summary>
    /// Rasterises the atlas for <paramref name="pixelSize"/> on a worker, so the frame that first
    /// draws at that size only uploads it. Needs no window: it may run while the window opens.
    /// </summary>
    public void Prefetch(float pixelSize)
    {
        var slot = SlotFor(pixelSize);
        if (_fontFile is { } file && _fonts[slot] is null && _prefetched[slot] is null)
        {
            var size = AtlasSizes[slot];
            _prefetched[slot] = Task.Run(() => Rasterise(file, size, _codepoints));
        }
    }

    private static int SlotFor(float pixelSize)
    {
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize)
                return i;
        }
        return AtlasSizes.Length - 1;
    }

    /// <summary>The glyphs and their atlas image, in raylib's memory, before anything is on the GPU.</summary>
    private readonly struct Rasterised(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public readonly int Size = size;
        public readonly int Count = count;
        public readonly GlyphInfo* Glyphs = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly Image Atlas = atlas;
    }

    // What raylib's LoadFontFromMemory does before its upload, without a GL call: safe off the window's thread.
    private static Rasterised Rasterise(byte[] file, int size, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
                return new Rasterised(size, 0, null, null, default);
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            return new Rasterised(size, codepoints.Length, glyphs, recs, atlas);
        }
    }

    private Rasterised RasteriseNow(int size)
    {
        if (_fontFile is null)
            return default;
        // At large sizes raylib warns that accented capitals reach above the em square; they are drawn whole.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var rasterised = Rasterise(_fontFile, size, _codepoints);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return rasterised;
    }

    /// <summary>Puts the atlas on the GPU; raylib's own font when there is none.</summary>
    private static Font Upload(in Rasterised rasterised)
    {
        if (rasterised.Glyphs is null)
            return Raylib.GetFontDefault();
        var font = new Font
        {
            BaseSize = rasterised.Size,
            GlyphCount = rasterised.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = rasterised.Glyphs,
            Recs = rasterised.Recs,
            Texture = Raylib.LoadTextureFromImage(rasterised.Atlas),
        };
        Raylib.UnloadImage(rasterised.Atlas);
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
        for (var i = 0; i < _prefetched.Length; i++)
        {
            // An atlas rasterised ahead and never drawn is still in raylib's memory.
            if (_fonts[i] is null && _prefetched[i] is { } pending && pending.GetAwaiter().GetResult() is var unused && unused.Glyphs is not null)
            {
                Raylib.UnloadFontData(unused.Glyphs, unused.Count);
                Raylib.MemFree(unused.Recs);
                Raylib.UnloadImage(unused.Atlas);
            }
            _prefetched[i] = null;
        }
        var fallback = Raylib.GetFontDefault();
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } font && font.Texture.Id != fallback.Texture.Id)
                Raylib.UnloadFont(font);
            _fonts[i] = null;
        }
    }
}
