namespace Spudworks.Engine.Animation;

/// <summary>Something with an opacity of its own (an input-blocking layer); alpha tracks prefer it over a tint.</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity from 0 to 1.</summary>
    float Alpha { get; set; }
}
