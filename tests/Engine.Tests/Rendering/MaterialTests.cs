/*
 * Checks how renderers share materials and how one of them gets its own copy. SharedMaterial holds
 * the common one; InstanceMaterial makes a private copy on first use, and from then on Material
 * returns that copy. The remaining tests cover the named colour properties and reading colours
 * from hex text.
 */
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    private static readonly Color Paint = Color.FromBytes(200, 20, 20);
    private static readonly Color Gold = Color.FromBytes(255, 184, 30);

    /// <summary>
    /// Builds new objects on each call, so a colour changed in one test cannot show up in another.
    /// </summary>
    private static (MeshRenderer A, MeshRenderer B, Material Shared) TwoRenderersSharingOneMaterial()
    {
        var shared = new Material("Lamp", Color.White);
        var a = new Entity("A").AddComponent<MeshRenderer>();
        var b = new Entity("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        return (a, b, shared);
    }

    [Fact]
    public void An_instance_changed_leaves_its_shared_origin_and_the_other_renderers_alone()
    {
        var (a, b, shared) = TwoRenderersSharingOneMaterial();
        // Set before the instance is made, so that the last assertion can show the copy took it
        // over.
        shared.SetColor(Material.ReflectionColorProperty, Gold);

        var own = a.InstanceMaterial();
        own.Color = Paint;
        own.SetColor(Material.SpecularColorProperty, Gold);

        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(Color.Black, shared.SpecularColor);
        Assert.Same(shared, b.Material);
        // Making an instance changes what Material returns but leaves SharedMaterial and the
        // copy's Origin pointing at the common one.
        Assert.Same(shared, a.SharedMaterial);
        Assert.Same(shared, own.Origin);
        Assert.Equal(Paint, a.Material!.Color);
        Assert.Equal(Gold, own.ReflectionColor);
    }

    [Fact]
    public void Asking_twice_gives_the_same_instance_and_a_new_shared_material_drops_it()
    {
        var (a, _, shared) = TwoRenderersSharingOneMaterial();
        var first = a.InstanceMaterial();
        Assert.Same(first, a.InstanceMaterial());
        Assert.True(a.HasOwnMaterial);

        var other = new Material("Other", Color.Black);
        // Assigning a shared material discards the private copy, so the next instance is made
        // afresh from the new one.
        a.SharedMaterial = other;
        Assert.False(a.HasOwnMaterial);
        Assert.Same(other, a.Material);
        Assert.NotSame(first, a.InstanceMaterial());
        Assert.Same(other, a.Material!.Origin);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void Changing_the_shared_material_shows_on_every_renderer_without_an_instance()
    {
        var (a, b, shared) = TwoRenderersSharingOneMaterial();
        // Without an instance Material is the shared object itself, so a change is seen at once by
        // both renderers.
        shared.Color = Paint;
        Assert.Equal(Paint, a.Material!.Color);
        Assert.Equal(Paint, b.Material!.Color);
    }

    [Fact]
    public void A_renderer_without_a_material_cannot_make_an_instance()
    {
        // There is nothing to copy, so the call throws instead of returning null.
        var r = new Entity("Bare").AddComponent<MeshRenderer>();
        Assert.Throws<InvalidOperationException>(() => r.InstanceMaterial());
    }

    /// <summary>
    /// The flag says whether a new material has the property. Setting a colour under a name it
    /// lacks, such as _Emission, is still accepted and can be read back.
    /// </summary>
    [Theory]
    [InlineData("_Color", true)]
    [InlineData("_SpecColor", true)]
    [InlineData("_ReflectColor", true)]
    [InlineData("_Emission", false)]
    public void Materials_carry_the_named_colour_properties(string property, bool present)
    {
        var m = new Material("M", Color.White);
        Assert.Equal(present, m.HasProperty(property));
        m.SetColor(property, Paint);
        Assert.Equal(Paint, m.GetColor(property));
    }

    /// <summary>
    /// Pairs of digits are red, green, blue and an optional alpha: B8 is 184, 80 is 128, and a
    /// missing alpha means 255. The leading # may be left out.
    /// </summary>
    [Theory]
    [InlineData("#FFB81E", 255, 184, 30, 255)]
    [InlineData("40E0D080", 64, 224, 208, 128)]
    public void Colours_read_from_hex(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal(Color.FromBytes(r, g, b, a), Color.FromHex(hex));

    /// <summary>
    /// The three-digit short form is refused too, not widened to six.
    /// </summary>
    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GGGGGG")]
    [InlineData("")]
    public void Malformed_hex_colours_are_refused(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));
}
