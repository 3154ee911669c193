using System.Numerics;
using CityCab.Engine.Core;

namespace CityCab.Engine.UI;

/// <summary>
/// A rectangle of the user interface, laid out inside its parent rectangle (or its canvas) in layout units with
/// y pointing down. Anchors are fractions of the parent (0,0 top-left; 1,1 bottom-right); the pivot is a fraction of
/// the rectangle itself and is where <see cref="AnchoredPosition"/> (plus the transform's local X and Y) puts it and what the object's scale and Z rotation
/// turn about (a dialog pops open by scaling its transform from 0 to 1).
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span; with equal anchors, simply the size.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Whether a pointer press here stops at this rectangle (and bubbles up from it) instead of passing through.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Whether what its children draw is cut off at its edges (scrolling lists, text fields).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Places the rectangle with both anchors at one point of the parent.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        Size = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public UIRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The canvas above this rectangle; null when it is not under one.</summary>
    public Canvas? Canvas => Entity.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in its parent's layout space, before its own scale and rotation.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var (parentMin, parentSize) = ParentRect();
            var anchorLo = parentMin + AnchorMin * parentSize;
            var anchorHi = parentMin + AnchorMax * parentSize;
            var size = anchorHi - anchorLo + Size;
            // The transform's local position is a further offset that animations move (a dialog sliding in).
            var offset = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
            var pivotPoint = anchorLo + (anchorHi - anchorLo) * Pivot + AnchoredPosition + offset;
            return (pivotPoint - size * Pivot, size);
        }
    }

    /// <summary>Maps this rectangle's layout space (the space <see cref="LocalRect"/> is in) to canvas layout units.</summary>
    public Matrix3x2 ToCanvas
    {
        get
        {
            var (min, size) = LocalRect;
            var pivotPoint = min + size * Pivot;
            var scale = Transform.LocalScale;
            float angle = Mathematics.Euler.FromQuaternion(Transform.LocalRotation).Z * (MathF.PI / 180f);
            var own = Matrix3x2.CreateTranslation(-pivotPoint) * Matrix3x2.CreateScale(scale.X, scale.Y)
                * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotPoint);
            var parent = Entity.Parent?.GetComponent<UIRect>();
            return parent is null ? own : own * parent.ToCanvas;
        }
    }

    /// <summary>The four corners in screen pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var (min, size) = LocalRect;
        var m = ToCanvas * Matrix3x2.CreateScale(Canvas?.Scale ?? 1f);
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(min + new Vector2(size.X, 0), m);
        corners[2] = Vector2.Transform(min + size, m);
        corners[3] = Vector2.Transform(min + new Vector2(0, size.Y), m);
    }

    /// <summary>The centre of the rectangle in screen pixels.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return (c[0] + c[2]) * 0.5f;
        }
    }

    /// <summary>A screen point in this rectangle's own units: 0,0 at its top-left, its size at its bottom-right.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        var (min, _) = LocalRect;
        var m = ToCanvas * Matrix3x2.CreateScale(Canvas?.Scale ?? 1f);
        return Matrix3x2.Invert(m, out var inverse) ? Vector2.Transform(screen, inverse) - min : new Vector2(float.NaN);
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var local = ScreenToLocal(screen);
        var size = LocalRect.Size;
        return local.X >= 0 && local.Y >= 0 && local.X <= size.X && local.Y <= size.Y;
    }

    private (Vector2 Min, Vector2 Size) ParentRect()
    {
        var parentEntity = Entity.Parent;
        var parentRect = parentEntity?.GetComponent<UIRect>();
        if (parentRect is not null)
        {
            return parentRect.LocalRect;
        }
        var canvas = parentEntity?.GetComponentInParent<Canvas>() ?? Entity.GetComponent<Canvas>();
        return (Vector2.Zero, canvas?.Size ?? Canvas.DefaultReferenceSize);
    }
}
