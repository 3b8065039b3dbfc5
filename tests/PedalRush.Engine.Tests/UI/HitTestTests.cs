/*
 * Checks which UI element lies under a point, in what order elements are drawn, and how canvas
 * groups let a press through or stop it. Most tests share the Scene layout, whose overlapping
 * boxes make each ordering rule decide at least one point. Hit testing looks for the topmost
 * element, so it has to agree with the draw order, in which later means on top. Scene ends with a
 * Frame, and a test that reorders things steps another before asking again.
 */
using System.Numerics;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Canvas "High" (sort 5) is made first, "Low" (sort 0) second: sort order, not creation, decides.
    /// In Low: Back 0..400 with children Under (50..150), Over (75..175, later sibling), Ghost (not a raycast
    /// target) and Hidden (inactive).
    /// </summary>
    private static UiFixture Scene()
    {
        var f = new UiFixture();
        var high = f.Canvas("High", sortOrder: 5);
        var low = f.Canvas("Low", sortOrder: 0);
        // Top covers 350 to 450 and overlaps the corner of Back, so a point such as (375, 375)
        // lies in both canvases.
        f.Box("Top", high, 350, 350, 100, 100);
        var back = f.Box("Back", low, 0, 0, 400, 400);
        f.Box("Under", back, 50, 50, 100, 100);
        f.Box("Over", back, 75, 75, 100, 100);
        f.Box("Ghost", back, 200, 200, 100, 100).RaycastTarget = false;
        f.Box("Hidden", back, 300, 0, 100, 100).GameObject.SetActive(false);
        f.Frame();
        return f;
    }

    /// <summary>
    /// Under and Over share the area from 75 to 150, so (100, 100) tests sibling order while (60,
    /// 60) touches Under alone. No element contains (500, 500), and the hit is null there.
    /// </summary>
    [Theory]
    [InlineData(60, 60, "Under")]
    [InlineData(100, 100, "Over")]   // later sibling is on top
    [InlineData(250, 250, "Back")]   // not a raycast target: falls through
    [InlineData(350, 50, "Back")]    // inactive: ignored
    [InlineData(375, 375, "Top")]    // higher sort order wins over the other canvas
    [InlineData(500, 500, null)]
    public void Topmost_raycast_target_under_the_point_is_hit(float x, float y, string? expected)
    {
        var f = Scene();
        Assert.Equal(expected, f.Events.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void Reordering_siblings_and_sort_orders_changes_the_winner()
    {
        var f = Scene();
        GameObjectNamed(f, "Under").Transform.SetAsLastSibling();
        // Raises Low above High's sort order of 5, so Back now wins the corner it shares with Top.
        GameObjectNamed(f, "Low").GetComponent<Canvas>()!.SortOrder = 10;
        f.Frame();
        Assert.Equal("Under", f.Events.HitTest(new Vector2(100, 100))?.Name);
        Assert.Equal("Back", f.Events.HitTest(new Vector2(375, 375))?.Name);
    }

    [Fact]
    public void Canvas_draws_parents_before_children_in_sibling_order_and_canvases_by_sort_order()
    {
        var f = Scene();
        var painter = new RecordingPainter(new Vector2(1280, 720));
        f.World.Screen.DrawAll(painter);
        var xs = painter.Calls.Select(c => (c.Rect.X, c.Rect.Y)).ToArray();
        // Back, Under, Over, Ghost (Hidden is inactive), then the higher canvas.
        Assert.Equal(new[] { (0f, 0f), (50f, 50f), (75f, 75f), (200f, 200f), (350f, 350f) }, xs);
    }

    /// <summary>
    /// Ways of placing a CanvasGroup, either on the button itself or on a cover over the whole
    /// screen.
    /// </summary>
    public enum Blocking { None, CoverPassesThrough, CoverBlocks, ButtonGroupNotInteractable, CoverNotInteractable }

    /// <summary>
    /// The second value says whether the tap reaches the button, the third how many clicks follow.
    /// A button in a non-interactable group is still reached but does not click. A non-interactable
    /// cover still blocks, because it keeps BlocksRaycasts on.
    /// </summary>
    [Theory]
    [InlineData(Blocking.None, true, 1)]
    [InlineData(Blocking.CoverPassesThrough, true, 1)]
    [InlineData(Blocking.CoverBlocks, false, 0)]
    [InlineData(Blocking.ButtonGroupNotInteractable, true, 0)]
    [InlineData(Blocking.CoverNotInteractable, false, 0)]
    public void Canvas_groups_decide_whether_a_press_reaches_the_button(Blocking setup, bool landed, int clicks)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        int clicked = 0;
        var play = f.Button("Play", canvas, 100, 100, 200, 80, () => clicked++);
        if (setup == Blocking.ButtonGroupNotInteractable) play.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        if (setup is Blocking.CoverPassesThrough or Blocking.CoverBlocks or Blocking.CoverNotInteractable)
        {
            var cover = f.Box("Cover", canvas, 0, 0, 1280, 720);
            var g = cover.GameObject.AddComponent<CanvasGroup>();
            g.BlocksRaycasts = setup != Blocking.CoverPassesThrough;
            g.Interactable = setup != Blocking.CoverNotInteractable;
        }
        f.Frame();

        Assert.Equal(landed, f.Events.Tap(play.GameObject));
        Assert.Equal(clicks, clicked);

        // A real finger takes the same path.
        f.Swipe(new Vector2(200, 140));
        Assert.Equal(clicks * 2, clicked);
    }

    [Fact]
    public void Mouse_over_an_element_counts_as_over_the_UI()
    {
        var f = new UiFixture();
        f.Box("Panel", f.Canvas(), 0, 0, 100, 100);
        f.Devices.Mouse = new Vector2(50, 50);
        f.Frame();
        Assert.True(f.Events.IsPointerOverUI);
        f.Devices.Mouse = new Vector2(500, 500);
        f.Frame();
        Assert.False(f.Events.IsPointerOverUI);
    }

    /// <summary>
    /// Single throws unless exactly one object has the name, so names looked up here must be unique
    /// in the scene.
    /// </summary>
    private static PedalRush.Engine.Core.GameObject GameObjectNamed(UiFixture f, string name) => f.World.AllObjects.Single(o => o.Name == name);
}
