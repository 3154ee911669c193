using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>
/// The order the interface is drawn and hit in: canvases by sort order (scene order among equals); within a canvas its
/// plain tree, then its <see cref="UILayer"/> subtrees by their order; each depth first.
/// </summary>
internal static class UITree
{
    /// <summary>Fills <paramref name="into"/> with the roots to visit in drawing order: canvases and layer objects.</summary>
    public static void OrderedRoots(Scene? scene, List<Entity> into, List<(Entity Root, int Canvas, int Layer)> work)
    {
        into.Clear();
        work.Clear();
        if (scene is null)
        {
            return;
        }
        // Every frame, for drawing and for pointers: indexed walks, as a foreach over the read-only lists would make
        // an enumerator per object.
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            CollectCanvases(roots[i], work);
        }
        // Insertion sort: stable (equal orders keep scene order), allocation-free, and there are only a few roots.
        for (int i = 1; i < work.Count; i++)
        {
            var item = work[i];
            int j = i - 1;
            for (; j >= 0 && Before(item, work[j]); j--)
            {
                work[j + 1] = work[j];
            }
            work[j + 1] = item;
        }
        foreach (var (root, _, _) in work)
        {
            into.Add(root);
        }
    }

    /// <summary>Whether a visit of <paramref name="child"/> belongs to its own layer rather than to its parent's tree.</summary>
    public static bool IsLayerRoot(Entity child)
    {
        var layer = child.GetComponent<UILayer>();
        return layer is not null && layer.Enabled;
    }

    /// <summary>The product of the opacity groups above <paramref name="root"/>, which a layer's subtree still fades with.</summary>
    public static float AlphaAbove(Entity root)
    {
        float alpha = 1f;
        for (var e = root.Parent; e is not null; e = e.Parent)
        {
            var components = e.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is OpacityGroup group && group.Enabled)
                {
                    alpha *= group.Alpha;
                }
            }
        }
        return alpha;
    }

    /// <summary>Whether every pointer filter above <paramref name="root"/> lets pointers through.</summary>
    public static bool PointersAllowedAbove(Entity root)
    {
        for (var e = root.Parent; e is not null; e = e.Parent)
        {
            var components = e.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerFilter { AllowsPointer: false } && components[i].IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool Before((Entity Root, int Canvas, int Layer) a, (Entity Root, int Canvas, int Layer) b) =>
        a.Canvas < b.Canvas || (a.Canvas == b.Canvas && a.Layer < b.Layer);

    private static void CollectCanvases(Entity e, List<(Entity, int, int)> into)
    {
        if (!e.ActiveInHierarchy)
        {
            return;
        }
        var canvas = e.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsActiveAndEnabled)
        {
            // Nested canvases draw with their parent canvas.
            into.Add((e, canvas.SortOrder, 0));
            CollectLayers(e, canvas.SortOrder, into);
            return;
        }
        var children = e.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectCanvases(children[i].Entity, into);
        }
    }

    private static void CollectLayers(Entity e, int canvasOrder, List<(Entity, int, int)> into)
    {
        var children = e.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].Entity;
            if (!c.ActiveInHierarchy)
            {
                continue;
            }
            if (c.GetComponent<UILayer>() is { Enabled: true } layer)
            {
                into.Add((c, canvasOrder, layer.Order));
            }
            CollectLayers(c, canvasOrder, into);
        }
    }
}
