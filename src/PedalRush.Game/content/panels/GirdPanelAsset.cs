/*
 * Builds the nine-cell prize draw: window, board, cells, hint and two draw buttons. Build lays out
 * the board and calls BuildCell once per id, and that id ties everything together: it picks the
 * prize, sets the place on the board, and is the index under which the cell's picture and cover
 * are stored on the panel. Each cell is finished with its prize already in place beneath the
 * cover, so opening it needs no more building.
 */
using System.Globalization;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.art;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>
/// "UI/GirdPanel": a three-by-three board of cells on the left, each a prize picture with its amount under a
/// gift cover; the free draw and the video draw on the right.
/// </summary>
internal static class GirdPanelAsset
{
    /// <summary>
    /// Side of a cell and the space round it, in layout units; the board's size and the cells'
    /// places both follow from these two.
    /// </summary>
    private const float Cell = 158, Gap = 12;

    public static GameObject Build()
    {
        var panel = PanelKit.Root<GirdPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(940, 620), "九宫格抽奖", "Nine-cell draw", "closeBtn", out var close, PanelKit.Teal);
        panel.closeBtn = close!;
        var w = window.Transform;
        // Coins are at index 0 and stamina at index 1. The prize kinds in BuildCell use 2 for
        // stamina, so a kind is not an index into this array.
        panel.sprites = new[] { PrizePictures.Coins(), PrizePictures.Stamina() };

