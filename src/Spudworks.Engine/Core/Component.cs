namespace Spudworks.Engine.Core;

/// <summary>A piece of data or behaviour attached to one scene object for its whole life.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The world the object lives in.</summary>
    public World World => SceneObject.World;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Shorthand for the object's name.</summary>
    public string Name => SceneObject.Name;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>Finds a component of the given type on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called right after the component is attached, before any behaviour hears of it.</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the component is removed, after every behaviour's destroy call.</summary>
    protected internal virtual void OnDetached()
    {
    }
}
