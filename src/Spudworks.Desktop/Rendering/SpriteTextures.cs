using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Spudworks.Desktop.Art;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites, uploaded once: one per name and pixel size bucket, drawn filtered, for sprites that move,
/// grow or turn; and one of exactly the drawn size, drawn pixel for pixel, for each sprite that sits still (see
/// <see cref="SteadySprites"/>). After a resize, a scale animation or a scene change the old sizes fall out of use
/// and are released a few seconds later. A size the disk cache lacks is drawn at once from the nearest size it holds
/// and, once it has stayed in use for half a second, rasterised in the background and swapped in; only a picture the
/// cache holds at no size at all is rasterised before the frame is drawn.
/// </summary>
public sealed class SpriteTextures(SpriteStore store) : ISpriteCovers, IDisposable
{
    /// <summary>
    /// Frames a size drawn from a nearby one must stay in use before it is rasterised: an animation passes through
    /// sizes for a moment each, and those are not worth starting the rasteriser for.
    /// </summary>
    public const int StandInFramesBeforeRasterising = 30;

    /// <summary>
    /// Pixels a frame uploads at most, all told, of pictures that can wait: those read ahead for a coming scene, those
    /// expected any moment (see <see cref="ReadyAhead"/>) and those that only replace what is drawn already (a still
    /// sprite's exact copy, a size made in the background for its stand-in). Each goes up in bands of rows, so a
    /// window-sized picture takes a few frames, none of them slowed by more than a couple of milliseconds. Only a
    /// picture that must show this frame and has nothing to stand in for it is uploaded at once, whatever its size.
    /// </summary>
    public const long UploadPixelsPerFrame = 1L << 19;

    /// <summary>Frames after the start at which the disk cache is trimmed, off the main thread, once the first screens are up.</summary>
    public const int TrimCacheAtFrame = 300;

    /// <summary>
    /// Frames a texture may go unused before it is released: a second, so the last scene's art is gone soon after the
    /// next one starts instead of both being held at the peak (the disk cache brings a pop-up's art back in a moment).
    /// </summary>
    public const int IdleFramesBeforeRelease = 60;

    // Stamped on a texture read ahead for a coming scene: kept, though not drawn yet, until a scene starts.
    private const long HeldForComingScene = long.MaxValue / 2;

    // Sprites of a coming scene looked up a frame: a picture not seen before has its file read and hashed.
    private const int ReadAheadLooksPerFrame = 4;

    private readonly Dictionary<Key, Entry> _textures = [];
    private readonly List<Key> _idle = [];
    private readonly List<Key> _orphans = [];
    private readonly List<(SpriteSource Source, Key Key)> _unrendered = [];
    private readonly List<PixelRect> _exactAt = [];
    private readonly List<int> _rasterisedHere = [];
    private readonly SteadySprites _steady = new();
    private readonly BackgroundRasterizer _background = new(store);
    private readonly HashSet<Key> _requested = [];
    private readonly List<string> _newlyExact = [];
    private readonly HashSet<string> _newPictures = new(StringComparer.Ordinal);
    private readonly List<Key> _held = [];
    private readonly Queue<ScenePlans.Sprite> _toReadAhead = new();
    private readonly List<ScenePlans.Sprite> _undescribed = [];
    private readonly HashSet<string> _describing = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _notCached = [];
    // Textures going up in bands, in the order they came; none of them is in _textures until it is whole.
    private readonly List<StripUpload> _bands = [];
    private long _frame;
    private long _scenes;
    private long _uploadedThisFrame;

    /// <summary>Textures made so far: a new one can change a picture whose draw commands stayed the same.</summary>
    public long Uploads { get; private set; }

    /// <summary>
    /// Each frame first waits for the pictures asked of the background rasteriser and read ahead before it, so a
    /// script played twice shows the same textures at the same frames however fast each frame ran (for comparing
    /// screenshots; the game never waits).
    /// </summary>
    public bool WaitForBackground { get; set; }

    /// <summary>Pixels of the textures made so far: the cost of uploading them.</summary>
    public long PixelsUploaded { get; private set; }

    /// <summary>Textures made from pictures read ahead for a coming scene, before it drew them.</summary>
    public int ReadAheadUploads { get; private set; }

    /// <summary>The most pixels one frame uploaded of pictures that could wait.</summary>
    public long MostWaitingPixelsInAFrame { get; private set; }

