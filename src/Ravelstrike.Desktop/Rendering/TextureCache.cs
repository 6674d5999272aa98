using Raylib_cs;
using Ravelstrike.Engine.Rendering;
using EngineTexture = Ravelstrike.Engine.Rendering.Texture;
using EngineTexture2D = Ravelstrike.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Ravelstrike.Desktop.Rendering;

/// <summary>
/// The game's pictures on the graphics device. A pixel texture is uploaded once per version; a
/// render texture gets one render target, which its camera draws into and anything showing it samples.
/// Textures unused for a while are released (<see cref="DeviceCache{TAsset, TEntry}"/>). Mipmaps are built after the frame that first showed
/// a picture, one picture per frame, so a scene's first frame does not wait for them.
/// </summary>
internal sealed unsafe class TextureCache : DeviceCache<EngineTexture, TextureCache.Entry>
{
    internal sealed class Entry : DeviceEntry
    {
        public RlTexture Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version = int.MinValue;
        public bool Smooth;
        public TextureWrapMode Wrap;
        public bool Sampled;
        public bool MipmapsDue;
        public bool Released;
    }

    private readonly Queue<Entry> mipmapsDue = new();

    /// <summary>The device texture showing <paramref name="texture"/>.</summary>
    public RlTexture Get(EngineTexture texture)
    {
        var entry = Find(texture);
        return entry.IsTarget ? entry.Target.Texture : entry.Texture;
    }

    /// <summary>The render target a camera with this target texture draws into.</summary>
    public RenderTexture2D Target(RenderTexture texture) => Find(texture).Target;

    private Entry Find(EngineTexture texture)
    {
        var entry = Use(texture, out _);
        if (texture is RenderTexture rt) EnsureTarget(entry, rt);
        else if (texture is EngineTexture2D pixels && entry.Version != pixels.Version) Upload(entry, pixels);
        if (!entry.Sampled || entry.Smooth != texture.Smooth || entry.Wrap != texture.wrapMode) ApplySampling(entry, texture);
        return entry;
    }

    private static void EnsureTarget(Entry entry, RenderTexture rt)
    {
        if (entry.IsTarget) return;
        entry.Target = Raylib.LoadRenderTexture(rt.width, rt.height);
        entry.IsTarget = true;
        entry.Sampled = false;
    }

    private void Upload(Entry entry, EngineTexture2D source)
    {
        bool sameSize = entry.Texture.Id != 0 && entry.Texture.Width == source.width && entry.Texture.Height == source.height;
        fixed (byte* pixels = source.Pixels)
        {
            if (sameSize)
            {
                Raylib.UpdateTexture(entry.Texture, pixels);
            }
            else
            {
                if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
                var image = new Image { Data = pixels, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                entry.Texture = Raylib.LoadTextureFromImage(image);
            }
        }
        // Mipmaps keep tiled and distant surfaces from shimmering; they follow after this frame.
        if (source.Smooth && !entry.MipmapsDue)
        {
            entry.MipmapsDue = true;
            mipmapsDue.Enqueue(entry);
        }
        entry.Version = source.Version;
        entry.Sampled = false;
    }

    private static void ApplySampling(Entry entry, EngineTexture texture)
    {
        var t = entry.IsTarget ? entry.Target.Texture : entry.Texture;
        var filter = !texture.Smooth ? TextureFilter.Point : t.Mipmaps > 1 ? TextureFilter.Anisotropic8X : TextureFilter.Bilinear;
        Raylib.SetTextureFilter(t, filter);
        Raylib.SetTextureWrap(t, texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        entry.Smooth = texture.Smooth;
        entry.Wrap = texture.wrapMode;
        entry.Sampled = true;
    }

    /// <summary>
    /// The driver's first mipmap build sets up its own work (70-100 ms on a software renderer, a
    /// few ms for later ones): paid on a throwaway picture, so the second frame does not pay it.
    /// </summary>
    public static void PrimeMipmaps()
    {
        var image = Raylib.GenImageColor(4, 4, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.UnloadTexture(texture);
    }

    /// <summary>After each drawn frame: the mipmaps of one picture shown for the first time.</summary>
    protected override void OnFrameEnd()
    {
        while (mipmapsDue.TryDequeue(out var entry))
        {
            entry.MipmapsDue = false;
            if (entry.Released || entry.Texture.Id == 0) continue;
            Raylib.GenTextureMipmaps(ref entry.Texture);
            entry.Sampled = false;
            return;
        }
    }

    protected override void Release(Entry entry)
    {
        entry.Released = true;
        if (entry.IsTarget) Raylib.UnloadRenderTexture(entry.Target);
        else if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
    }
}
