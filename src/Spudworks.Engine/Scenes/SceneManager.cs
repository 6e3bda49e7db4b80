using Spudworks.Engine.Core;

namespace Spudworks.Engine.Scenes;

/// <summary>Registered scenes and loading: a load replaces the current scene at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private string? _background;
    private long _backgroundFrame;

    internal SceneManager(World world) => _world = world;

    /// <summary>Name of the scene loaded last ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a loaded scene's objects exist and are enabled, before any of them starts.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Names of the registered scenes.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Registers a scene builder under its name, replacing one of the same name.</summary>
    public void Register(SceneBuilder builder) => _builders[builder.Name] = builder;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// The scene said to be coming next (behind a curtain, after a splash), until it loads: a window can ready its
    /// pictures meanwhile. Null when none is expected.
    /// </summary>
    public string? Expected { get; private set; }

    /// <summary>Says which scene will load soon; changes nothing in the game.</summary>
    public void Expect(string name)
    {
        if (_builders.ContainsKey(name))
        {
            Expected = name;
        }
    }

    /// <summary>True while a load has been asked for and not yet carried out.</summary>
    public bool IsLoadPending => _pending is not null || _background is not null;

    /// <summary>Asks for the scene to replace the current one at the end of this frame; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (Check(name))
        {
            _pending = name;
        }
    }

    /// <summary>Loads in the background: the scene replaces the current one at the end of the next frame.</summary>
    public void LoadInBackground(string name)
    {
        if (Check(name))
        {
            _background = name;
            _backgroundFrame = _world.Time.FrameCount + 1;
        }
    }

    /// <summary>Loads at once; only for hosts and tests between frames.</summary>
    public void LoadNow(string name)
    {
        if (Check(name))
        {
            Perform(name);
        }
    }

    private bool Check(string name)
    {
        if (_builders.ContainsKey(name))
        {
            return true;
        }
        _world.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered.");
        return false;
    }

    internal void CarryOutPendingLoad()
    {
        string? name = null;
        if (_pending is not null)
        {
            name = _pending;
            _pending = null;
            _background = null;
        }
        else if (_background is not null && _world.Time.FrameCount >= _backgroundFrame)
        {
            name = _background;
            _background = null;
        }
        if (name is not null)
        {
            Perform(name);
        }
    }

    private void Perform(string name)
    {
        _world.DestroySceneObjects();
        ActiveSceneName = name;
        if (name == Expected)
        {
            Expected = null;
        }
        var lifecycle = _world.Lifecycle;
        lifecycle.IsBuilding = true;
        try
        {
            _builders[name].Build(_world);
        }
        catch (Exception e)
        {
            _world.Log.Error($"Scene '{name}' failed to build: {e}");
        }
        lifecycle.FinishBuilding();
        try
        {
            SceneLoaded?.Invoke(name);
        }
        catch (Exception e)
        {
            _world.Log.Error($"Scene-loaded handler failed: {e}");
        }
    }
}
