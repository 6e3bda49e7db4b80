using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;

namespace Spudworks.Game.Frontend;

/// <summary>The more-games pop-up's posters: each leads, past the grown-ups' check, to its game's store page.</summary>
public sealed class MoreGamesPosters : Behaviour
{
    /// <summary>Each poster's store page, by poster index.</summary>
    public List<string> StoreUrls = [];

    /// <summary>A tap on poster <paramref name="poster"/>: the grown-ups' check, then the store page.</summary>
    public void PosterClicked(int poster)
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (poster >= 0 && poster < StoreUrls.Count)
        {
            LinkOut.Open(World, StoreUrls[poster]);
        }
    }
}
