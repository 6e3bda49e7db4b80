using Spudworks.Desktop.Art;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Scenes;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Notes what each scene draws on its first frame, and the sizes of text for which it loaded a size of the font, and
/// when that scene is next said to be coming (while the curtain closes, while the splash fills its bar), has its
/// pictures read and uploaded and those font sizes made before it appears: otherwise its first frame would read and
/// upload several megapixels at once, and a frame would make the letters of a whole font size.
/// </summary>
public sealed class ScenesAhead(ScenePlans plans, SpriteStore store, SpriteTextures textures, GameFont font)
{
    private readonly HashSet<ScenePlans.Sprite> _seen = [];
    private string? _scene;
    private string? _expected;
    private bool _learn;
    private int _fontSizes;

    /// <summary>Before the frame's textures are prepared: starts reading for a scene newly expected, notes one that began.</summary>
    public void See(SceneManager scenes, Letterbox box)
    {
        for (; _fontSizes < font.LoadedFor.Count; _fontSizes++)
        {
            // The last frame, still of this scene, loaded one: in the game's units, so it holds in any window.
            var (scene, size) = (_scene, font.LoadedFor[_fontSizes] / box.Scale);
            if (scene is { Length: > 0 })
            {
                ThreadPool.QueueUserWorkItem(_ => plans.AddFont(scene, size));
            }
        }
        // A scene's first frame may already expect the next one (the splash says at once where it leads).
        if (!string.Equals(scenes.ActiveSceneName, _scene, StringComparison.Ordinal))
        {
            _scene = scenes.ActiveSceneName;
            textures.SceneStarted();
            _learn = true;
        }
        var expected = scenes.Expected;
        if (!string.Equals(expected, _expected, StringComparison.Ordinal))
        {
            _expected = expected;
            if (expected is not null && expected != scenes.ActiveSceneName)
            {
                textures.ReadAhead(plans.Read(expected));
                foreach (var size in plans.ReadFonts(expected))
                {
                    font.ReadAhead(size * box.Scale);
                }
            }
        }
    }

    /// <summary>After the frame's textures are prepared: on a scene's first frame shown, keeps what it drew for next time.</summary>
    public void Learn(List<DrawCommand> commands)
    {
        if (!_learn || commands.Count == 0 || _scene is not { Length: > 0 } scene)
        {
            return;
        }
        _learn = false;
        _seen.Clear();
        foreach (var c in commands)
        {
            // What a frame prepares: every sprite with any colour, and none drawn as a placeholder. Not an advert's,
            // open over the scene's start: those are readied before it opens, and a scene reached without one (the
            // home screen after the splash) would hold two window-sized pictures for nothing.
            if (c.Kind == DrawKind.Sprite && c.Sprite is not null && c.Tint.A > 0f && c.Size.X > 0f && c.Size.Y > 0f
                && !c.Sprite.StartsWith(SpriteStore.AdsPrefix, StringComparison.Ordinal) && !store.Source(c.Sprite).Broken)
            {
                _seen.Add(new ScenePlans.Sprite(c.Sprite, c.Size.X, c.Size.Y));
            }
        }
        var sprites = _seen.ToArray();
        // A small file, but a scene's first frame has enough to do.
        ThreadPool.QueueUserWorkItem(_ => plans.Write(scene, sprites));
    }
}
