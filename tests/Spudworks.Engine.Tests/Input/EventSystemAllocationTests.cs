/*
 * Guards the event system against heap allocation while it handles taps and drags. A UI world is
 * filled with images, colliders and a blocker that is switched off, then the same gesture is
 * replayed while the thread's allocated bytes are compared. One unmeasured gesture has to run
 * first.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Tests.UI;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Tests.Input;

public sealed class EventSystemAllocationTests
{
    /// <summary>
    /// Counts calls instead of recording text, because building strings in the handlers would
    /// itself allocate.
    /// </summary>
    private sealed class Counter : Behaviour, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Count { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Count++;

        public void OnPointerClick(PointerEventData eventData) => Count++;

        public void OnBeginDrag(PointerEventData eventData) => Count++;

        public void OnDrag(PointerEventData eventData) => Count++;

        public void OnEndDrag(PointerEventData eventData) => Count++;
    }

    [Fact]
    public void Taps_and_drags_allocate_nothing_in_steady_state()
    {
        using var ui = new UiWorld();
        for (var i = 0; i < 30; i++)
        {
            ui.Image("Image" + i, new Vector2(i * 10, 0), new Vector2(50, 50));
            var plant = ui.World.CreateObject("Plant" + i);
            plant.LocalPosition = new Vector3(i - 15, 3f, 0f);
            plant.AddComponent<CircleCollider2D>();
        }
        var counter = ui.Image("Tool", new Vector2(-400, 0), new Vector2(100, 100)).SceneObject.AddComponent<Counter>();
        ui.World.CreateObject("BlockAll", ui.Canvas).AddComponent<InputBlocker>(b => b.BlocksInput = false);
        var input = ui.World.Input;
        var tool = new Vector2(560, 540);

        // First a drag that moves 3 pixels a frame and lets go 57 pixels away, outside the tool,
        // then a tap in place. That gives 20 counted calls: down, begin, 15 drags (12 to 54
        // pixels), end, down and click.
        void Gesture()
        {
            for (var f = 0; f < 20; f++)
            {
                input.SetPointer(tool + new Vector2(f * 3, 0), f < 19);
                input.BeginFrame(1f / 60f);
                ui.World.Events.Process();
            }
            input.SetPointer(tool, true);
            input.BeginFrame(1f / 60f);
            ui.World.Events.Process();
            input.SetPointer(tool, false);
            input.BeginFrame(1f / 60f);
            ui.World.Events.Process();
        }

        // Warm-up, so that one-time costs fall before the first reading.
        Gesture();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            Gesture();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows the handlers really ran: 51 gestures of 20 calls make 1020.
        Assert.True(counter.Count > 50 * 20);
    }
}
