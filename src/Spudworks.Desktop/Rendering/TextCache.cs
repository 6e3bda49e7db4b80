using System.Text;

namespace Spudworks.Desktop.Rendering;

/// <summary>Null-terminated UTF-8 copies of the texts on screen, so drawing a steady label allocates nothing.</summary>
public sealed class TextCache
{
    private const int Limit = 1024;
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public byte[] Utf8(string text)
    {
        if (!_bytes.TryGetValue(text, out var bytes))
        {
            if (_bytes.Count >= Limit)
            {
                // Texts that change every frame (a timer) would grow this without end.
                _bytes.Clear();
            }
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            _bytes.Add(text, bytes);
        }
        return bytes;
    }
}
