using System.Numerics;
using CityCab.Engine.Animation;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;
using CityCab.Engine.Rendering.Sprites;
using CityCab.Game.scenes.world;
using CityCab.Game.taxi;

namespace CityCab.Game.scenes.models;

/// <summary>
/// The customers who wait on the sidewalks, one template per look. Each figure stands with its feet at its origin
/// facing +Z, and has "Body", "Head", "ArmLeft" and "ArmRight" (the waving arm, hanging from its shoulder); the root
/// carries the animation parameters ("isWave"), the wave, and a <c>CustomerLook</c> whose <c>_index</c> is the
/// look's portrait (<see cref="CustomerPortraits"/>).
/// </summary>
public static class CustomerFigures
{
    public enum HairStyle { Short, Long, Bun, Bald }

    /// <summary>How one customer looks, shared by the figure and the portrait.</summary>
    public sealed record Look(string Name, Rgba Skin, Rgba Hair, HairStyle Style, Rgba Shirt, Rgba Legs, bool Skirt, bool Glasses);

    public static readonly IReadOnlyList<Look> Looks =
    [
        new("Office worker", new(236, 196, 164), new(40, 30, 24), HairStyle.Short, new(58, 110, 190), new(44, 48, 60), false, false),
        new("Student", new(206, 156, 116), new(96, 56, 30), HairStyle.Long, new(210, 52, 60), new(62, 84, 140), false, false),
        new("Pensioner", new(130, 88, 60), new(200, 200, 196), HairStyle.Bald, new(70, 128, 84), new(150, 136, 104), false, true),
        new("Tourist", new(244, 212, 186), new(232, 196, 96), HairStyle.Bun, new(250, 196, 40), new(36, 36, 40), true, false),
    ];

    private const float ShoulderHeight = 1.41f;
    private const float ShoulderWidth = 0.29f;

    /// <summary>One template per look, in portrait order, with every look's meshes made now, while the scene loads.</summary>
    public static List<Template> Templates()
    {
        // Made on the first customer of a look instead, they would cost a delivery's frame a few hundred kilobytes.
        foreach (var meshes in _meshes)
        {
            _ = meshes.Value;
        }
        return [.. Looks.Select((look, index) => new Template("Customer_" + index, () => Build(index)))];
    }

    // Each look's meshes and material are made once and shared by every customer of that look, so a new customer
    // costs a few objects, not new meshes for the graphics card.
    private sealed record Meshes(MeshData Body, MeshData Head, MeshData Arm, Material Material);

    private static readonly Lazy<Meshes>[] _meshes = [.. Looks.Select(look => new Lazy<Meshes>(() => MakeMeshes(look)))];

    private static Entity Build(int index)
    {
        var root = new Entity("Customer_" + index);
        root.AddComponent<AnimationParameters>();
        root.AddComponent<CustomerLook>().Index = index;
        var meshes = _meshes[index].Value;
        CityPartBuilder.Add(root, "Body", meshes.Body, meshes.Material, Vector3.Zero);
        CityPartBuilder.Add(root, "Head", meshes.Head, meshes.Material, new Vector3(0, 1.66f, 0));
        CityPartBuilder.Add(root, "ArmLeft", meshes.Arm, meshes.Material, new Vector3(-ShoulderWidth, ShoulderHeight, 0));
        var waving = CityPartBuilder.Add(root, "ArmRight", meshes.Arm, meshes.Material, new Vector3(ShoulderWidth, ShoulderHeight, 0));
        root.AddComponent<CustomerWave>().Arm = waving.Transform;
        MinimapMark.Add(root, MinimapMark.Customer);
        return root;
    }

    private static Meshes MakeMeshes(Look look)
    {
        var material = new Material("Customer", Color.White) { Shininess = 10f };
        var skin = look.Skin.ToColor();
        var shirt = look.Shirt.ToColor();
        var body = new MeshBuilder();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Add(body, MeshShapes.Box(new Vector3(0.15f, 0.82f, 0.19f)), new Vector3(side * 0.1f, 0.47f, 0), look.Legs.ToColor());
            Add(body, MeshShapes.Box(new Vector3(0.15f, 0.08f, 0.28f)), new Vector3(side * 0.1f, 0.04f, 0.04f), new Color(0.12f, 0.1f, 0.1f));
        }
        if (look.Skirt)
        {
            Add(body, MeshShapes.BevelledBox(new Vector3(0.44f, 0.36f, 0.3f), 0.06f, 1), new Vector3(0, 0.74f, 0), look.Legs.ToColor());
        }
        Add(body, MeshShapes.BevelledBox(new Vector3(0.46f, 0.62f, 0.26f), 0.07f, 1), new Vector3(0, 1.16f, 0), shirt);
        Add(body, MeshShapes.Cylinder(0.05f, 0.12f, 8), new Vector3(0, 1.5f, 0), skin);

        var head = new MeshBuilder();
        Add(head, MeshShapes.Sphere(0.12f, 6, 10), Vector3.Zero, skin, new Vector3(1f, 1.12f, 1f));
        var hair = look.Hair.ToColor();
        switch (look.Style)
        {
            case HairStyle.Short:
                Add(head, MeshShapes.Sphere(0.128f, 6, 10), new Vector3(0, 0.04f, -0.015f), hair, new Vector3(1f, 0.75f, 1f));
                break;
            case HairStyle.Long:
                Add(head, MeshShapes.Sphere(0.13f, 6, 10), new Vector3(0, 0.035f, -0.02f), hair, new Vector3(1.02f, 0.8f, 1f));
                Add(head, MeshShapes.BevelledBox(new Vector3(0.27f, 0.3f, 0.1f), 0.04f, 1), new Vector3(0, -0.1f, -0.07f), hair);
                break;
            case HairStyle.Bun:
                Add(head, MeshShapes.Sphere(0.128f, 6, 10), new Vector3(0, 0.035f, -0.015f), hair, new Vector3(1f, 0.75f, 1f));
                Add(head, MeshShapes.Sphere(0.06f, 4, 8), new Vector3(0, 0.14f, -0.07f), hair);
                break;
            case HairStyle.Bald:
                Add(head, MeshShapes.Sphere(0.126f, 6, 10), new Vector3(0, -0.01f, -0.03f), hair, new Vector3(1.02f, 0.55f, 0.9f));
                break;
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Add(head, MeshShapes.Box(new Vector3(0.03f, 0.025f, 0.01f)), new Vector3(side * 0.045f, 0.02f, 0.118f), new Color(0.08f, 0.08f, 0.1f));
        }
        if (look.Glasses)
        {
            Add(head, MeshShapes.Box(new Vector3(0.2f, 0.012f, 0.012f)), new Vector3(0, 0.03f, 0.125f), new Color(0.1f, 0.1f, 0.1f));
        }

        var arm = new MeshBuilder();
        Add(arm, MeshShapes.BevelledBox(new Vector3(0.11f, 0.58f, 0.12f), 0.04f, 1), new Vector3(0, -0.29f, 0), shirt);
        Add(arm, MeshShapes.Sphere(0.055f, 4, 8), new Vector3(0, -0.62f, 0), skin);
        return new Meshes(body.ToMesh("Body"), head.ToMesh("Head"), arm.ToMesh("Arm"), material);
    }

    private static void Add(MeshBuilder b, MeshData mesh, Vector3 at, Color color, Vector3? scale = null) =>
        b.Append(mesh, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(at), color);
}
