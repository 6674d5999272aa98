namespace Ravelstrike.Engine.Rendering;

/// <summary>How the host shades a surface.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the scene's lights, ambient colour and fog.</summary>
    Lit,
    /// <summary>Flat colour × texture, no lighting.</summary>
    Unlit,
    /// <summary>Unlit, alpha-blended, drawn after opaque surfaces back to front.</summary>
    Transparent,
    /// <summary>Unlit, added onto what is behind it (glows, sparks).</summary>
    Additive,
    /// <summary>The sky: a vertical gradient of <see cref="Material.SkyTopColor"/>, <see cref="Material.SkyHorizonColor"/> and <see cref="Material.SkyBottomColor"/>.</summary>
    Skybox,
}

/// <summary>
/// The look of a surface: a shader kind and named properties (colours, floats, textures with offset
/// and scale). Any name can be set; the host reads the main colour, main texture (with its offset and
/// scale) and emission, which by default are "_Color", "_MainTex" and "_EmissionColor". A material
/// whose tint lives elsewhere (a web cocoon faded through "_TintColor", a line tiled through "_DisTex")
/// names that property as its main one, so the host draws what the game animates.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string EmissionProperty = "_EmissionColor";
    public const string SkyTopColor = "_SkyTopColor";
    public const string SkyHorizonColor = "_SkyHorizonColor";
    public const string SkyBottomColor = "_SkyBottomColor";

    /// <summary>Queues at or above this draw in the transparent pass.</summary>
    public const int TransparentQueueStart = 2500;

    private static readonly NameTable names = new("");

    private static readonly int EmissionId = PropertyToID(EmissionProperty);

    private PropertyList<Color> colors = new(2);
    private PropertyList<float> floats = new(0);
    private PropertyList<TextureSlot> textures = new(1);
    private int customQueue = -1;
    private int mainColorId, mainTextureId;

    public Material(ShaderKind shader = ShaderKind.Lit, string name = "Material")
    {
        this.shader = shader;
        this.name = name;
        mainColorId = PropertyToID(ColorProperty);
        mainTextureId = PropertyToID(MainTextureProperty);
        SetColor(mainColorId, Color.white);
    }

    /// <summary>A copy with every property, as a renderer makes for its own instance.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        doubleSided = source.doubleSided;
        customQueue = source.customQueue;
        mainColorId = source.mainColorId;
        mainTextureId = source.mainTextureId;
        colors = source.colors.Copy();
        floats = source.floats.Copy();
        textures = source.textures.Copy();
    }

    /// <summary>A sky material for <see cref="RenderSettings.skybox"/>: a gradient from top through horizon to bottom.</summary>
    public static Material CreateSky(Color top, Color horizon, Color bottom, string name = "Sky")
    {
        var m = new Material(ShaderKind.Skybox, name);
        m.SetColor(SkyTopColor, top);
        m.SetColor(SkyHorizonColor, horizon);
        m.SetColor(SkyBottomColor, bottom);
        return m;
    }

    /// <summary>The number that stands for a property name; use it in loops instead of the string.</summary>
    public static int PropertyToID(string name) => names.Id(name);

    public string name { get; set; }

    public ShaderKind shader { get; set; }

    /// <summary>Draw both faces (webs, cloth); by default back faces are culled.</summary>
    public bool doubleSided { get; set; }

    /// <summary>Draw order: 1000 sky, 2000 opaque, 3000 transparent and additive, unless set.</summary>
    public int renderQueue
    {
        get => customQueue >= 0 ? customQueue : DefaultQueue(shader);
        set => customQueue = value;
    }

    /// <summary>Drawn in the transparent pass (blended, back to front).</summary>
    public bool isTransparent => renderQueue >= TransparentQueueStart;

    /// <summary>Which colour property <see cref="color"/> stands for ("_Color" unless changed).</summary>
    public string mainColorProperty
    {
        get => NameOf(mainColorId);
        set => mainColorId = PropertyToID(value);
    }

    /// <summary>Which texture property <see cref="mainTexture"/> stands for ("_MainTex" unless changed).</summary>
    public string mainTextureProperty
    {
        get => NameOf(mainTextureId);
        set => mainTextureId = PropertyToID(value);
    }

    /// <summary>The main tint; the host multiplies texture and vertex colours by it.</summary>
    public Color color
    {
        get => GetColor(mainColorId);
        set => SetColor(mainColorId, value);
    }

    /// <summary>Light the surface gives off itself (added after lighting); black by default.</summary>
    public Color emission
    {
        get => GetColor(EmissionId);
        set => SetColor(EmissionId, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(mainTextureId);
        set => SetTexture(mainTextureId, value);
    }

    /// <summary>Added to texture coordinates after scaling: u' = u × scale.x + offset.x.</summary>
    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(mainTextureId);
        set => SetTextureOffset(mainTextureId, value);
    }

    /// <summary>Tiling: 2 shows the texture twice across the surface.</summary>
    public Vector2 mainTextureScale
    {
        get => GetTextureScale(mainTextureId);
        set => SetTextureScale(mainTextureId, value);
    }

    public bool HasProperty(string name) => HasProperty(PropertyToID(name));

    public bool HasProperty(int id) => colors.IndexOf(id) >= 0 || floats.IndexOf(id) >= 0 || textures.IndexOf(id) >= 0;

    // ---- colours ----

    public void SetColor(string name, Color value) => SetColor(PropertyToID(name), value);

    public void SetColor(int id, Color value) => colors.Slot(id, default) = value;

    /// <summary>The colour of that name; transparent black when the material has none.</summary>
    public Color GetColor(string name) => GetColor(PropertyToID(name));

    public Color GetColor(int id) => colors.Get(id, Color.clear);

    // ---- floats ----

    public void SetFloat(string name, float value) => SetFloat(PropertyToID(name), value);

    public void SetFloat(int id, float value) => floats.Slot(id, 0f) = value;

    /// <summary>The float of that name; 0 when the material has none.</summary>
    public float GetFloat(string name) => GetFloat(PropertyToID(name));

    public float GetFloat(int id) => floats.Get(id, 0f);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    // ---- textures ----

    public void SetTexture(string name, Texture? value) => SetTexture(PropertyToID(name), value);

    public void SetTexture(int id, Texture? value) => textures.Slot(id, TextureSlot.Unset).texture = value;

    public Texture? GetTexture(string name) => GetTexture(PropertyToID(name));

    public Texture? GetTexture(int id) => textures.Get(id, TextureSlot.Unset).texture;

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(PropertyToID(name), offset);

    public void SetTextureOffset(int id, Vector2 offset) => textures.Slot(id, TextureSlot.Unset).offset = offset;

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(PropertyToID(name));

    public Vector2 GetTextureOffset(int id) => textures.Get(id, TextureSlot.Unset).offset;

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(PropertyToID(name), scale);

    public void SetTextureScale(int id, Vector2 scale) => textures.Slot(id, TextureSlot.Unset).scale = scale;

    /// <summary>The tiling of that texture property; (1, 1) when never set.</summary>
    public Vector2 GetTextureScale(string name) => GetTextureScale(PropertyToID(name));

    public Vector2 GetTextureScale(int id) => textures.Get(id, TextureSlot.Unset).scale;

    public override string ToString() => $"{name} ({shader})";

    // ---- storage: a handful of properties each, so arrays searched in order ----

    private static int DefaultQueue(ShaderKind shader) => shader switch
    {
        ShaderKind.Skybox => 1000,
        ShaderKind.Transparent or ShaderKind.Additive => 3000,
        _ => 2000,
    };

    private static string NameOf(int id) => names.Name(id)!;

    /// <summary>One kind of property: a handful of (id, value) entries, searched in order.</summary>
    private struct PropertyList<T>(int capacity)
    {
        private Entry[] entries = capacity > 0 ? new Entry[capacity] : Array.Empty<Entry>();
        private int count;

        public readonly PropertyList<T> Copy() => new(0) { entries = (Entry[])entries.Clone(), count = count };

        public readonly int IndexOf(int id)
        {
            for (int i = 0; i < count; i++)
                if (entries[i].id == id) return i;
            return -1;
        }

        /// <summary>The value of <paramref name="id"/>, or <paramref name="absent"/> when the material has none.</summary>
        public readonly T Get(int id, T absent)
        {
            int i = IndexOf(id);
            return i >= 0 ? entries[i].value : absent;
        }

        /// <summary>The value of <paramref name="id"/> to write, made as <paramref name="fresh"/> when the material had none.</summary>
        public ref T Slot(int id, T fresh)
        {
            int i = IndexOf(id);
            if (i < 0)
            {
                if (count == entries.Length) Array.Resize(ref entries, Math.Max(2, count * 2));
                i = count++;
                entries[i] = new Entry { id = id, value = fresh };
            }
            return ref entries[i].value;
        }

        private struct Entry
        {
            public int id;
            public T value;
        }
    }

    private struct TextureSlot
    {
        /// <summary>A texture property never set: no texture, no offset, tiled once.</summary>
        public static readonly TextureSlot Unset = new() { scale = Vector2.One };

        public Texture? texture;
        public Vector2 offset, scale;
    }
}
