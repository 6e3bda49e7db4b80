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
/// each scene had to rasterise later on and the scene the game went on to; when a scene starts, those of its later pictures and of
/// the next scene's first frame that the art cache lacks are rasterised into it while the scene plays, so on a first
/// start neither a tool that comes into view nor the next scene's opening rasterises in a frame.
/// </summary>
public sealed class ScenesAhead(ScenePlans plans, SpriteStore store, SpriteTextures textures, GameFont font)
{
    private readonly HashSet<ScenePlans.Sprite> _seen = [];
    // Sprites and sizes the scene has drawn (or is known to draw later), and those drawn after its first frame, first as
    // first drawn.
    private readonly HashSet<ScenePlans.Sprite> _drawn = [];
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
        _drawn.UnionWith(_later);
        textures.Warm(_later, box);
        _next = plans.ReadNext(scene);
        if (_next is not null && _next != scene)
        {
            textures.Warm(plans.Read(_next), box);
        }
    }

    // What the scene that ends rasterised later on, beyond what its notes held, is added to them.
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
            }
        }
        _drawn.UnionWith(_seen);
        var sprites = _seen.ToArray();
        // A small file, but a scene's first frame has enough to do.
        ThreadPool.QueueUserWorkItem(_ => plans.Write(scene, sprites));
    }

    // Only on frames that rasterised: a picture the cache lacked at every size joins the scene's later pictures. Sizes an
    // animation passes through after it are drawn from a nearby one, and are not noted.
    private void NoteNewlyDrawn(List<DrawCommand> commands)
    {
        if (_scene is not { Length: > 0 })
        {
            return;
        }
        var made = textures.RasterisedHere;
        for (var k = 0; k < made.Count; k++)
        {
            var c = commands[made[k]];
            var sprite = new ScenePlans.Sprite(c.Sprite!, c.Size.X, c.Size.Y);
            if (Plannable(c) && _drawn.Add(sprite))
            {
                _later.Add(sprite);
            }
        }
    }

    private bool Plannable(in DrawCommand c) =>
        c.Kind == DrawKind.Sprite && c.Sprite is not null && c.Tint.A > 0f && c.Size.X > 0f && c.Size.Y > 0f
        && !c.Sprite.StartsWith(SpriteStore.AdsPrefix, StringComparison.Ordinal) && !store.Source(c.Sprite).Broken;
}
