namespace Spudworks.Engine.Sequences;

/// <summary>A wait asked once per frame, after the every-frame step, whether to keep waiting.</summary>
public abstract class CustomWait
{
    /// <summary>True to keep the sequence waiting; asked once per frame from the frame after the yield on.</summary>
    public abstract bool KeepWaiting { get; }
}
