using System.Globalization;
using System.Numerics;
using System.Text;
using Spudworks.Engine.Input;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// Writes what the player did at the window as an input script that replays it headless:
/// waits between actions, presses, drags sampled ten times a second, releases, keys, the controller and focus.
/// </summary>
public sealed class InputRecorder(string header = "")
{
    private const double MoveSampleSeconds = 0.1;

    private readonly StringBuilder _script = new(header);
    private double _sinceLastLine;
    private bool _down;
    private Vector2 _written;

    /// <summary>The script so far.</summary>
    public string Script => _script.ToString();

    /// <summary>Takes one frame's pointer (in reference pixels, pressed or not) and the frame's length, after its keys.</summary>
    public void Frame(float deltaTime, Vector2 pointer, bool down)
    {
        if (down && !_down)
        {
            WriteWait();
            Line($"down {Point(pointer)}");
            _written = pointer;
        }
        else if (down && pointer != _written && _sinceLastLine >= MoveSampleSeconds - 1e-6)
        {
            WriteMove(pointer);
        }
        else if (!down && _down)
        {
            if (pointer != _written)
            {
                WriteMove(pointer);
            }
            else
            {
                WriteWait();
            }
            Line("up");
        }
        _down = down;
        // The frame's length passes after its input: a press after 30 idle frames waits 0.5 s.
        _sinceLastLine += deltaTime;
    }

    /// <summary>Notes a key going down or up, or pressed and let go within one frame.</summary>
    public void Key(Key key, bool down, bool tapped) => Change(tapped ? "key" : down ? "keydown" : "keyup", key.ToString());

    /// <summary>Notes a controller button going down or up, or pressed and let go within one frame.</summary>
    public void Button(GamepadButton button, bool down, bool tapped) => Change(tapped ? "pad" : down ? "paddown" : "padup", button.ToString());

    /// <summary>Notes the controller's left stick leaning anew.</summary>
    public void Stick(Vector2 lean) =>
        Change("stick", string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(lean.X, 2)},{MathF.Round(lean.Y, 2)}"));

    private void Change(string verb, string what)
    {
        WriteWait();
        Line($"{verb} {what}");
    }

    /// <summary>Notes that the window lost or regained focus.</summary>
    public void Focus(bool gained)
    {
        WriteWait();
        Line(gained ? "focus gained" : "focus lost");
    }

    /// <summary>Writes the script to a file, waiting out the time after the last action too; a failure is an error line.</summary>
    public void Save(string path, GameLog log)
    {
        WriteWait();
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, _script.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the recording {full}: {e.Message}");
        }
    }

    private void WriteMove(Vector2 pointer)
    {
        Line($"move {Point(pointer)} over {Seconds(_sinceLastLine)}");
        _written = pointer;
    }

    private void WriteWait()
    {
        if (_sinceLastLine >= 0.0005)
        {
            Line($"{(_down ? "hold" : "wait")} {Seconds(_sinceLastLine)}");
        }
    }

    private void Line(string text)
    {
        _script.Append(text).Append('\n');
        _sinceLastLine = 0;
    }

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)},{MathF.Round(p.Y)}");

    private static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);
}
