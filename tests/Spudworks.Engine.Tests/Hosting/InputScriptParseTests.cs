/*
 * Checks how script text becomes a list of actions, without running any of them. One long script
 * covers the kinds of line and compares their fields by index, a second has the recorder's form,
 * and a table pins down the exact error messages. Blank and comment lines produce no action but
 * still count towards line numbers. Each message has the form "line N: text: reason", and parsing
 * stops by throwing at an unreadable line.
 */
using System.Numerics;
using Spudworks.Engine.Hosting;
using Spudworks.Engine.Input;

namespace Spudworks.Engine.Tests.Hosting;

public sealed class InputScriptParseTests
{
    [Fact]
    public void Every_kind_of_line_is_read_with_its_targets_and_times()
    {
        var script = InputScript.Parse("""
            # a comment line

            wait 1.5
            tap @Canvas/ButtonPlay   # trailing comment
            down 960,540.5
            move @Plants/Plant1 over 0.5
            hold 4
            up
            drag @Potato1 @"Main Basket" over 0.6 hold 0.2
            drag 0,0 10,10
            key escape
            focus lost
            focus gained
            expect-scene HomeScene within 5
            expect-log "NEXT POTATO # 1" within 3
            expect-log Ready*
            keydown Space
            keyup right
            pad LeftShoulder
            paddown a
            padup A
            stick -0.5,1
            """);

        var a = script.Actions;
        Assert.Equal(
            [
                ScriptActionKind.Wait, ScriptActionKind.Tap, ScriptActionKind.Down, ScriptActionKind.Move, ScriptActionKind.Hold,
                ScriptActionKind.Up, ScriptActionKind.Drag, ScriptActionKind.Drag, ScriptActionKind.Key, ScriptActionKind.FocusLost,
                ScriptActionKind.FocusGained, ScriptActionKind.ExpectScene, ScriptActionKind.ExpectLog, ScriptActionKind.ExpectLog,
                ScriptActionKind.KeyDown, ScriptActionKind.KeyUp, ScriptActionKind.Pad, ScriptActionKind.PadDown, ScriptActionKind.PadUp,
                ScriptActionKind.Stick,
            ],
            a.Select(static x => x.Kind));
        Assert.Equal(3, a[0].Line);
        Assert.Equal(1.5f, a[0].Seconds);
        Assert.Equal(ScriptTarget.Object("Canvas/ButtonPlay"), a[1].Target);
        // The stored text keeps the trailing comment, while the target above was read without it.
        Assert.Equal("tap @Canvas/ButtonPlay   # trailing comment", a[1].Text);
        Assert.Equal(new Vector2(960f, 540.5f), a[2].Target.Point);
        Assert.Equal((ScriptTarget.Object("Plants/Plant1"), 0.5f), (a[3].Target, a[3].Seconds));
        // Quotes let an object path contain a space, and the target is stored without them.
        Assert.Equal((ScriptTarget.Object("Potato1"), ScriptTarget.Object("Main Basket"), 0.6f, 0.2f), (a[6].Target, a[6].DragEnd, a[6].Seconds, a[6].HoldSeconds));
        // A drag without "over" takes the default time and one without "hold" does not pause
        // before letting go.
        Assert.Equal((InputScript.DefaultDragSeconds, 0f), (a[7].Seconds, a[7].HoldSeconds));
        Assert.Equal(Key.Escape, a[8].Key);
        Assert.Equal(("HomeScene", 5f), (a[11].Argument, a[11].Seconds));
        // Inside quotes a # is part of the text and starts no comment.
        Assert.Equal(("NEXT POTATO # 1", 3f), (a[12].Argument, a[12].Seconds));
        // The star stays in the argument, as its meaning is left to the run; without "within" the
        // time allowed is 0.
        Assert.Equal(("Ready*", 0f), (a[13].Argument, a[13].Seconds));
        // Key and button names ignore case: "right" is read as Right, and "a" and "A" give the
        // same button.
        Assert.Equal((Key.Space, Key.Right), (a[14].Key, a[15].Key));
        Assert.Equal((GamepadButton.LeftShoulder, GamepadButton.A, GamepadButton.A), (a[16].Button, a[17].Button, a[18].Button));
        Assert.Equal(new Vector2(-0.5f, 1f), a[19].Stick);
    }

    [Fact]
    public void A_script_as_the_recorder_writes_it_is_read()
    {
        // Lines end in CR LF here. A carriage return left on the line would show up in the last
        // action's text, which must be exactly "wait 2". The leading comment adds nothing, so
        // eight actions remain.
        var script = InputScript.Parse("# Recorded at the window; replay with: spudworks --headless --seed 3 --script a.txt\r\n"
            + "wait 0.5\r\ndown 100,200\r\nhold 0.117\r\nmove 140,200 over 0.1\r\nup\r\nkey Escape\r\nfocus lost\r\nwait 2\r\n");

        Assert.Equal(8, script.Actions.Count);
        Assert.Equal("wait 2", script.Actions[^1].Text);
    }

    [Theory]
    [InlineData("jump 3", "line 1: jump 3: unknown action 'jump'")]
    [InlineData("wait", "line 1: wait: the time in seconds is missing")]
    [InlineData("wait soon", "line 1: wait soon: 'soon' is not a time in seconds")]
    [InlineData("wait -1", "line 1: wait -1: '-1' is not a time in seconds")]
    [InlineData("tap 10;20", "line 1: tap 10;20: '10;20' is not a target (x,y in reference pixels or @path)")]
    [InlineData("tap @", "line 1: tap @: the '@' has no object path after it")]
    [InlineData("up now", "line 1: up now: unexpected 'now'")]
    [InlineData("move 1,2 over", "line 1: move 1,2 over: the time in seconds is missing")]
    [InlineData("key Spacebar", "line 1: key Spacebar: unknown key 'Spacebar' (named like Escape, Space, Enter, Tab, Left, W, Digit1, F5)")]
    [InlineData("keydown 3", "line 1: keydown 3: unknown key '3' (named like Escape, Space, Enter, Tab, Left, W, Digit1, F5)")]
    [InlineData("pad Z", "line 1: pad Z: unknown controller button 'Z' (known: A, B, X, Y, LeftShoulder, RightShoulder, Back, Start, DpadUp, DpadDown, DpadLeft, DpadRight)")]
    [InlineData("stick 2,0", "line 1: stick 2,0: '2,0' is not a stick lean (x,y, each from -1 to 1)")]
    [InlineData("stick", "line 1: stick: the stick's lean (x,y from -1 to 1) is missing")]
    [InlineData("focus maybe", "line 1: focus maybe: focus is 'lost' or 'gained', not 'maybe'")]
    [InlineData("expect-log \"open", "line 1: expect-log \"open: the quoted text has no closing quote")]
    [InlineData("wait 1\n\n  tap x", "line 3: tap x: 'x' is not a target (x,y in reference pixels or @path)")]
    public void An_unreadable_line_is_reported_with_its_number_and_text(string text, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(message, e.Message);
    }
}
