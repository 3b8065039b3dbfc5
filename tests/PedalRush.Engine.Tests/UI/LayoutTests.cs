/*
 * Checks how anchors, offsets, pivots and canvas scaling become rectangles in screen pixels, and
 * how pressed scale and group alpha change what is drawn. Layout coordinates have Y pointing up,
 * while screen rectangles have their origin at the top left with Y pointing down, so vertical
 * signs flip between input and expectation. The first two tests read ScreenRect directly. The last
 * two step the fixture and inspect the calls a RecordingPainter collects, parents before children.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.UI;

/// <summary>
/// Canvases are made without naming a world, so a test must create its World or UiFixture first.
/// </summary>
public class LayoutTests
{
    /// <summary>
    /// Names the layout case to build, since attribute arguments cannot hold vectors.
    /// </summary>
    public enum Placement { Stretch, BottomRight, TopLeft, Centre, ChildOfBottomRight }

    /// <summary>Rectangles worked out by hand for a 1280×720 reference layout at three window sizes.</summary>
    [Theory]
    //          screen      match  placement                         scale     x        y        w        h
    [InlineData(1280, 720, 0.5f, Placement.Stretch, 1f, 10f, 40f, 1240f, 660f)]
    [InlineData(1920, 1080, 0.5f, Placement.Stretch, 1.5f, 15f, 60f, 1860f, 990f)]
    [InlineData(800, 600, 0f, Placement.Stretch, 0.625f, 6.25f, 25f, 775f, 562.5f)]
    [InlineData(1280, 720, 0.5f, Placement.BottomRight, 1f, 1060f, 600f, 200f, 100f)]
    [InlineData(1920, 1080, 0f, Placement.BottomRight, 1.5f, 1590f, 900f, 300f, 150f)]
    [InlineData(800, 600, 0f, Placement.BottomRight, 0.625f, 662.5f, 525f, 125f, 62.5f)]
    [InlineData(800, 600, 1f, Placement.BottomRight, 0.833333f, 616.6667f, 500f, 166.6667f, 83.3333f)]
    [InlineData(1920, 1080, 1f, Placement.TopLeft, 1.5f, 45f, 60f, 150f, 75f)]
    [InlineData(800, 600, 0f, Placement.TopLeft, 0.625f, 18.75f, 25f, 62.5f, 31.25f)]
    [InlineData(1280, 720, 0.5f, Placement.Centre, 1f, 640f, 260f, 200f, 100f)]
    [InlineData(800, 600, 0.5f, Placement.Centre, 0.721688f, 400f, 227.8312f, 144.3376f, 72.1688f)]
    [InlineData(2560, 720, 0.5f, Placement.Centre, 1.414214f, 1280f, 218.5786f, 282.8427f, 141.4214f)]
    [InlineData(1280, 720, 0.5f, Placement.ChildOfBottomRight, 1f, 1060f, 600f, 100f, 100f)]
    [InlineData(1920, 1080, 0.5f, Placement.ChildOfBottomRight, 1.5f, 1590f, 900f, 150f, 150f)]
    public void Anchors_and_scaler_place_elements_in_screen_pixels(float sw, float sh, float match, Placement placement, float scale, float x, float y, float w, float h)
    {
        // The match value blends the width and height ratios to 1280 by 720: 0 takes the width, 1
        // the height, and 0.5 their geometric mean. For 800 by 600 the ratios are 0.625 and
        // 0.8333, and the mean is sqrt(0.625 * 0.8333) = 0.7217.
        var world = new World { ScreenSize = new Vector2(sw, sh) };
        var canvas = UIFactory.CreateCanvas(match: match);
        var rt = UIFactory.CreateElement("E", canvas.Transform);
        switch (placement)
        {
            case Placement.Stretch:
                // At 1280 by 720 this leaves 1280 - 10 - 30 = 1240 by 720 - 20 - 40 = 660, with
                // its top left at (10, 40).
                rt.StretchToParent(left: 10, bottom: 20, right: 30, top: 40);
                break;
            case Placement.BottomRight:
            case Placement.ChildOfBottomRight:
                // With no pivot given, the element's own matching corner sits at the anchor. The
                // right edge is 1280 - 20 = 1260, so x is 1060; the bottom edge is 720 - 20 = 700,
                // so y is 600.
                rt.PlaceAt(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 100));
                if (placement == Placement.ChildOfBottomRight)
                    rt = UIFactory.CreateElement("Child", rt.Transform).Stretch(Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
                break;
            case Placement.TopLeft:
                rt.PlaceAt(new Vector2(0, 1), new Vector2(30, -40), new Vector2(100, 50));
                break;
            case Placement.Centre:
                // The centre moves 100 right and 50 up to (740, 310), so the top left is (640,
                // 260).
                rt.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(100, 50), new Vector2(200, 100));
                break;
        }
        // The last argument here and below is the number of decimals compared, not a tolerance.
        Assert.Equal(scale, canvas.CurrentScale, 4);
        var r = rt.ScreenRect;
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);

        // The canvas's own pass lays out the same rectangles hit testing uses.
        canvas.UpdateLayout();
        Assert.Equal(r, rt.LayoutRect);
        Assert.Same(world, canvas.World);
    }

    [Fact]
    public void Offsets_move_edges_without_moving_the_opposite_edge()
    {
        _ = new World();
        var canvas = UIFactory.CreateCanvas();
        // The pivot is off centre, so resizing without correcting the position would shift the
        // opposite edges and fail the test.
        var rt = UIFactory.CreateElement("E", canvas.Transform).PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), new Vector2(0.25f, 0.75f));
        var before = rt.ScreenRect;
        rt.OffsetMin += new Vector2(-30, 0);   // left edge 30 further left
        rt.OffsetMax += new Vector2(0, 10);    // top edge 10 up
        var after = rt.ScreenRect;
        Assert.Equal(before.Right, after.Right, 3);
        Assert.Equal(before.Bottom, after.Bottom, 3);
        Assert.Equal(before.X - 30, after.X, 3);
        // Raising the top edge makes Y smaller on screen.
        Assert.Equal(before.Y - 10, after.Y, 3);
    }

    [Fact]
    public void Pressed_scale_shrinks_the_drawing_about_the_pivot_but_not_the_hit_area()
    {
        var f = new UiFixture();
        var button = f.Button("B", f.Canvas(), 100, 100, 200, 100);
        button.PressedScale = 0.5f;
        f.Box("Dot", button, 0, 0, 20, 20);
        f.Frame();
        // The point lies on the Dot, a child of the button, so the press has to be passed up to
        // the button.
        f.Input.BeginVirtualTouch(1, new Vector2(110, 110));
        f.Frame();
        f.Frame();
        var painter = new RecordingPainter(f.World.ScreenSize);
        f.World.Screen.DrawAll(painter);
        // Pivot top-left at (100,100): the button halves towards it, its child with it.
        Assert.Equal(new RectF(100, 100, 100, 50), painter.Calls[0].Rect);
        Assert.Equal(new RectF(100, 100, 10, 10), painter.Calls[1].Rect);
        // (290, 190) is inside the full 200 by 100 area but outside the shrunken drawing, which
        // ends at (200, 150).
        Assert.Equal("B", f.Events.HitTest(new Vector2(290, 190))?.Name);
        f.Input.EndVirtualTouch(1);
        f.Frame();
        f.Frame();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var outer = f.Box("Outer", canvas, 0, 0, 100, 100);
        outer.Color = new Color(1, 1, 1, 0.8f);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = f.Box("Inner", outer, 0, 0, 50, 50);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        f.Frame();
        var painter = new RecordingPainter(f.World.ScreenSize);
        f.World.Screen.DrawAll(painter);
        // The element's own colour alpha times its group's alpha: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, painter.Calls[0].Color.A, 4);
        // Only group alphas are inherited: 0.5 * 0.5 = 0.25. Including the outer box's colour
        // alpha would give 0.2.
        Assert.Equal(0.25f, painter.Calls[1].Color.A, 4);
    }
}
