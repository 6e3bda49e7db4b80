namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Finds what a cache of GPU pictures has not drawn for a while (textures, soft copies), each entry stamped with the
/// frame it was last used in, so that what a scene no longer shows goes soon after it.
/// </summary>
internal static class IdleSweep
{
    /// <summary>Whether a cache looks for idle entries at the end of this frame: twice per idle time.</summary>
    public static bool Due(long frame) => frame % (SpriteTextures.IdleFramesBeforeRelease / 2) == 0;

    /// <summary>Adds to <paramref name="idle"/> the keys of the entries last used more than the idle time before <paramref name="frame"/>.</summary>
    public static void Collect<TKey, TEntry>(Dictionary<TKey, TEntry> entries, Func<TEntry, long> lastUsed, long frame, List<TKey> idle)
        where TKey : notnull
    {
        foreach (var (key, entry) in entries)
        {
            if (frame - lastUsed(entry) > SpriteTextures.IdleFramesBeforeRelease)
            {
                idle.Add(key);
            }
        }
    }
}
