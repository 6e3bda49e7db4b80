/*
 * Checks how SendMessage on a scene object finds handlers by name on its behaviours and calls
 * them. Receiver's handlers write to a journal or raise a counter, so a test sends a message and
 * then compares what Journal.Take returns, in call order. Make builds an object with one Receiver
 * and hands it the world's journal; a Receiver added directly must be given that journal too, or
 * its calls land in its own private one. Failures are read from the world's Errors.
 */
using Spudworks.Engine.Core;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Core;

public sealed class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public Journal Journal { get; set; } = new();

        /// <summary>
        /// The Ping rows reach this through SendMessage, so the lookup has to include private
        /// methods.
        /// </summary>
        private void Ping() => Journal.Add($"{Name}.Ping()");

        public void Take(int n) => Journal.Add($"{Name}.Take({n})");

        public void Label(string text) => Journal.Add($"{Name}.Label({text})");

        public void Scale(float f) => Journal.Add($"{Name}.Scale({f})");

        public void Throw() => throw new InvalidOperationException("boom");

        /// <summary>
        /// A plain counter, because a journal entry would build a string and spoil the allocation
        /// measurement.
        /// </summary>
        public int Counted { get; private set; }

        public void Count() => Counted++;
    }

    private static Receiver Make(TestWorld t, string name = "Target") => t.Add<Receiver>(name, r => r.Journal = t.Journal);

    /// <summary>
    /// A parameterless handler still runs when an argument is sent: Ping with 5 drops the 5. The 2
    /// sent to Scale is a boxed Int32, so it must be converted before a float parameter can take
    /// it.
    /// </summary>
    [Theory]
    [InlineData("Ping", null, "Target.Ping()")]
    [InlineData("Ping", 5, "Target.Ping()")]
    [InlineData("Take", 3, "Target.Take(3)")]
    [InlineData("Label", "hi", "Target.Label(hi)")]
    [InlineData("Scale", 2, "Target.Scale(2)")]
    public void A_handler_is_called_by_name_with_its_argument(string method, object? argument, string expected)
    {
        using var t = new TestWorld();
        var target = Make(t);

        target.SceneObject.SendMessage(method, argument, requireReceiver: true);

        Assert.Equal([expected], t.Journal.Take());
    }

    [Fact]
    public void Every_enabled_behaviour_on_the_object_is_reached_and_disabled_ones_are_not()
    {
        using var t = new TestWorld();
        var first = Make(t);
        var obj = first.SceneObject;
        obj.AddComponent<Receiver>(r =>
        {
            r.Journal = t.Journal;
            r.Enabled = false;
        });
        // Added after the disabled one, so the second entry shows that the send skips a disabled
        // behaviour and does not stop there.
        obj.AddComponent<Receiver>(r => r.Journal = t.Journal);

        obj.SendMessage("Take", 1);

        Assert.Equal(["Target.Take(1)", "Target.Take(1)"], t.Journal.Take());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_call_nobody_takes_is_an_error_only_when_a_receiver_is_required(bool required, bool logged)
    {
        using var t = new TestWorld();
        var target = Make(t);
        var hidden = Make(t, "Hidden");
        hidden.SceneObject.SetActive(false);
        // Both errors are announced in both rows; the row that requires no receiver must still end
        // with an empty Errors list.
        t.ExpectError("SendMessage Missing has no receiver!");
        t.ExpectError("SendMessage Ping has no receiver!");

        target.SceneObject.SendMessage("Missing", requireReceiver: required);
        hidden.SceneObject.SendMessage("Ping", requireReceiver: required);

        Assert.Empty(t.Journal.Take());
        Assert.Equal(logged ? ["SendMessage Missing has no receiver!", "SendMessage Ping has no receiver!"] : [], t.Errors);
    }

    [Fact]
    public void A_handler_that_sends_a_message_itself_does_not_disturb_the_call_in_progress()
    {
        using var t = new TestWorld();
        var target = Make(t);
        var other = Make(t, "Other");
        // Target now holds Receiver, Relay, Receiver in that order. Relay's nested send turns 1
        // into 2 and finishes before the outer send reaches the last Receiver, which must still
        // get 1.
        target.SceneObject.AddComponent<Relay>(r => r.Next = other.SceneObject);
        target.SceneObject.AddComponent<Receiver>(r => r.Journal = t.Journal);

        target.SceneObject.SendMessage("Take", 1);

        Assert.Equal(["Target.Take(1)", "Other.Take(2)", "Target.Take(1)"], t.Journal.Take());
    }

    [Fact]
    public void Sending_to_a_parameterless_handler_allocates_nothing_once_warm()
    {
        using var t = new TestWorld();
        var receiver = Make(t);
        var obj = receiver.SceneObject;
        // One-time costs such as JIT compilation fall in these rounds, for the found name and the
        // missing one. The 10 calls here and the measured one make the 11 counted below.
        for (var i = 0; i < 10; i++)
        {
            obj.SendMessage("Count");
            obj.SendMessage("Missing");
        }

        // The count is per thread, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        obj.SendMessage("Count");
        obj.SendMessage("Missing");
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        Assert.Equal(11, receiver.Counted);
    }

    private sealed class Relay : Behaviour
    {
        public SceneObject? Next { get; set; }

        public void Take(int n) => Next?.SendMessage("Take", n + 1);
    }

    [Fact]
    public void A_wrong_argument_or_a_throwing_handler_is_logged_and_the_caller_goes_on()
    {
        using var t = new TestWorld();
        var target = Make(t);
        t.ExpectError("Receiver on 'Target' cannot take String for Take(Int32).");
        t.ExpectError("Receiver on 'Target' failed in Throw: InvalidOperationException: boom");

        target.SceneObject.SendMessage("Take", "three", requireReceiver: true);
        target.SceneObject.SendMessage("Throw", requireReceiver: true);
        target.SceneObject.SendMessage("Take", 4);

        Assert.Equal(["Target.Take(4)"], t.Journal.Take());
        Assert.Equal(2, t.Errors.Count);
    }
}
