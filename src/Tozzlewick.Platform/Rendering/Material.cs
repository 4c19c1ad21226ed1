namespace Tozzlewick.Platform.Rendering;

/// <summary>
/// How a surface looks: shader, colour, textures, emission and named float properties. Many
/// renderers share one material, so changing it changes them all; copy it for a variant.
/// The well-known property names reach the typed properties, so content can drive a material by
/// name (the sky's cross-fade sets "_Blend" and "_Texture2").
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string SecondTextureProperty = "_Texture2";
    public const string BlendProperty = "_Blend";
    public const string EmissionColorProperty = "_EmissionColor";

    private static int nextId;

    private Dictionary<string, float>? floats;
    private Dictionary<string, Color>? colors;
    private Dictionary<string, Texture?>? textures;

    public Material(MaterialShader shader = MaterialShader.Lit, string name = "Material")
    {
        Shader = shader;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        MaterialWarmup.Add(this);
    }

    /// <summary>A copy with its own identity: changing it leaves the source alone.</summary>
    public Material(Material source)
        : this(source?.Shader ?? MaterialShader.Lit, source?.Name ?? "Material")
    {
        ArgumentNullException.ThrowIfNull(source);
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        MainTexture = source.MainTexture;
        SecondTexture = source.SecondTexture;
        Blend = source.Blend;
        Transparent = source.Transparent;
        DoubleSided = source.DoubleSided;
        floats = source.floats is null ? null : new Dictionary<string, float>(source.floats);
        colors = source.colors is null ? null : new Dictionary<string, Color>(source.colors);
        textures = source.textures is null ? null : new Dictionary<string, Texture?>(source.textures);
    }

    public string Name { get; set; }

    public MaterialShader Shader { get; set; }

    /// <summary>Multiplies the vertex colours and the texture; alpha matters only when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added after lighting (glowing cracks, flashes); black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Null draws as plain white.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>The sky's second texture, faded in by <see cref="Blend"/>.</summary>
    public Texture? SecondTexture { get; set; }

    /// <summary>How far the sky has faded from <see cref="MainTexture"/> to <see cref="SecondTexture"/>; drawn clamped to 0..1.</summary>
    public float Blend { get; set; }

    /// <summary>Alpha-blended, drawn after opaque surfaces from far to near, writing no depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both sides of each triangle are drawn (flags, leaves, thin planes).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Unique per material in the process; draws are grouped by it.</summary>
    internal int Id { get; }

    public override string ToString() => Name;

    public bool HasProperty(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name is ColorProperty or MainTextureProperty or SecondTextureProperty or BlendProperty or EmissionColorProperty
            || (floats?.ContainsKey(name) ?? false)
            || (colors?.ContainsKey(name) ?? false)
            || (textures?.ContainsKey(name) ?? false);
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == BlendProperty)
        {
            Blend = value;
            return;
        }

        (floats ??= new Dictionary<string, float>())[name] = value;
    }

    /// <summary>The named float, or 0 when it was never set.</summary>
    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == BlendProperty)
        {
            return Blend;
        }

        return floats is not null && floats.TryGetValue(name, out float value) ? value : 0f;
    }

    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case ColorProperty:
                Color = value;
                break;
            case EmissionColorProperty:
                EmissionColor = value;
                break;
            default:
                (colors ??= new Dictionary<string, Color>())[name] = value;
                break;
        }
    }

    /// <summary>The named colour, or transparent black when it was never set.</summary>
    public Color GetColor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            ColorProperty => Color,
            EmissionColorProperty => EmissionColor,
            _ => colors is not null && colors.TryGetValue(name, out var value) ? value : Color.Clear,
        };
    }

    public void SetTexture(string name, Texture? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case MainTextureProperty:
                MainTexture = value;
                break;
            case SecondTextureProperty:
                SecondTexture = value;
                break;
            default:
                (textures ??= new Dictionary<string, Texture?>())[name] = value;
                break;
        }
    }

    public Texture? GetTexture(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            MainTextureProperty => MainTexture,
            SecondTextureProperty => SecondTexture,
            _ => textures is not null && textures.TryGetValue(name, out var value) ? value : null,
        };
    }
}
