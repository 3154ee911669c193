using System.Numerics;
using CityCab.Engine.Rendering;

namespace CityCab.Game.scenes.models;

public static partial class CarModels
{
    private static readonly Color Chrome = new(0.78f, 0.8f, 0.84f);
    private static readonly Color GlassTint = Color.FromBytes(34, 42, 54);

    /// <summary>The outside of a car: the painted body, the glass, the dark trim in its own colours, and the door mirrors.</summary>
    private sealed record Exterior(MeshData Body, MeshData Glass, MeshData Trim, MeshData Mirrors);

    /// <summary>Where a car's lamps sit (centres, on the right side; the left mirrors them) and how big they are.</summary>
    private sealed record LampPlaces(Vector3 Head, Vector3 Tail, Vector3 FrontIndicator, Vector3 RearIndicator);

    private static float Front(Shape s) => s.Length / 2 + 0.05f;
    private static float Rear(Shape s) => -s.Length / 2 + 0.05f;

    /// <summary>How far the bumpers stand out of the nose and the tail; sports cars have theirs moulded in.</summary>
    private static float BumperDepth(Shape s) => s.Has(Extra.SportBumpers) ? 0.015f : 0.12f;

    /// <summary>The lowest point of the nose's face above the bumper, where grilles and lamps may start.</summary>
    private static float FaceBottom(Shape s) => s.Sill + (s.Has(Extra.SportBumpers) ? 0.1f : 0.24f);

    private static float HalfEnd(Shape s) => s.Width / 2 * (1 - s.Taper);

    private static LampPlaces Lamps(Shape s)
    {
        float end = HalfEnd(s);
        var (hw, hh) = s.HeadLamp;
        var (tw, th) = s.TailLamp;
        float headY = MathF.Max(s.NoseTop - hh / 2 - 0.03f, FaceBottom(s) + hh / 2);
        float tailY = MathF.Max(s.TailTop - th / 2 - 0.04f, FaceBottom(s) + th / 2);
        float headX = end - 0.06f - hw / 2, tailX = end - 0.05f - tw / 2;
        return new LampPlaces(
            new Vector3(headX, headY, Front(s) + 0.012f),
            new Vector3(tailX, tailY, Rear(s) - 0.012f),
            new Vector3(end - 0.05f, headY - hh / 2 - 0.04f, Front(s) + 0.01f),
            new Vector3(tailX - tw / 2 - 0.07f, tailY, Rear(s) - 0.012f));
    }

