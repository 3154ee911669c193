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
        // List.Sort is not stable; the scene index breaks ties.
        var indexed = into.Select((c, i) => (c, i)).ToList();
        indexed.Sort(static (a, b) => a.c.SortOrder != b.c.SortOrder ? a.c.SortOrder.CompareTo(b.c.SortOrder) : a.i.CompareTo(b.i));
        into.Clear();
        into.AddRange(indexed.Select(static x => x.c));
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
