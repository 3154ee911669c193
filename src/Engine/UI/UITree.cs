using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>The order the interface is drawn and hit in: canvases by sort order (scene order among equals), then depth first.</summary>
internal static class UITree
{
    public static void OrderedCanvases(Scene? scene, List<Canvas> into)
    {
        into.Clear();
        if (scene is null)
        {
            return;
        }
        foreach (var root in scene.Roots)
        {
            Collect(root, into);
        }
        // Insertion sort: stable (equal orders keep scene order), allocation-free, and there are only a few canvases.
        for (int i = 1; i < into.Count; i++)
        {
            var canvas = into[i];
            int j = i - 1;
            for (; j >= 0 && into[j].SortOrder > canvas.SortOrder; j--)
            {
                into[j + 1] = into[j];
            }
            into[j + 1] = canvas;
        }
    }

    private static void Collect(Entity e, List<Canvas> into)
    {
        if (!e.ActiveInHierarchy)
        {
            return;
        }
        var canvas = e.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsActiveAndEnabled)
        {
            // Nested canvases draw with their parent canvas.
            into.Add(canvas);
            return;
        }
        foreach (var child in e.Transform.Children)
        {
            Collect(child.Entity, into);
        }
    }
}