    /// <summary>Sprites given a texture by the last <see cref="Prepare"/>: where they are drawn, the picture may have changed.</summary>
    public IReadOnlySet<string> NewPictures => _newPictures;

    /// <summary>
    /// Indices in the list last prepared of the sprites whose pictures it rasterised, as the disk cache held them at no
    /// size: the pictures worth having in the cache before they are first drawn next time.
    /// </summary>
    public IReadOnlyList<int> RasterisedHere => _rasterisedHere;

    /// <summary>By index of the list last prepared: the window pixels a sprite is copied to pixel for pixel, empty when drawn filtered.</summary>
    public IReadOnlyList<PixelRect> ExactPlaces => _exactAt;

    /// <summary>The filtered texture for a sprite drawn at the given window pixel size, made on first use, and where its picture is.</summary>
    public Texture2D Get(string name, float drawnWidth, float drawnHeight, out TexelCover cover)
    {
        var source = store.Source(name);
        var (w, h) = store.BucketSize(source, drawnWidth, drawnHeight);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_textures, new Key(name, w, h, false), out var exists);
        if (!exists)
        {
            entry.Texture = Upload(store.Pixels(source, w, h), exact: false, null, out entry.Cover);
        }
        entry.LastUsed = _frame;
        cover = entry.Cover;
        return entry.Texture;
    }

    /// <inheritdoc />
    public bool TryGetCover(int index, in DrawCommand c, Letterbox box, out TexelCover cover, out PixelRect exactAt)
    {
        exactAt = index < _exactAt.Count ? _exactAt[index] : default;
        var key = exactAt.IsEmpty ? FilteredKey(c.Sprite!, c.Size.X * box.Scale, c.Size.Y * box.Scale) : new Key(c.Sprite!, exactAt.Width, exactAt.Height, true);
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, key);
        cover = Unsafe.IsNullRef(ref entry) ? default : entry.Cover;
        return !Unsafe.IsNullRef(ref entry);
    }

    private Key FilteredKey(string name, float drawnWidth, float drawnHeight)
    {
        var (w, h) = store.BucketSize(store.Source(name), drawnWidth, drawnHeight);
        return new Key(name, w, h, false);
    }

    /// <summary>
    /// For the command at this index of the list last prepared: the exact-size texture and the window pixels to
    /// copy it to, when the sprite sits still; false when it is drawn filtered.
    /// </summary>
    public bool TryGetExact(int index, string name, out Texture2D texture, out PixelRect at, out TexelCover cover)
    {
        texture = default;
        at = default;
        cover = default;
        var place = index < _exactAt.Count ? _exactAt[index] : default;
        if (place.IsEmpty)
        {
            return false;
        }
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, new Key(name, place.Width, place.Height, true));
        if (Unsafe.IsNullRef(ref entry))
        {
            return false;
        }
        entry.LastUsed = _frame;
        texture = entry.Texture;
        at = place;
        cover = entry.Cover;
        return true;
    }

    /// <summary>
    /// Reads in the background the pictures a coming scene draws first, at the letterbox's sizes of the frames to come,
    /// and uploads them a few at a time as they come, so the scene's first frame finds them; each is kept until a
    /// scene starts.
    /// </summary>
    public void ReadAhead(IReadOnlyList<ScenePlans.Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            _toReadAhead.Enqueue(sprite);
        }
    }

    /// <summary>
    /// Has the art thread rasterise into the disk cache, when it has nothing else to do, those of these pictures
    /// (sized in the game's units) that it lacks at the letterbox's sizes: nothing is uploaded or kept, but the frame
    /// that first draws one only reads it. On a start that has not loaded the rasteriser, none is rasterised.
    /// </summary>
    public void Warm(IReadOnlyList<ScenePlans.Sprite> sprites, Letterbox box)
    {
        foreach (var sprite in sprites)
        {
            var (width, height) = (sprite.Width * box.Scale, sprite.Height * box.Scale);
            if (store.TryKnown(sprite.Name, out var source) && (source.Broken || Cached(source, width, height)))
            {
                continue;
            }
            _background.Warm(sprite.Name, width, height, parse: RasteriserInUse);
        }
    }

    private bool Cached(SpriteSource source, float drawnWidth, float drawnHeight)
    {
        var (w, h) = store.BucketSize(source, drawnWidth, drawnHeight);
        return store.IsCached(source, w, h);
    }

    private void LookAhead(Letterbox box)
    {
        for (var looked = 0; looked < ReadAheadLooksPerFrame && _toReadAhead.TryDequeue(out var sprite); looked++)
        {
            // A picture gone missing since is told about when a scene draws it, not here.
            if (!File.Exists(store.FileOf(sprite.Name)))
            {
                continue;
            }
            if (!store.TryKnown(sprite.Name, out var source))
            {
                // Read, described and made in the background in one go; looked at again once described when another
                // look at the sprite is on its way.
                if (_describing.Add(sprite.Name))
                {
                    _background.ReadAhead(sprite.Name, sprite.Width * box.Scale, sprite.Height * box.Scale);
                }
                else
                {
                    _undescribed.Add(sprite);
                }
                continue;
            }
            if (source.Broken)
            {
                continue;
            }
            var (w, h) = store.BucketSize(source, sprite.Width * box.Scale, sprite.Height * box.Scale);
            var key = new Key(sprite.Name, w, h, false);
            ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, key);
            if (!Unsafe.IsNullRef(ref known))
            {
                Hold(ref known, key);
            }
            else if (Band(key) < 0 && _requested.Add(key))
            {
                _background.ReadAhead(source, w, h);
            }
        }
    }

    // The sprite's source when its file was read already; else it is read (and on a first start parsed) in the
    // background, as that can take tens of milliseconds, and false until then.
    private bool Known(string name, [NotNullWhen(true)] out SpriteSource? source)
    {
        if (store.TryKnown(name, out source))
        {
            return true;
        }
        if (_describing.Add(name))
        {
            _background.Describe(name, parse: RasteriserInUse);
        }
        return false;
    }

    // Pictures only hoped for (a pop-up that may open) load the SVG reader and rasteriser only on a start that has
    // loaded them already: a start that finds all it draws in the cache stays without them.
    private bool RasteriserInUse => store.ParseCount > 0 || store.RasterizeCount > 0;

    // Sprites described in the background become their names' sources; those read ahead go round again.
    private void TakeDescribed()
    {
        var any = false;
        while (_background.TryTakeDescribed(out var described))
        {
            _describing.Remove(store.Adopt(described).Name);
            any = true;
        }
        if (!any)
        {
            return;
        }
        var waiting = 0;
        for (var i = 0; i < _undescribed.Count; i++)
        {
            if (store.TryKnown(_undescribed[i].Name, out _))
            {
                _toReadAhead.Enqueue(_undescribed[i]);
            }
            else
            {
                _undescribed[waiting++] = _undescribed[i];
            }
        }
        _undescribed.RemoveRange(waiting, _undescribed.Count - waiting);
    }

    /// <summary>A scene started: what was read ahead for it is now kept only as long as it is drawn.</summary>
    public void SceneStarted()
    {
        _toReadAhead.Clear();
        _undescribed.Clear();
        // What is still going up for it is no longer held: the first frame finishes what it draws, the rest goes
        // unless drawn soon.
        _scenes++;
        foreach (var key in _held)
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, key);
            if (!Unsafe.IsNullRef(ref entry) && entry.LastUsed == HeldForComingScene)
            {
                entry.LastUsed = _frame;
            }
        }
        _held.Clear();
    }

    private void Hold(ref Entry entry, Key key)
    {
        entry.LastUsed = HeldForComingScene;
        _held.Add(key);
    }

    /// <summary>
    /// Makes every texture this frame will need and does not have yet. Those the disk cache lacks are
    /// rasterised on all cores at once, so a new scene's first frame waits for its art once rather
    /// than sprite by sprite.
    /// </summary>
    /// <remarks>
    /// Pictures that can wait go up in bands, a whole share of them only when <paramref name="roomToReadAhead"/> says
    /// the frame has time to spare (the last one was quick), so they do not make a frame of the closing curtain slow.
    /// </remarks>
    public void Prepare(List<DrawCommand> commands, Letterbox box, bool roomToReadAhead = true)
    {
        _newPictures.Clear();
        _uploadedThisFrame = 0;
        if (WaitForBackground)
        {
            _background.WaitUntilIdle();
            // Every picture as it comes, whatever the frames' times, so two runs match frame for frame.
            roomToReadAhead = true;
        }
        TakeDescribed();
        TakeFinished();
        UploadBands(roomToReadAhead);
        LookAhead(box);
        _exactAt.Clear();
        _rasterisedHere.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            _exactAt.Add(default);
            if (c.Kind != DrawKind.Sprite || c.Sprite is null || c.Tint.A <= 0f)
            {
                continue;
            }
            var source = store.Source(c.Sprite);
            var (w, h) = store.BucketSize(source, c.Size.X * box.Scale, c.Size.Y * box.Scale);
            // Still sprites no larger than their filtered texture are copied pixel for pixel; magnified ones stay
            // filtered, so an exact copy never costs more memory than the bucket it replaces. One whose filtered
            // texture already lands texel on pixel (a background filling the window) looks the same either way.
            if (!source.Broken && SteadySprites.TryPlace(c, box, out var at, out var topLeft)
                && _steady.See(c.Sprite, at, topLeft, _frame) && at.Width <= w && at.Height <= h
                && !(TexelOnPixel(c, box, at, topLeft, w, h) && OwnPicture(new Key(c.Sprite, w, h, false)))
                && NeedExact(source, new Key(c.Sprite, at.Width, at.Height, true)))
            {
                _exactAt[i] = at;
            }
            else if (Need(source, new Key(c.Sprite, w, h, false)))
            {
                _rasterisedHere.Add(i);
            }
        }
        if (_unrendered.Count > 0)
        {
            RenderUnrendered();
        }
        _unrendered.Clear();
        if (_newlyExact.Count > 0)
        {
            ReleaseFilteredOfNewlyExact();
        }
    }

    // The texture of that key holds the picture rasterised at its own size, not a stand-in's.
    private bool OwnPicture(Key key)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, key);
        return !Unsafe.IsNullRef(ref entry) && entry.StandInSince < 0 && !entry.Borrowed
            && entry.Texture.Width == key.Width && entry.Texture.Height == key.Height;
    }

    private static bool TexelOnPixel(in DrawCommand c, Letterbox box, PixelRect at, Vector2 topLeft, int textureWidth, int textureHeight)
    {
        const float exactly = 1e-3f;
        return at.Width == textureWidth && at.Height == textureHeight
            && MathF.Abs(topLeft.X - at.X) < exactly && MathF.Abs(topLeft.Y - at.Y) < exactly
            && MathF.Abs(c.Size.X * box.Scale - at.Width) < exactly && MathF.Abs(c.Size.Y * box.Scale - at.Height) < exactly;
    }

    // The exact-size texture when there is one; else it is read from the disk cache (or rasterised) in the background
    // and the sprite stays filtered meanwhile: reading it and finding its cover can take a frame's time.
    private bool NeedExact(SpriteSource source, Key key)
    {
        ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, key);
        if (!Unsafe.IsNullRef(ref known))
        {
            known.LastUsed = _frame;
            return true;
        }
        Request(source, key);
        return false;
    }

    private void Request(SpriteSource source, Key key)
    {
        if (_requested.Add(key))
        {
            _background.Request(source, key.Width, key.Height, key.Exact);
        }
    }

    // Pictures the art thread finished join the bands going up; nothing is uploaded here.
    private void TakeFinished()
    {
        while (_background.TryTake(out var done))
        {
            var key = new Key(done.Source.Name, done.Width, done.Height, done.Exact);
            if (done.Image is null)
            {
                if (done.Ahead)
                {
                    _requested.Remove(key);
                }
                // Else left in the requests, so it is not asked for again: the sprite stays as it is drawn now. A
                // broken file says why when parsed here; anything else is said here.
                else if (store.Prepare(done.Source))
                {
                    store.Log.Warning($"Sprite \"{key.Name}\" could not be rasterised at {key.Width}x{key.Height}; it is drawn from a nearby size");
                }
                continue;
            }
            // Read ahead, but the scene's frame made the texture itself, or it is on its way up already (an advert's).
            if (done.Ahead && (_textures.ContainsKey(key) || Band(key) >= 0))
            {
                _requested.Remove(key);
                done.Image.Dispose();
                continue;
            }
            _bands.Add(new StripUpload(key.Name, done.Image, done.Cover, key.Exact, done.Ahead ? UploadUse.ComingScene : UploadUse.Swap) { Scene = _scenes });
        }
    }

    // The frame's share of uploading, to the coming scene's pictures first, then to those expected any moment, then to
    // better copies of what is drawn; each band is a few rows. After a slow frame only a quarter of it goes: on a
    // busy machine quick frames may not come, and a scene's pictures must still be up before it starts.
    private void UploadBands(bool roomToReadAhead)
    {
        var left = roomToReadAhead ? UploadPixelsPerFrame : UploadPixelsPerFrame / 4;
        for (var use = UploadUse.ComingScene; use <= UploadUse.Swap && left > 0; use++)
        {
            for (var i = 0; i < _bands.Count && left > 0;)
            {
                var band = _bands[i];
                if (band.Use != use)
                {
                    i++;
                    continue;
                }
                if (WaitForBackground)
                {
                    band.WaitUntilRead();
                }
                // A row wider than what is left waits for the next frame, unless nothing went up yet: the share holds
                // whichever pictures happen to be going up together.
                if (left < band.Width && _uploadedThisFrame > 0)
                {
                    i++;
                    continue;
                }
                var pixels = band.Step(left);
                left -= pixels;
                Count(pixels);
                if (band.Done || band.Missing)
                {
                    Install(i, wanted: false);
                }
                else
                {
                    i++;
                }
            }
        }
        MostWaitingPixelsInAFrame = Math.Max(MostWaitingPixelsInAFrame, _uploadedThisFrame);
    }

    private void Count(long pixels)
    {
        PixelsUploaded += pixels;
        _uploadedThisFrame += pixels;
    }

    // The band at that index is whole (or found missing): it becomes its key's texture as its use says. Wanted: this
    // frame draws it, whatever happened meanwhile.
    private void Install(int index, bool wanted)
    {
        var band = _bands[index];
        _bands.RemoveAt(index);
        var key = new Key(band.Name, band.Width, band.Height, band.Exact);
        if (band.Missing)
        {
            if (band.Use == UploadUse.Expected && _notCached.Add(key) && RasteriserInUse && _requested.Add(key))
            {
                // Not in the disk cache yet: rasterised on the art thread, and kept like a coming scene's picture.
                _background.ReadAhead(store.Source(key.Name), key.Width, key.Height);
            }
            band.Dispose();
            return;
        }
        if (band.Use != UploadUse.Expected)
        {
            _requested.Remove(key);
        }
        var held = band.Use == UploadUse.ComingScene && band.Scene == _scenes;
        if (band.Use == UploadUse.Swap)
        {
            // A stand-in drawn from a nearby size is replaced; a size that fell out of use meanwhile is not kept.
            if (_textures.Remove(key, out var standIn))
            {
                Unload(standIn);
                ForgetBorrowersOfGone();
            }
            else if (!key.Exact && !wanted)
            {
                band.Dispose();
                return;
            }
            if (key.Exact)
            {
                _newlyExact.Add(key.Name);
            }
        }
        else if (_textures.ContainsKey(key))
        {
            // The scene came first and its frame made the texture itself.
            band.Dispose();
            return;
        }
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_textures, key, out _);
        entry = new Entry { Texture = band.Take(), Cover = band.Cover, LastUsed = _frame, StandInSince = -1 };
        band.Dispose();
        Uploads++;
        _newPictures.Add(key.Name);
        if (band.Use == UploadUse.ComingScene)
        {
            ReadAheadUploads++;
        }
        if (held)
        {
            Hold(ref entry, key);
        }
    }

    // A sprite now copied pixel for pixel lets its filtered texture go at once, unless another copy still uses it.
    private void ReleaseFilteredOfNewlyExact()
    {
        foreach (var (key, entry) in _textures)
        {
            if (!key.Exact && entry.LastUsed < _frame && _newlyExact.Contains(key.Name))
            {
                _idle.Add(key);
            }
        }
        _newlyExact.Clear();
        ReleaseIdle();
    }

    // True when the picture is rasterised for this frame: the cache holds it at no size at all.
    private bool Need(SpriteSource source, Key key)
    {
        ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, key);
        if (!Unsafe.IsNullRef(ref known))
        {
            // Needed, even when the frame is not painted because it looks as the last one did.
            known.LastUsed = _frame;
            if (known.Borrowed)
            {
                ref var lender = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, known.Lender);
                if (!Unsafe.IsNullRef(ref lender))
                {
                    lender.LastUsed = _frame;
                }
            }
            if (known.StandInSince >= 0 && _frame - known.StandInSince >= StandInFramesBeforeRasterising)
            {
                Request(source, key);
            }
            return false;
        }
        if (_unrendered.Contains((source, key)))
        {
            return false;
        }
        if (Band(key) is var band and >= 0)
        {
            // Wanted before it was all uploaded: the rest goes up now.
            PixelsUploaded += _bands[band].Finish();
            Install(band, wanted: true);
            if (_textures.ContainsKey(key))
            {
                return false;
            }
        }
        // Parsing logs what is broken, so it stays on this thread; rasterising does not.
        if (store.Cached(source, key.Width, key.Height) is { } cached)
        {
            Add(key, cached);
            return false;
        }
        if (TryBorrow(key, store.NearestCachedSize(source, key.Width, key.Height)))
        {
            // Drawn from the texture of the nearest size, uploaded already: nothing read, nothing uploaded.
            return false;
        }
        if (store.CachedNearest(source, key.Width, key.Height) is { } nearest)
        {
            Add(key, nearest, standIn: true);
            return false;
        }
        if (store.Prepare(source))
        {
            _unrendered.Add((source, key));
            return true;
        }
        Add(key, RasterImage.Placeholder(key.Width, key.Height));
        return false;
    }

    // A size growing in an animation is drawn from the nearest size's texture while it has one of its own: the very
    // picture the disk cache would give for it.
    private bool TryBorrow(Key key, (int Width, int Height)? nearest)
    {
        if (nearest is not { } size)
        {
            return false;
        }
        var lenderKey = new Key(key.Name, size.Width, size.Height, false);
        ref var lender = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, lenderKey);
        if (Unsafe.IsNullRef(ref lender) || lender.Borrowed || lender.Texture.Width != size.Width || lender.Texture.Height != size.Height)
        {
            return false;
        }
        lender.LastUsed = _frame;
        var (texture, cover) = (lender.Texture, lender.Cover);
        _textures[key] = new Entry { Texture = texture, Cover = cover, LastUsed = _frame, StandInSince = _frame, Borrowed = true, Lender = lenderKey };
        _newPictures.Add(key.Name);
        return true;
    }

    /// <summary>
    /// Readies the filtered textures of pictures the game may show any moment (<paramref name="sprites"/>, sized in
    /// reference pixels), from the disk cache: all are read at once in the background, then uploaded in bands within
    /// the frame's share (see <see cref="UploadPixelsPerFrame"/>); those ready are kept while they are expected. Call
    /// once a frame, after <see cref="Prepare"/>.
    /// </summary>
    public void ReadyAhead(IReadOnlyList<(string Sprite, Vector2 Size)> sprites, Letterbox box)
    {
        if (sprites.Count == 0)
        {
            _notCached.Clear();
        }
        for (var u = _bands.Count - 1; u >= 0; u--)
        {
            if (_bands[u].Use == UploadUse.Expected && !Expected(sprites, box, _bands[u]))
            {
                _bands[u].Dispose();
                _bands.RemoveAt(u);
            }
        }
        // One picture read at a time: a pop-up's dozens do not all sit in memory at once before they go up. A picture
        // not seen before is looked up on the art thread first: that reads its file, and on an empty cache parses it.
        var reading = ExpectedGoingUp();
        for (var i = 0; i < sprites.Count; i++)
        {
            if (!Known(sprites[i].Sprite, out var source))
            {
                continue;
            }
            var key = FilteredKey(source.Name, sprites[i].Size.X * box.Scale, sprites[i].Size.Y * box.Scale);
            ref var known = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, key);
            if (!Unsafe.IsNullRef(ref known))
            {
                // Kept while expected, and as long as a coming scene holds it.
                known.LastUsed = Math.Max(known.LastUsed, _frame);
            }
            else if (!reading && !source.Broken && !_notCached.Contains(key) && Band(key) < 0 && !_requested.Contains(key))
            {
                _bands.Add(new StripUpload(store, source, key.Width, key.Height, UploadUse.Expected));
                reading = true;
            }
        }
    }

    private bool Expected(IReadOnlyList<(string Sprite, Vector2 Size)> sprites, Letterbox box, StripUpload ahead)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            if (ahead.Name == sprites[i].Sprite && Is(ahead, FilteredKey(sprites[i].Sprite, sprites[i].Size.X * box.Scale, sprites[i].Size.Y * box.Scale)))
            {
                return true;
            }
        }
        return false;
    }

    private bool ExpectedGoingUp()
    {
        foreach (var band in _bands)
        {
            if (band.Use == UploadUse.Expected)
            {
                return true;
            }
        }
        return false;
    }

    // Where in the bands going up the key's picture is; -1 when it is not among them.
    private int Band(Key key)
    {
        for (var u = 0; u < _bands.Count; u++)
        {
            if (Is(_bands[u], key))
            {
                return u;
            }
        }
        return -1;
    }

    private static bool Is(StripUpload band, Key key) =>
        band.Exact == key.Exact && band.Name == key.Name && band.Width == key.Width && band.Height == key.Height;

    // Apart from Prepare so that its closures are made only on frames that rasterise.
    private void RenderUnrendered()
    {
        var images = new RasterImage[_unrendered.Count];
        Parallel.For(0, images.Length, i => images[i] = store.Render(_unrendered[i].Source, _unrendered[i].Key.Width, _unrendered[i].Key.Height));
        for (var i = 0; i < images.Length; i++)
        {
            Add(_unrendered[i].Key, images[i]);
        }
    }

    private void Add(Key key, RasterImage image, TexelCover? cover = null, bool standIn = false) =>
        _textures[key] = Made(key, image, cover, standIn);

    private Entry Made(Key key, RasterImage image, TexelCover? cover, bool standIn)
    {
        var texture = Upload(image, key.Exact, cover, out var read);
        Uploads++;
        _newPictures.Add(key.Name);
        return new Entry { Texture = texture, Cover = read, LastUsed = _frame, StandInSince = standIn ? _frame : -1 };
    }

    /// <summary>Ends a drawn frame; every so often releases textures that were not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame == TrimCacheAtFrame)
        {
            _background.RequestTrim();
        }
        if (!IdleSweep.Due(_frame))
        {
            return;
        }
        _steady.ForgetGone(_frame);
        IdleSweep.Collect(_textures, static e => e.LastUsed, _frame, _idle);
        ReleaseIdle();
    }

    private void ReleaseIdle()
    {
        if (_idle.Count == 0)
        {
            return;
        }
        foreach (var key in _idle)
        {
            if (_textures.Remove(key, out var entry))
            {
                Unload(entry);
            }
        }
        _idle.Clear();
        ForgetBorrowersOfGone();
        // A software renderer keeps textures in the process's heap: hand what they held back to the system.
        NativeHeap.ReturnFreeMemory();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var band in _bands)
        {
            band.Dispose();
        }
        _bands.Clear();
        _background.Dispose();
        foreach (var entry in _textures.Values)
        {
            Unload(entry);
        }
        _textures.Clear();
    }

    // What borrowed a texture that went goes with it; the next frame that needs it finds another.
    private void ForgetBorrowersOfGone()
    {
        foreach (var (key, entry) in _textures)
        {
            if (entry.Borrowed && !_textures.ContainsKey(entry.Lender))
            {
                _orphans.Add(key);
            }
        }
        foreach (var key in _orphans)
        {
            _textures.Remove(key);
        }
        _orphans.Clear();
    }

    private static void Unload(in Entry entry)
    {
        if (!entry.Borrowed)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
    }

    /// <summary>
    /// Hands the pixels to the GPU and lets go of them: the texture is the only copy kept. Reads the cover unless the
    /// background thread did.
    /// </summary>
    private unsafe Texture2D Upload(RasterImage image, bool exact, TexelCover? known, out TexelCover cover)
    {
        using (image)
        {
            PixelsUploaded += (long)image.Width * image.Height;
            cover = known ?? TexelCover.Of(image.Pixels, image.Width, image.Height);
            var raw = new Image
            {
                Data = (void*)image.Address,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(raw);
            // Copied pixel for pixel, a texel is a pixel: nothing to blend, and unfiltered reads are the cheap ones.
            Raylib.SetTextureFilter(texture, exact ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private readonly record struct Key(string Name, int Width, int Height, bool Exact);

    private struct Entry
    {
        public Texture2D Texture;
        public TexelCover Cover;
        public long LastUsed;
        // Drawn from another size since this frame; -1 when the texture is of its own size.
        public long StandInSince;
        // The texture is another entry's (that of Lender), drawn as a stand-in: not this entry's to unload.
        public bool Borrowed;
        public Key Lender;
    }
}
