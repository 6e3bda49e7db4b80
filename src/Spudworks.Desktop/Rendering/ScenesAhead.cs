using Spudworks.Desktop.Art;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Scenes;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Notes what each scene draws on its first frame, and the sizes of text for which it loaded a size of the font, and
/// when that scene is next said to be coming (while the curtain closes, while the splash fills its bar), has its
/// pictures read and uploaded and those font sizes made before it appears: otherwise its first frame would read and
/// upload several megapixels at once, and a frame would make the letters of a whole font size. Notes too the pictures
/// each scene drew later on and the scene the game went on to; when a scene starts, those of its later pictures and of
/// the next scene's first frame that the art cache lacks are rasterised into it while the scene plays, so on a first
/// start neither a tool that comes into view nor the next scene's opening rasterises in a frame.
/// </summary>
public sealed class ScenesAhead(ScenePlans plans, SpriteStore store, SpriteTextures textures, GameFont font)
{
    private readonly HashSet<ScenePlans.Sprite> _seen = [];
    // Sprites the scene has drawn (or is known to draw later), and those drawn after its first frame, first as first drawn.
    private readonly HashSet<string> _drawn = new(StringComparer.Ordinal);
    private readonly List<ScenePlans.Sprite> _later = [];
    private int _laterNoted;
    private string? _next;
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
            NoteLater();
            _scene = scenes.ActiveSceneName;
            textures.SceneStarted();
            _learn = true;
            WarmLater(box);
        }
        var expected = scenes.Expected;
        if (!string.Equals(expected, _expected, StringComparison.Ordinal))
        {
            _expected = expected;
            if (expected is not null && expected != scenes.ActiveSceneName)
            {
                if (_scene is { Length: > 0 } from && expected != _next)
                {
                    _next = expected;
                    ThreadPool.QueueUserWorkItem(_ => plans.WriteNext(from, expected));
                }
                textures.ReadAhead(plans.Read(expected));
                foreach (var size in plans.ReadFonts(expected))
                {
                    font.ReadAhead(size * box.Scale);
                }
            }
        }
    }

    // The scene's later pictures and the next one's first, as noted last time, go into the art cache while it plays.
    private void WarmLater(Letterbox box)
    {
        _drawn.Clear();
        _later.Clear();
        _laterNoted = 0;
        _next = null;
        if (_scene is not { Length: > 0 } scene)
        {
            return;
        }
        _later.AddRange(plans.ReadLater(scene));
        _laterNoted = _later.Count;
        foreach (var sprite in _later)
        {
            _drawn.Add(sprite.Name);
        }
        textures.Warm(_later, box);
        _next = plans.ReadNext(scene);
        if (_next is not null && _next != scene)
        {
            textures.Warm(plans.Read(_next), box);
        }
    }

    // What the scene that ends drew later than before is added to its notes.
    private void NoteLater()
    {
        if (_later.Count > _laterNoted && _scene is { Length: > 0 } scene)
        {
            var sprites = _later.ToArray();
            ThreadPool.QueueUserWorkItem(_ => plans.WriteLater(scene, sprites));
        }
    }

    /// <summary>
    /// After the frame's textures are prepared: on a scene's first frame shown, keeps what it drew for next time; on
    /// later frames, notes the sprites given their first texture in this scene.
    /// </summary>
    public void Learn(List<DrawCommand> commands)
    {
        if (!_learn)
        {
            NoteNewlyDrawn(commands);
            return;
        }
        if (commands.Count == 0 || _scene is not { Length: > 0 } scene)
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
            if (Plannable(c))
            {
                _seen.Add(new ScenePlans.Sprite(c.Sprite!, c.Size.X, c.Size.Y));
                _drawn.Add(c.Sprite!);
            }
        }
        var sprites = _seen.ToArray();
        // A small file, but a scene's first frame has enough to do.
        ThreadPool.QueueUserWorkItem(_ => plans.Write(scene, sprites));
    }

    // Only on frames that made textures: a sprite drawn in this scene for the first time joins its later pictures.
    private void NoteNewlyDrawn(List<DrawCommand> commands)
    {
        if (textures.NewPictures.Count == 0 || _scene is not { Length: > 0 })
        {
            return;
        }
        foreach (var c in commands)
        {
            if (c.Sprite is { } name && textures.NewPictures.Contains(name) && !_drawn.Contains(name) && Plannable(c))
            {
                _drawn.Add(name);
                _later.Add(new ScenePlans.Sprite(name, c.Size.X, c.Size.Y));
            }
        }
    }

    private bool Plannable(in DrawCommand c) =>
        c.Kind == DrawKind.Sprite && c.Sprite is not null && c.Tint.A > 0f && c.Size.X > 0f && c.Size.Y > 0f
        && !c.Sprite.StartsWith(SpriteStore.AdsPrefix, StringComparison.Ordinal) && !store.Source(c.Sprite).Broken;
}
