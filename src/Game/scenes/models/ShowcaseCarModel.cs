using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Rendering;

namespace CityCab.Game.scenes.models;

/// <summary>
/// The simple car of the developer scenes (the showcase street, the proving ground, the autopilot's test ground):
/// a body with glass, lamps and a roof sign, four wheels and a plate, in one mesh or as parts.
/// </summary>
public static class ShowcaseCarModel
{
    /// <summary>A car of about 4.4 by 1.8 metres as one mesh (body, glass, lights and wheels), its front along +Z.</summary>
    public static MeshData CarMesh(int segments = 16)
    {
        var b = new MeshBuilder();
        AppendBody(b);
        var wheel = MeshShapes.Wheel(0.34f, 0.26f, segments);
        foreach (var at in WheelPositions)
        {
            b.Append(wheel, Matrix4x4.CreateTranslation(at));
        }
        return b.ToMesh("Car");
    }

    /// <summary>The same car in a few boxes, for seeing it from afar.</summary>
    public static MeshData CarFarMesh()
    {
        var b = new MeshBuilder();
        MeshShapes.AddBox(b, new Vector3(0f, 0.66f, 0f), new Vector3(1.8f, 0.62f, 4.4f), bottom: false);
        b.CurrentColor = new Color(0.16f, 0.19f, 0.24f);
        MeshShapes.AddBox(b, new Vector3(0f, 1.2f, -0.25f), new Vector3(1.58f, 0.5f, 2.3f), bottom: false);
        b.CurrentColor = new Color(0.1f, 0.1f, 0.11f);
        MeshShapes.AddBox(b, new Vector3(0f, 0.34f, 1.38f), new Vector3(1.82f, 0.66f, 0.66f), bottom: false);
        MeshShapes.AddBox(b, new Vector3(0f, 0.34f, -1.32f), new Vector3(1.82f, 0.66f, 0.66f), bottom: false);
        return b.ToMesh("CarFar");
    }

    public const int WheelCount = 4;

    private static readonly Vector3[] WheelPositions =
    [
        new(-0.78f, 0.34f, 1.38f), new(0.78f, 0.34f, 1.38f), new(-0.78f, 0.34f, -1.32f), new(0.78f, 0.34f, -1.32f),
    ];

    /// <summary>
    /// A car object: the painted body (its own material instance, so it can be repainted alone), four wheels as
    /// children named "Wheel 0".."Wheel 3" and a number plate at the back.
    /// </summary>
    public static Entity BuildCar(Scene scene, string name, Color paint, string plate)
    {
        var car = scene.CreateEntity(name);
        var bodyBuilder = new MeshBuilder();
        AppendBody(bodyBuilder);
        var body = car.CreateChild("Body").AddComponent<MeshRenderer>();
        body.Mesh = bodyBuilder.ToMesh("CarBody");
        body.SharedMaterial = new Material("Paint", Color.White) { Shininess = 48f };
        var own = body.InstanceMaterial();
        own.Color = paint;
        own.SetColor(Material.SpecularColorProperty, Color.FromBytes(255, 184, 30));
        own.SetColor(Material.ReflectionColorProperty, Color.FromBytes(255, 184, 30));

        var wheelMesh = MeshShapes.Wheel(0.34f, 0.26f, 18);
        var rubber = new Material("Wheel", Color.White);
        for (int i = 0; i < WheelPositions.Length; i++)
        {
            var wheel = car.CreateChild($"Wheel {i}");
            wheel.Transform.LocalPosition = WheelPositions[i];
            var r = wheel.AddComponent<MeshRenderer>();
            r.Mesh = wheelMesh;
            r.SharedMaterial = rubber;
        }

        var plateObject = car.CreateChild("Plate");
        plateObject.Transform.LocalPosition = new Vector3(0f, 0.62f, -2.215f);
        var plateBack = plateObject.CreateChild("PlateBack").AddComponent<MeshRenderer>();
        plateBack.Transform.LocalPosition = new Vector3(0f, 0f, 0.008f);
        plateBack.Mesh = MeshShapes.Box(new Vector3(0.52f, 0.12f, 0.01f));
        plateBack.SharedMaterial = new Material("Plate", Color.White) { Lit = false };
        var text = plateObject.AddComponent<WorldText>();
        text.Text = plate;
        text.Height = 0.08f;
        text.Color = Color.FromBytes(20, 20, 30);
        return car;
    }

    // Lower body, glass cabin, painted roof, lamps; vertex colours are multiplied by the paint.
    private static void AppendBody(MeshBuilder b)
    {
        var lower = MeshShapes.BevelledBox(new Vector3(1.8f, 0.62f, 4.4f), 0.12f, 2);
        b.Append(lower, Matrix4x4.CreateTranslation(0f, 0.66f, 0f));
        var glass = MeshShapes.BevelledBox(new Vector3(1.58f, 0.5f, 2.3f), 0.1f, 2);
        b.Append(glass, Matrix4x4.CreateTranslation(0f, 1.2f, -0.25f), new Color(0.16f, 0.19f, 0.24f));
        var roof = MeshShapes.BevelledBox(new Vector3(1.6f, 0.08f, 2.0f), 0.03f, 1);
        b.Append(roof, Matrix4x4.CreateTranslation(0f, 1.46f, -0.3f));
        var sign = MeshShapes.BevelledBox(new Vector3(0.7f, 0.2f, 0.28f), 0.05f, 1);
        b.Append(sign, Matrix4x4.CreateTranslation(0f, 1.6f, -0.3f), new Color(1f, 1f, 0.9f));
        var lamp = MeshShapes.Box(new Vector3(0.36f, 0.14f, 0.04f));
        foreach (float x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            b.Append(lamp, Matrix4x4.CreateTranslation(x, 0.8f, 2.2f), new Color(1f, 1f, 0.85f));
            b.Append(lamp, Matrix4x4.CreateTranslation(x, 0.8f, -2.2f), new Color(0.75f, 0.05f, 0.05f));
        }
    }
}
