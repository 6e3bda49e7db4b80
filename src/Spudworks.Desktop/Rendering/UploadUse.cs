namespace Spudworks.Desktop.Rendering;

/// <summary>What a texture uploaded in bands is for, in the order the frame's share of uploading goes to them.</summary>
internal enum UploadUse
{
    /// <summary>A picture of the scene the curtain is closing towards: it must be up before the scene starts.</summary>
    ComingScene,

    /// <summary>A picture the game may show any moment (an advert, a pop-up): kept ready while it is expected.</summary>
    Expected,

    /// <summary>A better copy of what is drawn already (a still sprite's exact size, a size made for a stand-in).</summary>
    Swap,
}
