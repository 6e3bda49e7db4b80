using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.UI;

/// <summary>
/// A layout rectangle: anchors and pivot from 0 to 1 with (0,0) at the bottom left, an anchored position and a size
/// delta, in the parent's units (reference pixels under a canvas). The object's local position is the pivot's place:
/// it is rewritten whenever the anchors, pivot, anchored position, size or the parent's rectangle change, so moving
/// the object directly (an animation) and reading the anchored position stay in step.
/// </summary>
public sealed class RectTransform : Component, IPositionTarget
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private SceneObject? _layoutParent;
    private Vector2 _parentSize;
    private Vector2 _parentPivot;

    /// <summary>Lower left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    /// <summary>Upper right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the object's position, (0,0) bottom left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>Size added to the anchors' span; with both anchors equal it is the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchors' reference point (the anchors lerped by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncParent();
            var local = SceneObject.LocalPosition;
            return new Vector2(local.X, local.Y) - ReferencePoint(_parentSize, _parentPivot);
        }
        set
        {
            SyncParent();
            Place(value);
        }
    }

    /// <inheritdoc />
    public Vector2 AnimatedPosition
    {
        get => AnchoredPosition;
        set => AnchoredPosition = value;
    }

    /// <summary>The rectangle's width and height: parent size times the anchors' span, plus the size delta.</summary>
    public Vector2 Size => IsRoot ? _sizeDelta : ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The centre of the rectangle in world space.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var c = (new Vector2(0.5f, 0.5f) - _pivot) * Size;
            return SceneObject.TransformPoint(new Vector3(c.X, c.Y, 0f));
        }
    }

    /// <summary>True for a canvas's own rectangle: the screen, placed by the canvas rather than by anchors.</summary>
    internal bool IsRoot { get; set; }

    /// <summary>Stretches the rectangle over its parent exactly: anchors 0..1, no offsets.</summary>
    public void FillParent()
    {
        SyncParent();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        Place(Vector2.Zero);
    }

    /// <summary>Sets the size keeping the anchors, by adjusting the size delta.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize() * (_anchorMax - _anchorMin);

    /// <summary>True when a world point lies inside the rectangle (edges included), rotation and scale respected.</summary>
    public bool Contains(Vector3 worldPoint)
    {
        var local = SceneObject.InverseTransformPoint(worldPoint);
        var size = Size;
        var x = local.X + _pivot.X * size.X;
        var y = local.Y + _pivot.Y * size.Y;
        return x >= 0f && y >= 0f && x <= size.X && y <= size.Y;
    }

    /// <inheritdoc />
    protected internal override void OnAttached()
    {
        if (SceneObject.GetComponent<RectTransform>() != this)
        {
            // Images and canvases add one; a second would be ignored by everything that lays out or draws.
            World.Log.Error($"'{SceneObject.Path}' already has a RectTransform: add it before its image, or use GetComponent.");
        }
        SyncParent();
        Place(Vector2.Zero);
    }

    /// <summary>The parent's rectangle changed: keep the anchored position and lay out again.</summary>
    internal void ParentChanged()
    {
        var anchored = AnchoredPosition;
        ReadParent();
        Place(anchored);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        var anchored = AnchoredPosition;
        field = value;
        Place(anchored);
    }

    private void Place(Vector2 anchored)
    {
        if (!IsRoot)
        {
            var p = ReferencePoint(_parentSize, _parentPivot) + anchored;
            var local = SceneObject.LocalPosition;
            if (local.X != p.X || local.Y != p.Y)
            {
                SceneObject.LocalPosition = new Vector3(p.X, p.Y, local.Z);
            }
        }
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GetComponent<RectTransform>()?.ParentChanged();
        }
    }

    private Vector2 ReferencePoint(Vector2 parentSize, Vector2 parentPivot)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return (anchor - parentPivot) * parentSize;
    }

    private void SyncParent()
    {
        if (SceneObject.Parent != _layoutParent)
        {
            ReadParent();
        }
    }

    private void ReadParent()
    {
        _layoutParent = SceneObject.Parent;
        var parentRect = _layoutParent?.GetComponent<RectTransform>();
        _parentSize = parentRect?.Size ?? Vector2.Zero;
        _parentPivot = parentRect?._pivot ?? new Vector2(0.5f, 0.5f);
    }

    private Vector2 ParentSize() => IsRoot ? Vector2.Zero : SceneObject.Parent?.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
}
