/*
 * Checks how virtual touches and the mouse appear in the touch list of InputState. The tests make
 * input calls or change the fake devices, run Frame to step the world, and then compare the whole
 * list as one string built by Describe. Virtual touches take effect at the next Frame, so the
 * order of call, Frame and assertion is itself under test. An ended touch stays listed for one
 * frame and is then dropped.
 */
using System.Numerics;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;

namespace PedalRush.Engine.Tests.Input;

public class TouchTests
{
    /// <summary>
    /// Joins the touches in index order, so one comparison covers count, order, id, phase and
    /// position. With no touches the loop adds nothing and the result is an empty string.
    /// </summary>
    private static string Describe(InputState s)
    {
        var parts = new List<string>();
        for (int i = 0; i < s.TouchCount; i++)
        {
            var t = s.GetTouch(i);
            parts.Add($"{t.Id}:{t.Phase}@{t.Position.X},{t.Position.Y}{(t.IsVirtual ? "v" : "")}");
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void Two_virtual_touches_are_held_at_once_through_their_phases()
    {
        var f = new InputFixture();
        f.Input.BeginVirtualTouch(1, new Vector2(10, 10));
        f.Input.BeginVirtualTouch(2, new Vector2(500, 10));
        Assert.Equal("", Describe(f.Input)); // takes effect with the next frame
        f.Frame();
        Assert.Equal("1:Began@10,10v 2:Began@500,10v", Describe(f.Input));
        f.Frame();
        Assert.Equal("1:Stationary@10,10v 2:Stationary@500,10v", Describe(f.Input));
        f.Input.MoveVirtualTouch(1, new Vector2(30, 10));
        f.Frame();
        Assert.Equal("1:Moved@30,10v 2:Stationary@500,10v", Describe(f.Input));
        // Delta is measured from the previous frame, 30 - 10 = 20 in x, while StartPosition keeps
        // the point where the touch began.
        Assert.Equal(new Vector2(20, 0), f.Input.GetTouch(0).Delta);
        Assert.Equal(new Vector2(10, 10), f.Input.GetTouch(0).StartPosition);
        f.Input.EndVirtualTouch(2);
        f.Frame();
        Assert.Equal("1:Stationary@30,10v 2:Ended@500,10v", Describe(f.Input));
        f.Frame();
        Assert.Equal("1:Stationary@30,10v", Describe(f.Input));
        Assert.Equal(1, PedalRush.Engine.Input.Touches.Count);
        Assert.True(PedalRush.Engine.Input.Touches.TryGetById(1, out var one) && one.IsHeld);
    }

    [Fact]
    public void A_touch_lifted_in_the_frame_it_began_is_still_seen_down_once()
    {
        var f = new InputFixture();
        f.Input.BeginVirtualTouch(3, new Vector2(1, 2));
        // Begin and end both arrive before a frame has run. The end has to wait one frame, or code
        // that polls once per frame would never see the touch.
        f.Input.EndVirtualTouch(3);
        f.Frame();
        Assert.Equal("3:Began@1,2v", Describe(f.Input));
        f.Frame();
        Assert.Equal("3:Ended@1,2v", Describe(f.Input));
        f.Frame();
        Assert.Equal("", Describe(f.Input));
        // The id is free again.
        Assert.True(f.Input.BeginVirtualTouch(3, new Vector2(5, 5)));
    }

    [Fact]
    public void The_mouse_left_button_is_touch_zero_beside_virtual_ones()
    {
        var f = new InputFixture();
        f.Input.BeginVirtualTouch(1, new Vector2(700, 700));
        f.Devices.Mouse = new Vector2(40, 40);
        f.Frame();
        Assert.Equal("1:Began@700,700v", Describe(f.Input)); // mouse up: no touch
        f.Devices.MouseLeft = true;
        f.Frame();
        // The mouse touch has id 0 but is listed after the virtual one, so an index into the list
        // is not an id.
        Assert.Equal("1:Stationary@700,700v 0:Began@40,40", Describe(f.Input));
        f.Devices.Mouse = new Vector2(60, 40);
        f.Frame();
        Assert.Equal("1:Stationary@700,700v 0:Moved@60,40", Describe(f.Input));
        f.Devices.MouseLeft = false;
        f.Frame();
        Assert.Equal("1:Stationary@700,700v 0:Ended@60,40", Describe(f.Input));
    }

    [Fact]
    public void A_forced_mouse_press_wins_over_the_device_until_released()
    {
        var f = new InputFixture();
        f.Devices.Mouse = new Vector2(5, 5);
        f.Frame();
        f.Input.ForcePointer(new Vector2(300, 200), true);
        f.Frame();
        Assert.Equal("0:Began@300,200", Describe(f.Input));
        Assert.True(f.Input.GetPointerDown(PointerButton.Left));
        // Passing false lifts the button but keeps the pointer forced: it stays at 300,200 until
        // ReleasePointer, and the device position 5,5 returns with the frame after that.
        f.Input.ForcePointer(new Vector2(300, 200), false);
        f.Frame();
        Assert.Equal("0:Ended@300,200", Describe(f.Input));
        Assert.True(f.Input.GetPointerUp(PointerButton.Left));
        f.Input.ReleasePointer();
        f.Frame();
        Assert.Equal(new Vector2(5, 5), f.Input.PointerPosition);
        Assert.False(f.Input.PointerForced);
    }

    [Theory]
    [InlineData(0)]   // the mouse's id
    [InlineData(-4)]
    [InlineData(7)]   // already down
    public void Bad_virtual_touch_calls_are_refused_with_a_log_line(int id)
    {
        var f = new InputFixture();
        f.Input.BeginVirtualTouch(7, Vector2.Zero);
        // The counter is static, so only its growth is compared. The baseline is taken after the
        // valid begin of id 7, which is refused a second time although no frame has run yet.
        int problems = Log.ProblemCount;
        Assert.False(f.Input.BeginVirtualTouch(id, Vector2.One));
        Assert.Equal(problems + 1, Log.ProblemCount);
        Assert.False(f.Input.EndVirtualTouch(99));
        Assert.False(f.Input.BeginVirtualTouch(8, new Vector2(float.NaN, 0)));
        // One refusal for the id, one for ending 99, which never began, and one for the NaN
        // position make three.
        Assert.Equal(problems + 3, Log.ProblemCount);
    }
}
