using System.Numerics;
using Vantorel.Engine.Core;

namespace Vantorel.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in UI units with y growing upwards (so a pivot of
/// (0.5, 1) is the top centre and anchors (0, 0)-(1, 1) stretch over the parent).
/// <para>
/// The anchors are fractions of the parent rectangle; <see cref="anchoredPosition"/> is where the pivot sits
/// relative to the anchor point (the anchors blended by the pivot); <see cref="sizeDelta"/> is the size beyond
/// the span of the anchors. The parent rectangle is the parent object's <see cref="RectTransform"/>, the screen
/// for the children of a screen canvas, and an empty rectangle at the parent's origin otherwise.
/// </para>
/// <para>
/// This placement owns the x and y of the object's local position: it writes them whenever it changes and
/// whenever the UI is laid out. A local position set directly on the transform (a tween, a reset after a copy) is
/// taken in as the matching <see cref="anchoredPosition"/> under the current parent, so both ways agree.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private bool _placed;
    private Vector2 _written;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Write(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Write(); }
    }

    /// <summary>The point of the element's own rectangle, as fractions of its size, that its position refers to.</summary>
    public Vector2 pivot
    {
        get => isScreenRoot ? new Vector2(0.5f) : _pivot;
        set { Sync(); _pivot = value; Write(); }
    }

    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Write(); }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { Sync(); _sizeDelta = value; Write(); }
    }

    /// <summary>The lower left corner of the rectangle relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - offsetMin;
            _sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper right corner of the rectangle relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - offsetMax;
            _sizeDelta += change;
            anchoredPosition += change * _pivot;
        }
    }

    /// <summary>Width and height in UI units.</summary>
    public Vector2 size => isScreenRoot ? Canvas.referenceSize : ParentSize(out _) * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in the element's own space (the pivot is the origin).</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            var p = pivot;
            return new Rect(-p.X * s.X, -p.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y), whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var span = ParentSize(out _) * (_anchorMax - _anchorMin);
        var delta = _sizeDelta;
        if (axis == 0) delta.X = value - span.X;
        else delta.Y = value - span.Y;
        sizeDelta = delta;
    }

    /// <summary>Anchors at the parent's corners with no offsets: the element covers its parent exactly.</summary>
    public void StretchOverParent()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Write();
    }

    /// <summary>Takes in direct moves of the transform, then writes the placement into it.</summary>
    internal void Sync()
    {
        if (isScreenRoot) return;
        var local = transform.localPosition;
        var current = new Vector2(local.X, local.Y);
        // Moved from outside (a tween, a parent's swap, a world position): the transform is right, under its parent now.
        if (_placed && current != _written) _anchoredPosition = current - AnchorReference();
        Write();
    }

    private void Write()
    {
        if (isScreenRoot) return;
        var target = AnchorReference() + _anchoredPosition;
        var local = transform.localPosition;
        if (local.X != target.X || local.Y != target.Y) transform.localPosition = new Vector3(target, local.Z);
        _written = target;
        _placed = true;
    }

    /// <summary>Where the anchor point lies relative to the parent's pivot.</summary>
    private Vector2 AnchorReference()
    {
        var parentSize = ParentSize(out var parentPivot);
        return (Vector2.Lerp(_anchorMin, _anchorMax, _pivot) - parentPivot) * parentSize;
    }

    private Vector2 ParentSize(out Vector2 parentPivot)
    {
        parentPivot = new Vector2(0.5f);
        var parent = transform.parent;
        if (parent is null) return Vector2.Zero;
        if (parent.gameObject.GetComponent<RectTransform>() is { } parentRect)
        {
            parentPivot = parentRect.pivot;
            return parentRect.size;
        }
        return parent.gameObject.GetComponent<Canvas>() is { isScreenRoot: true } ? Canvas.referenceSize : Vector2.Zero;
    }

    private bool isScreenRoot => gameObject.GetComponent<Canvas>() is { isScreenRoot: true };
}
