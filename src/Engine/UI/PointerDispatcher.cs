using System.Numerics;
using CityCab.Engine.Core;
using CityCab.Engine.Input;

namespace CityCab.Engine.UI;

/// <summary>
/// Turns this frame's pointers into user-interface events: the top-most rectangle that catches pointers gets the press
/// (it and its parents are searched for a taker), the same taker hears the release, a release over the pressed
/// target is a click, and movement of a held pointer drags. Every finger is tracked on its own; the mouse is finger 0.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>A held pointer must move this far, in pixels, before it counts as a drag.</summary>
    public const float DragThreshold = 8f;

    private readonly Runtime _runtime;
    private readonly Dictionary<int, Press> _presses = [];
    private readonly List<UIRect> _candidates = [];
    private readonly List<Entity> _roots = [];
    private readonly List<(Entity, int, int)> _order = [];
    private readonly List<int> _ended = [];

    internal PointerDispatcher(Runtime runtime) => _runtime = runtime;

    /// <summary>The top-most rectangle under a screen point that catches pointers, or null.</summary>
    public UIRect? HitTest(Vector2 screen)
    {
        CollectCandidates();
        for (int i = _candidates.Count - 1; i >= 0; i--)
        {
            if (_candidates[i].ContainsScreenPoint(screen))
            {
                return _candidates[i];
            }
        }
        return null;
    }

    internal void Dispatch()
    {
        var pointers = _runtime.Input.Pointers;
        if (pointers.Count == 0 && _presses.Count == 0)
        {
            return;
        }
        // Indexed walks throughout: a foreach over a read-only list would box its enumerator every frame a pointer is down.
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.PressedThisFrame)
            {
                Down(p);
            }
            if (_presses.TryGetValue(p.FingerId, out var press) && p.Delta != Vector2.Zero)
            {
                Move(p, press);
            }
            if (p.ReleasedThisFrame)
            {
                Up(p);
            }
        }
        // A press whose pointer vanished without a release (a lost touch) ends quietly.
        _ended.Clear();
        foreach (var finger in _presses.Keys)
        {
            if (_runtime.Input.FindPointer(finger) is null)
            {
                _ended.Add(finger);
            }
        }
        foreach (var finger in _ended)
        {
            _presses.Remove(finger);
        }
    }

    private void Down(Pointer p)
    {
        var hit = HitTest(p.Position);
        var press = new Press(
            Nearest<IPointerDownTarget>(hit),
            Nearest<IPointerUpTarget>(hit),
            Nearest<IClickTarget>(hit),
            Nearest<IDragTarget>(hit));
        _presses[p.FingerId] = press;
        if (press.Down is { } down)
        {
            Deliver(down, c => ((IPointerDownTarget)c).OnPointerDown(Event(p)));
        }
    }

    private void Move(Pointer p, Press press)
    {
        if (press.Drag is null)
        {
            return;
        }
        if (!press.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            press.Dragging = true;
        }
        if (press.Dragging)
        {
            Deliver(press.Drag, c => ((IDragTarget)c).OnDrag(Event(p)));
        }
    }

    private void Up(Pointer p)
    {
        if (!_presses.Remove(p.FingerId, out var press))
        {
            return;
        }
        if (press.Up is { } up)
        {
            Deliver(up, c => ((IPointerUpTarget)c).OnPointerUp(Event(p)));
        }
        if (press.Dragging && press.Drag is { } drag)
        {
            Deliver(drag, c => ((IDragTarget)c).OnDragEnd(Event(p)));
        }
        bool dragTookOver = press.Dragging && press.Drag != press.Click;
        if (press.Click is { } click && !dragTookOver && Nearest<IClickTarget>(HitTest(p.Position)) == click)
        {
            Deliver(click, c => ((IClickTarget)c).OnClick(Event(p)));
        }
    }

    private void Deliver(Component target, Action<Component> send)
    {
        if (target.IsActiveAndEnabled)
        {
            _runtime.Invoke(target, send);
        }
    }

    private static PointerEvent Event(Pointer p) => new(p.FingerId, p.Position, p.Delta, p.PressPosition);

    /// <summary>The first enabled component taking <typeparamref name="T"/> on the hit object or its parents.</summary>
    private static Component? Nearest<T>(UIRect? hit) where T : class
    {
        for (var e = hit?.Entity; e is not null; e = e.Parent)
        {
            var components = e.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return components[i];
                }
            }
        }
        return null;
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        UITree.OrderedRoots(_runtime.Scene, _roots, _order);
        // With a modal dialog open only it, and what is drawn above it, catches pointers.
        var top = _runtime.Dialogs.Top?.Entity;
        int first = top is null ? 0 : DrawnIn(top);
        for (int i = first; i < _roots.Count; i++)
        {
            var root = _roots[i];
            var start = top is not null && i == first && root != top ? top : root;
            if (top is not null && i > first && UnderAnotherDialog(root, top))
            {
                continue;
            }
            if (UITree.PointersAllowedAbove(start))
            {
                CollectRects(start);
            }
        }
    }

    // The place in drawing order of the root (a canvas or a layer) that draws the dialog.
    private int DrawnIn(Entity dialog)
    {
        for (var e = dialog; e is not null; e = e.Parent)
        {
            int at = _roots.IndexOf(e);
            if (at >= 0)
            {
                return at;
            }
        }
        return _roots.Count;
    }

    // A dialog lower in the stack may still be drawn later than the top one; it takes nothing while covered.
    private bool UnderAnotherDialog(Entity root, Entity top)
    {
        if (root.Transform.IsChildOf(top.Transform))
        {
            return false;
        }
        var open = _runtime.Dialogs.Open;
        for (int i = 0; i < open.Count; i++)
        {
            if (open[i].Entity != top && root.Transform.IsChildOf(open[i].Entity.Transform))
            {
                return true;
            }
        }
        return false;
    }

    private void CollectRects(Entity e)
    {
        if (!e.ActiveInHierarchy)
        {
            return;
        }
        var components = e.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerFilter { AllowsPointer: false } && components[i].IsActiveAndEnabled)
            {
                return;
            }
        }
        var rect = e.GetComponent<UIRect>();
        if (rect is not null && rect.CatchesPointer && rect.IsActiveAndEnabled)
        {
            _candidates.Add(rect);
        }
        var children = e.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!UITree.IsLayerRoot(children[i].Entity))
            {
                CollectRects(children[i].Entity);
            }
        }
    }

    private sealed class Press(Component? down, Component? up, Component? click, Component? drag)
    {
        public Component? Down { get; } = down;
        public Component? Up { get; } = up;
        public Component? Click { get; } = click;
        public Component? Drag { get; } = drag;
        public bool Dragging { get; set; }
    }
}
