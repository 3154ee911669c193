namespace CityCab.Engine.Rendering;

/// <summary>
/// How a surface looks: named colour properties read by the lighting shader, shared by every renderer that uses the
/// material. "_Color" is the surface colour (its alpha below 1 makes the surface see-through), "_SpecColor" the
/// colour of the sun's highlight and "_ReflectColor" the colour of the sky it mirrors; black turns either off.
/// A renderer that needs its own look asks for an instance (<see cref="MeshRenderer.InstanceMaterial"/>), a copy
/// whose changes leave the shared material alone.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string SpecularColorProperty = "_SpecColor";
    public const string ReflectionColorProperty = "_ReflectColor";

    private readonly Dictionary<string, Color> _colors;
    private bool _lit = true;
    private float _shininess = 32f;

    public Material(string name, Color color)
    {
        Name = name;
        _colors = new Dictionary<string, Color>(StringComparer.Ordinal)
        {
            [ColorProperty] = color,
            [SpecularColorProperty] = Color.Black,
            [ReflectionColorProperty] = Color.Black,
        };
    }

    private Material(Material source)
    {
        Name = source.Name + " (Instance)";
        _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
        _lit = source._lit;
        _shininess = source._shininess;
        Origin = source.Origin ?? source;
    }

    public string Name { get; set; }

    /// <summary>False draws the colour as it is, without sun, ambient or fog (lamps, signs, overlays).</summary>
    public bool Lit
    {
        get => _lit;
        set { _lit = value; Version++; }
    }

    /// <summary>How tight the sun's highlight is (a Blinn-Phong exponent); default 32.</summary>
    public float Shininess
    {
        get => _shininess;
        set { _shininess = value; Version++; }
    }

    /// <summary>The shared material this one was copied from; null for an original.</summary>
    public Material? Origin { get; }

    /// <summary>Goes up with every change, so caches built from the material know to rebuild.</summary>
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Color SpecularColor => GetColor(SpecularColorProperty);
    public Color ReflectionColor => GetColor(ReflectionColorProperty);

    /// <summary>Drawn after the solid surfaces, furthest first.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    public bool HasProperty(string name) => _colors.ContainsKey(name);

    /// <summary>The colour property <paramref name="name"/>; black when the material has no such property.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.Black;

    /// <summary>Sets a colour property, adding it when it is new.</summary>
    public void SetColor(string name, Color color)
    {
        _colors[name] = color;
        Version++;
    }

    /// <summary>A copy of this material; changing it leaves this one alone.</summary>
    public Material Copy() => new(this);

    public override string ToString() => Name;
}