    private static Exterior BuildExterior(Shape s)
    {
        float w = s.Width / 2;
        var body = new MeshBuilder();
        var trim = new MeshBuilder { CurrentColor = DarkTrim };
        Loft(body, BodyStations(s));
        Hull(body, s.Roof - 0.07f, w - 0.2f, s.RoofRear - 0.03f, s.RoofFront + 0.03f, s.Roof, w - 0.24f, s.RoofRear, s.RoofFront - 0.02f);
        Pillars(body, trim, s);
        Arches(body, trim, s);
        Ends(body, trim, s);
        Grilles(trim, s);
        Extras(body, trim, s);

        var glass = new MeshBuilder();
        Hull(glass, s.Belt - 0.01f, w - 0.07f, s.CabinRear, s.CabinFront, s.Roof - 0.06f, w - 0.22f, s.RoofRear, s.RoofFront);

        var mirrors = new MeshBuilder();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            MeshShapes.AddBox(mirrors, new Vector3(side * (w + 0.08f), s.Belt + 0.1f, s.CabinFront - 0.22f), new Vector3(0.14f, 0.1f, 0.16f));
        }
        return new Exterior(body.ToMesh("Car body"), glass.ToMesh("Car glass"), trim.ToMesh("Car trim"), mirrors.ToMesh("Car mirrors"));
    }

    /// <summary>
    /// The body's cross-sections from tail to nose: the tail drops from the deck, the boot or hatch runs at the belt,
    /// the bonnet crowns and falls to its leading edge, the nose drops to the bumper, and both ends draw in.
    /// </summary>
    private static List<Vector3[]> BodyStations(Shape s)
    {
        float w = s.Width / 2, front = Front(s), rear = Rear(s), bonnetEdge = front - s.NoseRake;
        (float Z, float Bottom, float Top, float Half)[] stations =
        [
            (rear, s.Sill + 0.14f, s.TailTop, HalfEnd(s)),
            (rear + s.TailRake, s.Sill, s.Belt - 0.02f, w * (1 - s.Taper * 0.4f)),
            (s.CabinRear, s.Sill, s.Belt, w),
            (s.CabinFront, s.Sill, s.Belt, w),
            ((s.CabinFront + bonnetEdge) / 2, s.Sill, (s.Belt + s.Bonnet) / 2 + 0.015f, w * (1 - s.Taper * 0.25f)),
            (bonnetEdge, s.Sill, s.Bonnet, w * (1 - s.Taper * 0.6f)),
            (front, s.Sill + 0.12f, s.NoseTop, HalfEnd(s)),
        ];
        var rings = new List<Vector3[]>();
        float last = float.NegativeInfinity;
        foreach (var (z, bottom, top, half) in stations)
        {
            // A short overhang or a cabin that reaches the tail folds two sections into one.
            if (z - last < 0.06f)
            {
                continue;
            }
            rings.Add(Section(z, bottom, top, half));
            last = z;
        }
        return rings;
    }

    /// <summary>Eight corners round a body section, its lower and upper edges rounded off.</summary>
    private static Vector3[] Section(float z, float bottom, float top, float half)
    {
        float c = MathF.Min(0.1f, (top - bottom) * 0.3f);
        return
        [
            new(half - c, bottom, z), new(half, bottom + c, z), new(half, top - c, z), new(half - 1.6f * c, top, z),
            new(-(half - 1.6f * c), top, z), new(-half, top - c, z), new(-half, bottom + c, z), new(-(half - c), bottom, z),
        ];
    }

    /// <summary>Skins consecutive sections with flat faces and closes both ends.</summary>
    private static void Loft(MeshBuilder b, List<Vector3[]> rings)
    {
        for (int i = 0; i + 1 < rings.Count; i++)
        {
            var (r0, r1) = (rings[i], rings[i + 1]);
            var axis = (Centre(r0) + Centre(r1)) / 2;
            for (int k = 0; k < r0.Length; k++)
            {
                int next = (k + 1) % r0.Length;
                Face(b, r0[k], r0[next], r1[next], r1[k], axis);
            }
        }
        foreach (var (ring, normal) in new[] { (rings[0], -Vector3.UnitZ), (rings[^1], Vector3.UnitZ) })
        {
            int start = b.VertexCount;
            foreach (var p in ring)
            {
                b.AddVertex(p, normal);
            }
            for (int k = 1; k + 1 < ring.Length; k++)
            {
                b.AddTriangle(start, start + k, start + k + 1);
            }
        }
    }

    private static Vector3 Centre(Vector3[] ring)
    {
        var sum = Vector3.Zero;
        foreach (var p in ring)
        {
            sum += p;
        }
        return sum / ring.Length;
    }

    /// <summary>A flat quad whose normal points away from <paramref name="inside"/>.</summary>
    private static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside)
    {
        var n = Vector3.Cross(p1 - p0, p3 - p0);
        if (n.LengthSquared() < 1e-10f)
        {
            n = Vector3.Cross(p2 - p1, p3 - p1);
        }
        if (n.LengthSquared() < 1e-10f)
        {
            return;
        }
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (p0 + p2) / 2 - inside) < 0)
        {
            n = -n;
        }
        b.AddFlatQuad(p0, p1, p2, p3, n);
    }

    /// <summary>
    /// A six-sided hull from a rectangle at <paramref name="y0"/> to a smaller one at <paramref name="y1"/>: half
    /// widths and rear/front ends of each, so glasshouses lean in and roofs overhang their glass.
    /// </summary>
    private static void Hull(MeshBuilder b, float y0, float w0, float rear0, float front0, float y1, float w1, float rear1, float front1)
    {
        Vector3[] c =
        [
            new(-w0, y0, rear0), new(w0, y0, rear0), new(w0, y0, front0), new(-w0, y0, front0),
            new(-w1, y1, rear1), new(w1, y1, rear1), new(w1, y1, front1), new(-w1, y1, front1),
        ];
        var middle = new Vector3(0, (y0 + y1) / 2, (rear0 + front0 + rear1 + front1) / 4);
        int[][] faces = [[0, 1, 2, 3], [4, 5, 6, 7], [0, 1, 5, 4], [3, 2, 6, 7], [0, 3, 7, 4], [1, 2, 6, 5]];
        foreach (var f in faces)
        {
            Face(b, c[f[0]], c[f[1]], c[f[2]], c[f[3]], middle);
        }
    }

    /// <summary>A square bar of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Bar(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color? tint = null)
    {
        var along = to - from;
        var forward = Vector3.Normalize(along);
        var up = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var place = Matrix4x4.CreateWorld((from + to) / 2, forward, up);
        b.Append(MeshShapes.Box(new Vector3(thickness, thickness, along.Length())), place, tint);
    }

    /// <summary>Painted pillars that frame the windscreen, the side windows and the rear window, and the door seams.</summary>
    private static void Pillars(MeshBuilder body, MeshBuilder trim, Shape s)
    {
        float w = s.Width / 2, top = s.Roof - 0.06f;
        float middle = s.Has(Extra.Bed) ? s.CabinRear + 0.05f : (s.CabinRear + s.CabinFront) / 2 + 0.1f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Bar(body, new Vector3(side * (w - 0.08f), s.Belt, s.CabinFront - 0.02f), new Vector3(side * (w - 0.22f), top, s.RoofFront + 0.02f), 0.07f);
            Bar(body, new Vector3(side * (w - 0.08f), s.Belt, s.CabinRear + 0.03f), new Vector3(side * (w - 0.22f), top, s.RoofRear - 0.02f), 0.09f);
            float bz = Math.Clamp(middle, s.RoofRear + 0.1f, s.RoofFront - 0.1f);
            Bar(body, new Vector3(side * (w - 0.07f), s.Belt, bz), new Vector3(side * (w - 0.21f), top, bz), 0.08f);
            // The door seams, front door and, behind the middle pillar on four-door cars, the rear one.
            MeshShapes.AddBox(trim, new Vector3(side * (w + 0.003f), (s.Sill + s.Belt) / 2 + 0.02f, bz), new Vector3(0.01f, s.Belt - s.Sill - 0.12f, 0.015f));
            if (bz - s.CabinRear > 0.9f)
            {
                MeshShapes.AddBox(trim, new Vector3(side * (w + 0.003f), (s.Sill + s.Belt) / 2 + 0.02f, bz - 0.85f), new Vector3(0.01f, s.Belt - s.Sill - 0.12f, 0.015f));
            }
            // Door handles, one per door.
            MeshShapes.AddBox(trim, new Vector3(side * (w + 0.01f), s.Belt - 0.1f, bz - 0.12f), new Vector3(0.02f, 0.03f, 0.12f), bottom: false);
        }
    }

    /// <summary>
    /// Dark wheel wells round the top of each tyre and, on the cars that have them, flared arches standing out of the
    /// body: plastic on working cars, in the paint on sports cars.
    /// </summary>
    private static void Arches(MeshBuilder body, MeshBuilder trim, Shape s)
    {
        const int pieces = 7;
        float w = s.Width / 2, radius = s.WheelRadius + 0.06f;
        var flares = s.Has(Extra.PlasticArches) ? trim : s.Has(Extra.SportBumpers) ? body : null;
        foreach (float axle in (ReadOnlySpan<float>)[-s.Wheelbase / 2, s.Wheelbase / 2])
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var hub = new Vector3(side * (w + 0.004f), s.WheelRadius, axle);
                var normal = new Vector3(side, 0, 0);
                int start = trim.VertexCount;
                trim.AddVertex(hub, normal);
                for (int k = 0; k <= pieces; k++)
                {
                    trim.AddVertex(hub + Rim(k, pieces, radius), normal);
                }
                for (int k = 0; k < pieces; k++)
                {
                    trim.AddTriangle(start, start + 1 + k, start + 2 + k);
                }
                if (flares is null)
                {
                    continue;
                }
                var outside = new Vector3(side * 0.035f, 0, 0);
                for (int k = 0; k < pieces; k++)
                {
                    Vector3 a = hub + Rim(k, pieces, radius), b = hub + Rim(k + 1, pieces, radius);
                    Vector3 c = hub + Rim(k + 1, pieces, radius + 0.08f), d = hub + Rim(k, pieces, radius + 0.08f);
                    Face(flares, a + outside, b + outside, c + outside, d + outside, hub);
                    Face(flares, d, c, c + outside, d + outside, hub);
                }
            }
        }
    }

    private static Vector3 Rim(int k, int pieces, float radius)
    {
        // From the front of the tyre over its top to the back, a little below the axle at both ends.
        float a = -0.15f + (MathF.PI + 0.3f) * k / pieces;
        return new Vector3(0, MathF.Sin(a) * radius, MathF.Cos(a) * radius);
    }

    /// <summary>Bumpers (dark, or a moulded lip and diffuser on sports cars), the lamps' housings and the rear number-plate recess.</summary>
    private static void Ends(MeshBuilder body, MeshBuilder trim, Shape s)
    {
        float front = Front(s), rear = Rear(s);
        if (s.Has(Extra.SportBumpers))
        {
            MeshShapes.AddBox(trim, new Vector3(0, s.Sill + 0.02f, front - 0.05f), new Vector3(s.Width * 0.86f, 0.04f, 0.16f));
            MeshShapes.AddBox(trim, new Vector3(0, s.Sill + 0.08f, rear + 0.02f), new Vector3(s.Width * 0.7f, 0.12f, 0.06f));
        }
        else
        {
            MeshShapes.AddBox(trim, new Vector3(0, s.Sill + 0.12f, front + 0.03f), new Vector3(HalfEnd(s) * 2 + 0.04f, 0.22f, 0.16f));
            MeshShapes.AddBox(trim, new Vector3(0, s.Sill + 0.12f, rear - 0.03f), new Vector3(HalfEnd(s) * 2 + 0.04f, 0.22f, 0.16f));
        }
        var lamps = Lamps(s);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var mirror = new Vector3(side, 1, 1);
            var (hw, hh) = s.HeadLamp;
            var (tw, th) = s.TailLamp;
            if (!s.RoundLamps)
            {
                MeshShapes.AddBox(trim, lamps.Head * mirror - new Vector3(0, 0, 0.008f), new Vector3(hw + 0.04f, hh + 0.04f, 0.02f));
            }
            trim.CurrentColor = TailRed;
            MeshShapes.AddBox(trim, lamps.Tail * mirror + new Vector3(0, 0, 0.006f), new Vector3(tw + 0.04f, th + 0.04f, 0.02f));
            trim.CurrentColor = DarkTrim;
        }
    }

    /// <summary>The grille of the car's style, on the nose's face between the bumper and the bonnet.</summary>
    private static void Grilles(MeshBuilder trim, Shape s)
    {
        float z = Front(s) + 0.012f, bottom = FaceBottom(s), top = s.NoseTop - 0.03f, height = MathF.Max(top - bottom, 0.05f);
        float middle = bottom + height / 2, span = HalfEnd(s) * 2;
        void Panel(float width, float h, float y, Color color, float dz = 0f)
        {
            trim.CurrentColor = color;
            MeshShapes.AddBox(trim, new Vector3(0, y, z + dz), new Vector3(width, h, 0.02f), bottom: false);
        }
        switch (s.Grille)
        {
            case Grille.Slats:
                Panel(span * 0.46f, height * 0.8f, middle, Rubber);
                Panel(span * 0.46f, 0.025f, middle + height * 0.15f, Chrome, 0.01f);
                Panel(span * 0.46f, 0.025f, middle - height * 0.15f, Chrome, 0.01f);
                break;
            case Grille.Slot:
                Panel(span * 0.4f, 0.05f, top - 0.04f, Rubber);
                Panel(span * 0.5f, 0.1f, s.Sill + 0.1f, Rubber, 0.12f);
                break;
            case Grille.Mesh:
                Panel(span * 0.5f, height, middle, Chrome);
                Panel(span * 0.46f, height - 0.04f, middle, Rubber, 0.008f);
                break;
            case Grille.Wide:
                Panel(span * 0.56f, 0.09f, top - 0.06f, Rubber);
                Panel(span * 0.56f, 0.02f, top - 0.06f, Chrome, 0.01f);
                Panel(span * 0.6f, 0.12f, s.Sill + 0.11f, Rubber, 0.12f);
                break;
            case Grille.Truck:
                Panel(span * 0.62f, height, middle, Rubber);
                for (int i = 0; i < 3; i++)
                {
                    Panel(span * 0.62f, 0.035f, bottom + height * (0.2f + 0.3f * i), Chrome, 0.01f);
                }
                break;
            case Grille.Upright:
                Panel(span * 0.3f, height + 0.04f, middle + 0.02f, Chrome);
                for (int i = -2; i <= 2; i++)
                {
                    trim.CurrentColor = Rubber;
                    MeshShapes.AddBox(trim, new Vector3(i * span * 0.055f, middle + 0.02f, z + 0.008f), new Vector3(0.025f, height - 0.02f, 0.02f), bottom: false);
                }
                break;
            case Grille.Intake:
                Panel(span * 0.5f, 0.1f, s.Sill + 0.1f, Rubber, 0.01f);
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    trim.CurrentColor = Rubber;
                    MeshShapes.AddBox(trim, new Vector3(side * span * 0.36f, s.Sill + 0.1f, z - 0.005f), new Vector3(span * 0.16f, 0.09f, 0.02f), bottom: false);
                }
                break;
        }
        trim.CurrentColor = DarkTrim;
    }

    /// <summary>What each model adds: the bed, the spoiler or wing, the roof rails, the spare wheel, the chrome line, the sliding door, the cargo sides and the side intakes.</summary>
    private static void Extras(MeshBuilder body, MeshBuilder trim, Shape s)
    {
        float w = s.Width / 2, rear = Rear(s);
        if (s.Has(Extra.Bed))
        {
            float bedFront = s.CabinRear - 0.08f, bedRear = rear + 0.06f;
            MeshShapes.AddBox(trim, new Vector3(0, s.Belt + 0.005f, (bedFront + bedRear) / 2), new Vector3(s.Width - 0.24f, 0.01f, bedFront - bedRear));
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                MeshShapes.AddBox(body, new Vector3(side * (w - 0.06f), s.Belt + 0.14f, (bedFront + bedRear) / 2), new Vector3(0.1f, 0.28f, bedFront - bedRear));
            }
            MeshShapes.AddBox(body, new Vector3(0, s.Belt + 0.14f, bedRear + 0.03f), new Vector3(s.Width - 0.2f, 0.28f, 0.08f));
            // The cab's rear window is guarded by a bar across the front of the bed.
            MeshShapes.AddBox(trim, new Vector3(0, s.Belt + 0.32f, bedFront - 0.05f), new Vector3(s.Width - 0.3f, 0.05f, 0.05f));
        }
        if (s.Has(Extra.Spoiler))
        {
            MeshShapes.AddBox(body, new Vector3(0, s.Belt + 0.02f, rear + 0.16f), new Vector3(s.Width * 0.8f, 0.05f, 0.16f));
        }
        if (s.Has(Extra.Wing))
        {
            MeshShapes.AddBox(body, new Vector3(0, s.Belt + 0.3f, rear + 0.22f), new Vector3(s.Width - 0.16f, 0.04f, 0.34f));
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                MeshShapes.AddBox(trim, new Vector3(side * (w - 0.4f), s.Belt + 0.14f, rear + 0.25f), new Vector3(0.05f, 0.3f, 0.12f));
                MeshShapes.AddBox(body, new Vector3(side * (w - 0.09f), s.Belt + 0.34f, rear + 0.22f), new Vector3(0.02f, 0.14f, 0.4f));
            }
        }
        if (s.Has(Extra.RoofRails))
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                MeshShapes.AddBox(trim, new Vector3(side * (w - 0.3f), s.Roof + 0.05f, (s.RoofRear + s.RoofFront) / 2), new Vector3(0.05f, 0.06f, s.RoofFront - s.RoofRear - 0.2f));
            }
        }
        if (s.Has(Extra.SpareWheel))
        {
            float r = s.WheelRadius * 0.9f;
            var wheel = MeshShapes.Wheel(r, 0.22f, 12, 0.5f, Rubber, Chrome);
            trim.Append(wheel, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, s.Sill + 0.2f + r, rear - 0.13f));
        }
        if (s.Has(Extra.CargoPanels))
        {
            // A van's load space has blind sides and back doors, just outside the glass.
            float panelFront = s.CabinFront - 1.1f;
            Hull(body, s.Belt - 0.015f, w - 0.065f, s.CabinRear - 0.01f, panelFront, s.Roof - 0.055f, w - 0.215f, s.RoofRear - 0.01f, panelFront);
        }
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (s.Has(Extra.ChromeLine))
            {
                trim.CurrentColor = Chrome;
                MeshShapes.AddBox(trim, new Vector3(side * (w + 0.006f), s.Belt - 0.04f, 0), new Vector3(0.012f, 0.025f, s.Length * 0.8f), bottom: false);
                MeshShapes.AddBox(trim, new Vector3(side * (w + 0.006f), s.Sill + 0.06f, 0), new Vector3(0.012f, 0.03f, s.Wheelbase - 2 * s.WheelRadius - 0.2f), bottom: false);
                trim.CurrentColor = DarkTrim;
            }
            if (s.Has(Extra.SlidingDoor))
            {
                MeshShapes.AddBox(trim, new Vector3(side * (w + 0.004f), s.Belt - 0.02f, (s.CabinRear + s.CabinFront) / 2 - 0.6f), new Vector3(0.015f, 0.025f, 1.4f), bottom: false);
            }
            if (s.Has(Extra.SideIntakes))
            {
                MeshShapes.AddBox(trim, new Vector3(side * (w + 0.004f), (s.Sill + s.Belt) / 2 + 0.04f, -s.Wheelbase / 2 + s.WheelRadius + 0.4f), new Vector3(0.02f, 0.16f, 0.5f), bottom: false);
            }
        }
    }
}
