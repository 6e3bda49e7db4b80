namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Where the display server is with the requests sent to it: every request sent has a number, and the server's answers
/// (errors among them) say which it has dealt with. Loaded from Xlib by whoever opened the window's display.
/// </summary>
internal sealed unsafe class XRequests(delegate* unmanaged<nint, nuint> nextRequest, delegate* unmanaged<nint, nuint> lastProcessed,
    delegate* unmanaged<nint, int, int> sync)
{
    /// <summary>True when the server has answered for every request sent so far, so any error they caused has come.</summary>
    public bool AllAnswered(nint display) => lastProcessed(display) + 1 >= nextRequest(display);

    /// <summary>Sends what is queued and waits for the server to deal with all of it (errors go to the handler set now).</summary>
    public void Sync(nint display) => _ = sync(display, 0);
}
