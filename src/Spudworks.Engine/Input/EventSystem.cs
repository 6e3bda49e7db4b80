using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Input;

/// <summary>
/// Finds what lies under the pointer and delivers press, click and drag events to it. The hit is the topmost thing
/// that takes input: canvases' pointer targets (images and texts marked as targets, buttons, blocking layers) from the
/// last drawn back, then 2D colliders in ray-cast order; the handler is the hit object or its nearest ancestor with
/// an enabled component for the event. A blocking layer swallows the press. A drag begins once the pointer has moved
/// <see cref="DragThreshold"/> reference pixels from the press point, and cancels the click; release delivers the
/// release to the pressed object, then the click (still over the same object), then the drag's end.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Distance in reference pixels the pointer must move from the press point before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly World _world;
    private readonly PointerEventData _data;
    private readonly List<CanvasEntry> _canvases = [];
    private SceneObject? _pressed;
    private SceneObject? _dragTarget;
    private bool _tracking;
    private bool _eligibleForClick;
    private bool _dragging;
    private Vector2 _lastPosition;

    internal EventSystem(World world)
    {
        _world = world;
        _data = new PointerEventData(world);
    }

    /// <summary>The pointer as the last event saw it.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>
    /// The topmost object under a screen point that takes input, or null; <paramref name="blocked"/> tells that it
    /// is a blocking layer, which swallows the pointer. Needs a main camera.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPosition, out bool blocked)
    {
        blocked = false;
        var camera = _world.MainCamera;
        if (camera is null)
        {
            return null;
        }
        var point = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        CanvasOrder.Collect(_world, _canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitUi(_canvases[i].Canvas.SceneObject, point, ref blocked);
            if (hit is not null)
            {
                return hit;
            }
        }
        return _world.Physics.OverlapPoint(new Vector2(point.X, point.Y))?.SceneObject;
    }

    /// <summary>
    /// Where to put the pointer to reach an object: the centre of its layout rectangle, or its position without one,
    /// in reference pixels through the main camera (the screen centre without a camera).
    /// </summary>
    public Vector2 ScreenPointOf(SceneObject obj)
    {
        var camera = _world.MainCamera;
        if (camera is null)
        {
            return new Vector2(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f);
        }
        CanvasOrder.Collect(_world, _canvases);
        var world = obj.GetComponent<RectTransform>()?.WorldCenter ?? obj.Position;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    internal void Process()
    {
        var input = _world.Input;
        var position = input.PointerPosition;
        _data.Position = position;
        _data.Delta = position - _lastPosition;
        _lastPosition = position;
        if (input.PointerPressed)
        {
            Press(position);
        }
        else if (input.PointerReleased)
        {
            Release(position);
        }
        else if (input.PointerDown)
        {
            Move(position);
        }
    }

    private void Press(Vector2 position)
    {
        Reset();
        _tracking = true;
        _data.PressPosition = position;
        var hit = HitTest(position, out var blocked);
        if (hit is null || blocked)
        {
            return;
        }
        var down = FindHandler<IPointerDownHandler>(hit);
        _pressed = down ?? FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindDragHandler(hit);
        _eligibleForClick = _pressed is not null;
        _data.PressedObject = _pressed;
        _data.DraggedObject = _dragTarget;
        if (down is not null)
        {
            Deliver<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        }
    }

    private void Move(Vector2 position)
    {
        if (!_tracking || _dragTarget is null)
        {
            return;
        }
        if (!_dragging)
        {
            if (Vector2.Distance(position, _data.PressPosition) < DragThreshold)
            {
                return;
            }
            _dragging = true;
            _eligibleForClick = false;
            _data.IsDragging = true;
            Deliver<IBeginDragHandler>(_dragTarget, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
        }
        if (_data.Delta != Vector2.Zero)
        {
            Deliver<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e), "OnDrag");
        }
    }

    private void Release(Vector2 position)
    {
        if (!_tracking)
        {
            return;
        }
        if (_pressed is not null)
        {
            Deliver<IPointerUpHandler>(_pressed, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
            if (_eligibleForClick)
            {
                var hit = HitTest(position, out var blocked);
                if (!blocked && hit is not null && FindHandler<IPointerClickHandler>(hit) == _pressed)
                {
                    Deliver<IPointerClickHandler>(_pressed, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
                }
            }
        }
        if (_dragging && _dragTarget is not null)
        {
            Deliver<IEndDragHandler>(_dragTarget, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        }
        Reset();
    }

    private void Reset()
    {
        _tracking = false;
        _pressed = null;
        _dragTarget = null;
        _eligibleForClick = false;
        _dragging = false;
        _data.PressedObject = null;
        _data.DraggedObject = null;
        _data.IsDragging = false;
    }

    private static SceneObject? HitUi(SceneObject obj, Vector3 point, ref bool blocked)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<Canvas>() is { Enabled: false })
        {
            return null;
        }
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitUi(children[i], point, ref blocked);
            if (hit is not null)
            {
                return hit;
            }
        }
        var blocker = obj.GetComponent<InputBlocker>();
        if (blocker is { Enabled: true })
        {
            if (blocker.BlocksInput && blocker.Covers(point))
            {
                blocked = true;
                return obj;
            }
            if (!blocker.BlocksInput)
            {
                return null;
            }
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } graphic when graphic.Rect.Contains(point):
                    return obj;
                case Button { Enabled: true, IsDestroyed: false } when obj.GetComponent<RectTransform>() is { } rect && rect.Contains(point):
                    return obj;
            }
        }
        return null;
    }

    private static SceneObject? FindHandler<T>(SceneObject? obj) where T : class
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (Handles<T>(obj))
            {
                return obj;
            }
        }
        return null;
    }

    private static SceneObject? FindDragHandler(SceneObject? obj)
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (Handles<IBeginDragHandler>(obj) || Handles<IDragHandler>(obj))
            {
                return obj;
            }
        }
        return null;
    }

    private static bool Handles<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }
        return false;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && c is not Behaviour { Enabled: false };

    private void Deliver<T>(SceneObject obj, Action<T, PointerEventData> call, string step) where T : class
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && IsLive(c))
            {
                try
                {
                    call(handler, _data);
                }
                catch (Exception e)
                {
                    _world.ReportException(c, step, e);
                }
            }
        }
    }
}
