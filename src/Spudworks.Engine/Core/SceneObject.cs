using System.Numerics;

namespace Spudworks.Engine.Core;

/// <summary>
/// A named node of the scene hierarchy with a 2D transform (z kept for depth) and components.
/// Local rotation is in degrees, counter-clockwise in world space (y up).
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        CreationIndex = world.NextCreationIndex();
    }

    /// <summary>The world that owns the object.</summary>
    public World World { get; }

    /// <summary>The object's name, used by find and path lookups.</summary>
    public string Name { get; set; }

    /// <summary>A free tag such as "Potato", compared exactly.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Order of creation within the world; ties in draw and hit order are broken by it.</summary>
    public long CreationIndex { get; }

    /// <summary>True once the object has been removed from the world.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object (a root) survives scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The local-to-world matrix.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateRotationZ(_localRotation * MathF.PI / 180f)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                _worldDirty = false;
            }
            return _worldMatrix;
        }
    }

    /// <summary>Position in world coordinates.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space, in degrees (sum of the chain's rotations).</summary>
    public float Rotation
    {
        get => _localRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>The scale in world space (product of the chain's scales).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Turns a point of this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        return Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;
    }

    /// <summary>Activates or deactivates the object; deactivation stops its behaviours' sequences.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
        {
            World.Lifecycle.HierarchyActivityChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Moves the object under another parent (null makes it a root), keeping its world pose by default.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
            }
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = ActiveInHierarchy;
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            IsPersistent = false;
        }
        MarkDirty();
        if (keepWorldPosition)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Safe(worldScale.X, parentScale.X), Safe(worldScale.Y, parentScale.Y), Safe(worldScale.Z, parentScale.Z));
            Rotation = worldRotation;
            Position = worldPosition;
        }
        if (wasActive != ActiveInHierarchy)
        {
            World.Lifecycle.HierarchyActivityChanged(this, ActiveInHierarchy);
        }
    }

    private static float Safe(float a, float b) => b == 0f ? a : a / b;

    /// <summary>The child at a sibling index.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Moves the object to the end of its siblings, so it draws on top of them.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null)
        {
            World.RemoveRoot(this);
            World.AddRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
            Parent._children.Add(this);
        }
    }

    /// <summary>Finds a descendant by name or relative path ("Body/ContentHolder/Star1"), inactive ones included.</summary>
    public SceneObject? FindChild(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }
            var segment = path.AsSpan(start, end - start);
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (!child.IsDestroyed && segment.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
            start = end + 1;
        }
        return current;
    }

    /// <summary>Adds a component; <paramref name="init"/> runs before the engine calls any of its steps.</summary>
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        init?.Invoke(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of the given type (or a subtype), and that <paramref name="match"/> accepts if given, or null.</summary>
    public T? GetComponent<T>(Func<T, bool>? match = null) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && (match is null || match(t)))
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Adds every component of the given type to the list.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>
    /// The first component of the type on this object or its descendants, depth first, and that
    /// <paramref name="match"/> accepts if given.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false, Func<T, bool>? match = null) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent(match);
        if (own is not null)
        {
            return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren(includeInactive, match);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component of the type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>
    /// Calls the named method on every enabled behaviour here that has it, with an optional argument;
    /// inactive objects receive nothing. With <paramref name="requireReceiver"/> a call nobody takes is logged as an error.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false)
    {
        World.Messages.Send(this, methodName, argument, requireReceiver);
    }

    /// <summary>The path from the root, names joined by "/".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <inheritdoc />
    public override string ToString() => Path;

    internal List<Component> ComponentList => _components;

    internal List<SceneObject> ChildList => _children;

    private void MarkDirty()
    {
        // A dirty object's whole subtree is dirty already: recomputing a child cleans its parent first.
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }
}
