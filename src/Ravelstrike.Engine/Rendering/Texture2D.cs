namespace Ravelstrike.Engine.Rendering;

/// <summary>How texture coordinates outside 0..1 are sampled.</summary>
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>Anything a material or an interface image can show: a pixel buffer or a camera's render target.</summary>
public abstract class Texture
{
    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive");
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }
    public string name { get; set; } = "";

    /// <summary>Smooth (bilinear) or blocky (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Repeat lets material tiling (texture scale above 1) show the picture several times.</summary>
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;
}

/// <summary>
/// A picture as a pixel buffer (RGBA, 8 bits a channel, row 0 at the top). Downloaded pictures and
/// generated art are both textures; the host uploads a texture again when its version changes.
/// Mesh texture coordinates have v = 0 at the bottom, so v maps to row (1 - v) × height.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>Width × height × 4 bytes, row-major from the top row.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="Apply"/>; the host re-uploads on change.</summary>
    public int Version { get; private set; }

    public Texture2D(int width, int height) : base(width, height)
    {
        Pixels = new byte[width * height * 4];
    }

    public Texture2D(int width, int height, byte[] rgba) : this(width, height, rgba, adopt: false) { }

    private Texture2D(int width, int height, byte[] rgba, bool adopt) : base(width, height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size", nameof(rgba));
        Pixels = adopt ? rgba : (byte[])rgba.Clone();
    }

    /// <summary>A texture over <paramref name="rgba"/> itself, not a copy: for a buffer nothing else keeps (a picture just read from the cache).</summary>
    internal static Texture2D Adopting(int width, int height, byte[] rgba) => new(width, height, rgba, adopt: true);

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        uint v = c.ToRgba32();
        Pixels[i] = (byte)v;
        Pixels[i + 1] = (byte)(v >> 8);
        Pixels[i + 2] = (byte)(v >> 16);
        Pixels[i + 3] = (byte)(v >> 24);
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels as changed so the host uploads them again.</summary>
    public void Apply() => Version++;
}

/// <summary>A region of a texture used by interface images (a whole texture, or one tile of a sheet).</summary>
public sealed class Sprite(Texture2D texture, float x, float y, float w, float h)
{
    public Texture2D texture { get; } = texture;

    /// <summary>The region in pixels, origin top-left.</summary>
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Width { get; } = w;
    public float Height { get; } = h;
    public string name { get; set; } = texture.name;

    /// <summary>Edges kept unstretched when a sliced image draws it (pixels: left, top, right, bottom).</summary>
    public Vector4 border { get; init; }

    /// <summary>Sprite pixels per canvas unit: 2 paints a picture at twice the size it is shown at.</summary>
    public float pixelsPerUnit { get; init; } = 1f;

    public static Sprite Whole(Texture2D t) => new(t, 0, 0, t.width, t.height);
}