        var board = UIFactory.CreatePanel("Board", w, MeshBuilder.Shade(PanelKit.WindowColor, 0.7f), radius: 22, outline: false);
        board.RaycastTarget = false;
        // Three cells and four gaps, counting the outer margins: 474 + 48 = 522. Adding half of it
        // to 40 below puts the board's left edge 40 inside the window.
        float side = 3 * Cell + 4 * Gap;
        board.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(40 + side / 2, -24), new Vector2(side, side), new Vector2(0.5f, 0.5f));
        // The grid maths assumes three columns and three rows: an id of 9 would land in a fourth
        // row, below the board.
        for (int id = 0; id < GirdPanel.Cells; id++)
        {
            int row = id / 3, col = id % 3;
            // Offsets from the board's middle with y upwards, so row 0 is on top: id 0 goes to
            // (-170, 170), id 5 (row 1, column 2) to (170, 0).
            var at = new Vector2((col - 1) * (Cell + Gap), (1 - row) * (Cell + Gap));
            BuildCell(panel, board.Transform, id, at);
        }

        var hint = PanelKit.Body("Hint", w, "每次抽奖随机翻开一格，集齐九格全部奖励！", "Each draw opens one cell at random. Collect all nine prizes!", 24, TextAnchor.MiddleCenter, Color.White);
        hint.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(-190, -140), new Vector2(320, 110), new Vector2(0.5f, 0.5f));
        panel.freeBtn = PanelKit.Raised("freeBtn", w, new Vector2(300, 96), PanelKit.Orange, IconKind.Star, "免费抽奖", "Free draw", 30);
        panel.freeBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0), new Vector2(-190, 120), new Vector2(300, 96), new Vector2(0.5f, 0.5f));
        panel.openBtn = PanelKit.Raised("openBtn", w, new Vector2(300, 96), PanelKit.Green, IconKind.Video, "看视频抽奖", "Draw: video", 30);
        AdPlacements.VideoButton(panel.openBtn);
        // The same rectangle as freeBtn, so the two share one spot and are meant to be shown one
        // at a time; both go into the buttons list below.
        panel.openBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0), new Vector2(-190, 120), new Vector2(300, 96), new Vector2(0.5f, 0.5f));
        panel.buttons = new List<GameObject> { panel.freeBtn.GameObject, panel.openBtn.GameObject };
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.6f;
        return panel.GameObject;
    }

    private static void BuildCell(GirdPanel panel, Transform board, int id, Vector2 at)
    {
        // Kind 2 is stamina; any other kind gets the coin picture and the coin wording.
        var (kind, amount) = GirdPanel.Prizes[id];
        // The last cell, at the bottom right, gets the gold look, whatever its prize is.
        bool big = id == 8;
        var cell = UIFactory.CreatePanel("Cell" + id, board, big ? Color.FromHex("#6b4516") : Color.FromHex("#273d6e"), radius: 18, outline: false);
        cell.OutlineWidth = 3;
        cell.OutlineColor = big ? PanelKit.Gold : PanelKit.Outline;
        cell.RaycastTarget = false;
        cell.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), at, new Vector2(Cell, Cell), new Vector2(0.5f, 0.5f));

        // The prize, shrunk so its picture's native size fits the cell; its amount rides with it.
        var holder = UIFactory.CreateElement("Prize", cell.Transform);
        holder.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(180, 180), new Vector2(0.5f, 0.5f));
        // The scale sits on the holder, so the picture keeps its 180 size and a scale of 1 while
        // showing as 90 inside the 158 cell.
        holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var picture = UIFactory.CreateImage("imgs" + id, holder.Transform, Color.White, kind == 2 ? PrizePictures.Stamina() : PrizePictures.Coins());
        picture.RaycastTarget = false;
        picture.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 180), new Vector2(0.5f, 0.5f));
        var img = picture.GameObject.AddComponent<GirdImg>();
        img.id = id;
        panel.imgs[id] = img;
        var amountText = PanelKit.Label("Amount", cell.Transform, "", "", 28, TextAnchor.MiddleCenter, PanelKit.Gold);
        amountText.Content = (kind == 2 ? "+" : "") + amount.ToString(CultureInfo.InvariantCulture);
        // A band along the bottom edge, from 6 to 42 up; the unit's band hangs from the top edge,
        // and the picture fills the space between.
        amountText.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), new Vector2(4, 6), new Vector2(-4, 42));
        var unit = PanelKit.Label("Unit", cell.Transform, kind == 2 ? "体力" : "金币", kind == 2 ? "stamina" : "coins", 18, TextAnchor.MiddleCenter, PanelKit.Dim);
        unit.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(4, -30), new Vector2(-4, -6));

        // The cover: a wrapped gift with a question mark, over the whole cell.
        var itemRt = UIFactory.CreateElement("Items" + id, cell.Transform);
        itemRt.StretchToParent();
        var item = itemRt.GameObject.AddComponent<GirdItem>();
        item.id = id;
        var box = UIFactory.CreatePanel("box", itemRt.Transform, big ? Color.FromHex("#e0a227") : PanelKit.Teal, radius: 18, outline: false);
        box.OutlineWidth = 3;
        box.OutlineColor = new Color(1, 1, 1, 0.35f);
        box.RectTransform!.StretchToParent();
        var ribbonV = UIFactory.CreateImage("RibbonV", box.Transform, new Color(1, 1, 1, 0.22f));
        ribbonV.RaycastTarget = false;
        // Anchored to the vertical middle line and 12 to each side, so 24 wide; the 3 at the ends
        // keeps it off the box's outline.
        ribbonV.RectTransform!.Stretch(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(-12, 3), new Vector2(12, -3));
        var ribbonH = UIFactory.CreateImage("RibbonH", box.Transform, new Color(1, 1, 1, 0.22f));
        ribbonH.RaycastTarget = false;
        ribbonH.RectTransform!.Stretch(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(3, -12), new Vector2(-3, 12));
        var mark = PanelKit.Label("Mark", box.Transform, "", "", 76, TextAnchor.MiddleCenter, Color.White);
        mark.Content = "?";
        mark.RectTransform!.StretchToParent(10, 10, 10, 10);
        // The ribbons and the mark are children of the box, so hiding this one object takes away
        // the whole wrapping.
        item.box = box.GameObject;
        panel.Items[id] = item;
    }
}
