using System.Numerics;
using Raylib_cs;
using Ravelstrike.Engine.Core;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// A font as a distance-field atlas: glyph edges are stored as distances, so one atlas draws
/// sharp text from captions to titles. Covers Latin with its accents, Greek, Cyrillic and common
/// punctuation and symbols.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel size the glyph distances are computed at.</summary>
    public const int BaseSize = 48;

    /// <summary>Line advance as a multiple of the font size (the face's ascent plus descent).</summary>
    public const float LineHeight = 1.17f;

    private const int MapSize = 0x2800;

    private readonly short[] glyphOf = new short[MapSize];
    private readonly Rectangle[] recs;
    private readonly Vector2[] offsets;
    private readonly float[] advances;
    private readonly int fallback;
    private readonly bool ownsTexture;

    public Texture2D Texture { get; }

    /// <summary>Distance-field glyphs (drawn with smoothing) rather than plain coverage.</summary>
    public bool IsDistanceField { get; }

    /// <summary>Size of the glyph metrics, in pixels at which <see cref="recs"/> were made.</summary>
    public int MetricsSize { get; }

    private FontAtlas(Texture2D texture, Rectangle[] recs, Vector2[] offsets, float[] advances, int[] codepoints, int metricsSize, bool distanceField, bool ownsTexture)
    {
        Texture = texture;
        this.recs = recs;
        this.offsets = offsets;
        this.advances = advances;
        MetricsSize = metricsSize;
        IsDistanceField = distanceField;
        this.ownsTexture = ownsTexture;
        Array.Fill(glyphOf, (short)-1);
        for (int i = 0; i < codepoints.Length; i++)
            if ((uint)codepoints[i] < MapSize) glyphOf[codepoints[i]] = (short)i;
        fallback = Math.Max(0, (int)glyphOf['?']);
    }

    /// <summary>The characters every atlas carries.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);      // ASCII
        Range(0xA0, 0x17F);     // Latin-1 and Latin Extended-A
        Range(0x370, 0x3FF);    // Greek
        Range(0x400, 0x45F);    // Cyrillic
        Range(0x2010, 0x2027);  // dashes, quotes, bullets, ellipsis
        Range(0x2190, 0x2193);  // arrows
        foreach (int c in new[] { 0x2030, 0x2039, 0x203A, 0x20AC, 0x2122, 0x2605, 0x2606, 0x2713, 0x2715, 0x25B6, 0x25C0 }) list.Add(c);
        return list.ToArray();
    }

    /// <summary>The distance fields of a font file, computed off the main thread (no graphics calls).</summary>
    public sealed class Prepared
    {
        public Image Atlas;
        public Rectangle[] Recs = [];
        public Vector2[] Offsets = [];
        public float[] Advances = [];
        public int[] Codepoints = [];
    }

    public static Prepared? Prepare(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        byte[] data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        Rectangle* rects;
        Image atlas;
        Quiet(true);
        try
        {
            fixed (byte* d = data)
            fixed (int* cp = codepoints)
                glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, cp, codepoints.Length, FontType.Sdf);
            if (glyphs == null) return null;
            atlas = Raylib.GenImageFontAtlas(glyphs, &rects, codepoints.Length, BaseSize, 0, 1);
        }
        finally
        {
            Quiet(false);
        }
        var p = new Prepared
        {
            Atlas = atlas,
            Codepoints = codepoints,
            Recs = new Rectangle[codepoints.Length],
            Offsets = new Vector2[codepoints.Length],
            Advances = new float[codepoints.Length],
        };
        for (int i = 0; i < codepoints.Length; i++)
        {
            p.Recs[i] = rects[i];
            p.Offsets[i] = new Vector2(glyphs[i].OffsetX, glyphs[i].OffsetY);
            p.Advances[i] = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : rects[i].Width;
        }
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Raylib.MemFree(rects);
        return p;
    }

    /// <summary>Uploads a prepared atlas (on the thread that owns the window).</summary>
    public static FontAtlas FromPrepared(Prepared p)
    {
        var texture = Raylib.LoadTextureFromImage(p.Atlas);
        Raylib.UnloadImage(p.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new FontAtlas(texture, p.Recs, p.Offsets, p.Advances, p.Codepoints, BaseSize, distanceField: true, ownsTexture: true);
    }

    /// <summary>Raylib's small built-in bitmap font, used when the font files are missing.</summary>
    public static FontAtlas BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        int n = font.GlyphCount;
        var recs = new Rectangle[n];
        var offsets = new Vector2[n];
        var advances = new float[n];
        var codepoints = new int[n];
        for (int i = 0; i < n; i++)
        {
            recs[i] = font.Recs[i];
            offsets[i] = new Vector2(font.Glyphs[i].OffsetX, font.Glyphs[i].OffsetY);
            advances[i] = (font.Glyphs[i].AdvanceX > 0 ? font.Glyphs[i].AdvanceX : recs[i].Width) + 1f;
            codepoints[i] = font.Glyphs[i].Value;
        }
        return new FontAtlas(font.Texture, recs, offsets, advances, codepoints, font.BaseSize, distanceField: false, ownsTexture: false);
    }

    public int GlyphIndex(char c)
    {
        int i = c < MapSize ? glyphOf[c] : -1;
        return i >= 0 ? i : fallback;
    }

    /// <summary>How far the pen moves for <paramref name="c"/> at font size <paramref name="size"/>.</summary>
    public float Advance(char c, float size) => advances[GlyphIndex(c)] * size / MetricsSize;

    public float Measure(string text, int start, int length, float size)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++) w += Advance(text[i], size);
        return w;
    }

    /// <summary>
    /// Puts one glyph into Raylib's batch (texture already set, quads begun). The pen is at the top
    /// of the line; <paramref name="right"/> and <paramref name="down"/> are one pixel of the font
    /// size along the line and down the page, in whatever space the batch draws.
    /// </summary>
    public void Emit(char c, Vector3 pen, Vector3 right, Vector3 down, float size, Engine.Rendering.Color color)
    {
        if (c == ' ' || c == '\n') return;
        int g = GlyphIndex(c);
        float scale = size / MetricsSize;
        var rec = recs[g];
        var off = offsets[g];
        var topLeft = pen + right * (off.X * scale) + down * (off.Y * scale);
        var across = right * (rec.Width * scale);
        var along = down * (rec.Height * scale);
        float u0 = rec.X / Texture.Width, v0 = rec.Y / Texture.Height;
        float u1 = (rec.X + rec.Width) / Texture.Width, v1 = (rec.Y + rec.Height) / Texture.Height;
        Batch.Quad(topLeft, topLeft + along, topLeft + along + across, topLeft + across, u0, v0, u1, v1, color, IsDistanceField);
    }

    public void Dispose()
    {
        if (ownsTexture) Raylib.UnloadTexture(Texture);
    }

    private static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private static string RegularFile => Path.Combine(FontFolder, "DejaVuSans.ttf");
    private static string BoldFile => Path.Combine(FontFolder, "DejaVuSans-Bold.ttf");

    /// <summary>
    /// Starts reading the game's two faces (regular and bold) from the cache in
    /// <paramref name="cacheFolder"/>, or computing them where it does not hold, on workers: no
    /// graphics call is made, so this runs before the window exists.
    /// </summary>
    public static Task<GameFonts> StartLoading(Log log, string cacheFolder)
    {
        var codepoints = Codepoints();
        var regular = Task.Run(() => FontAtlasCache.Load(RegularFile, codepoints, cacheFolder, log));
        var bold = Task.Run(() => FontAtlasCache.Load(BoldFile, codepoints, cacheFolder, log));
        return Task.WhenAll(regular, bold).ContinueWith(_ => new GameFonts(regular.Result, bold.Result), TaskScheduler.Default);
    }

    /// <summary>Puts loaded faces on the graphics device; a face that could not be read falls back (bold to regular, regular to the built-in font).</summary>
    public static (FontAtlas Regular, FontAtlas Bold) Upload(GameFonts fonts, Log log)
    {
        var (r, b) = (fonts.Regular, fonts.Bold);
        if (r is null)
        {
            log.Error($"Font {RegularFile} could not be loaded; using the built-in font");
            if (b is not null) Raylib.UnloadImage(b.Atlas);
            var builtIn = BuiltIn();
            return (builtIn, builtIn);
        }
        var regularAtlas = FromPrepared(r);
        if (b is null)
        {
            log.Error($"Font {BoldFile} could not be loaded; bold text uses the regular face");
            return (regularAtlas, regularAtlas);
        }
        return (regularAtlas, FromPrepared(b));
    }

    // Raylib warns about every glyph taller than the nominal size, and distance-field padding makes
    // them all so: its warnings are off while any atlas is being computed.
    private static readonly Lock quietGate = new();
    private static int computing;

    private static void Quiet(bool on)
    {
        lock (quietGate)
        {
            computing += on ? 1 : -1;
            if (computing == (on ? 1 : 0)) Raylib.SetTraceLogLevel(on ? TraceLogLevel.Error : TraceLogLevel.Warning);
        }
    }
}

/// <summary>The game's two faces, computed or read from the cache but not yet on the graphics device; null where a font could not be read.</summary>
internal sealed record GameFonts(FontAtlas.Prepared? Regular, FontAtlas.Prepared? Bold);
