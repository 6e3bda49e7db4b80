using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Logging;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Tests.UI;

/// <summary>A world with a main camera at the origin and one canvas, stepped at 60 frames per second.</summary>
internal sealed class UiWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public UiWorld()
    {
        World = new World();
        World.Log.AddSink(Log);
        CameraObject = World.CreateObject("Main Camera");
        CameraObject.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera = CameraObject.AddComponent<Camera>();
        Canvas = World.CreateObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public World World { get; }

    public MemoryLogSink Log { get; } = new();

    public SceneObject CameraObject { get; }

    public Camera Camera { get; }

    public SceneObject Canvas { get; }

    /// <summary>True once a test has checked the errors it expected.</summary>
    public bool ErrorsExpected { get; set; }

    /// <summary>A centred-anchor rectangle under the parent (the canvas by default).</summary>
    public SceneObject Rect(string name, Vector2 anchoredPosition, Vector2 size, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Canvas);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return obj;
    }

    /// <summary>A rectangle with an image of that sprite name.</summary>
    public Image Image(string name, Vector2 anchoredPosition, Vector2 size, SceneObject? parent = null)
    {
        var image = Rect(name, anchoredPosition, size, parent).AddComponent<Image>();
        image.Sprite = name;
        return image;
    }

    /// <summary>Steps frames with the pointer at a screen point, held or not.</summary>
    public void Pointer(Vector2 screen, bool down, int frames = 1)
    {
        World.Input.SetPointer(screen, down);
        Step(frames);
    }

    /// <summary>Presses and releases at a point, one frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Pointer(screen, true);
        Pointer(screen, false);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    public void Dispose()
    {
        if (!ErrorsExpected)
        {
            Assert.Empty(Log.Errors);
        }
    }
}
