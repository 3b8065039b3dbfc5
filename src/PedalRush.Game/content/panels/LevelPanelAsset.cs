/*
 * Builds the level chooser: pages of level tiles, a row of page dots, two arrows and an unlock
 * button. Build works out the number of pages, has Tile make each button, and gives the panel the
 * pages and one flat array of buttons, where level n is at index n - 1. Clicks are tied to the
 * panel by method name through ClickBinding, so those names must match methods the panel has.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/LevelPanel": twenty levels on two pages of ten, arrows between the pages, and the unlock button.</summary>
internal static class LevelPanelAsset
{
    public const int Levels = 20;
    /// <summary>
    /// Tile lays out two rows of five, so more than 10 per page would put the third row on top of
    /// the second.
    /// </summary>
    public const int PerPage = 10;

    /// <summary>
    /// Used in turn by level index, so the order here sets each level's place and tile colour.
    /// </summary>
    private static readonly (string Zh, string En, Color Color)[] Places =
    {
        ("城市", "City", PanelKit.Blue),
        ("乡村", "Country", PanelKit.Green),
        ("雪山", "Snow", PanelKit.Teal),
    };

    public static GameObject Build()
    {
        var panel = PanelKit.Root<LevelPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(900, 600), "选择关卡", "Choose a level", "CloseBtn", out var close);
        panel.CloseBtn = close!;
        var w = window.Transform;

        var area = UIFactory.CreateElement("Pages", w);
        area.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(700, 330));
        // Division rounded up: 20 levels give 29 / 10 = 2 pages, and 21 would give 3.
        int pageCount = (Levels + PerPage - 1) / PerPage;
        var pages = new GameObject[pageCount];
        var buttons = new Button[Levels];
        for (int p = 0; p < pageCount; p++)
        {
            var page = UIFactory.CreateElement($"pages{p}", area.Transform).StretchToParent();
            pages[p] = page.GameObject;
            // The second test ends a part-filled last page early: with 13 levels, page 1 would
            // stop after three tiles.
            for (int k = 0; k < PerPage && p * PerPage + k < Levels; k++)
            {
                int i = p * PerPage + k;
                buttons[i] = Tile(page.Transform, i, k);
            }
            // Page 0 alone starts visible; the others are complete but inactive.
            if (p > 0) page.GameObject.SetActive(false);
        }
        panel.pages = pages;
        panel.levelButtons = buttons;

        var dotsRow = UIFactory.CreateElement("PageDots", w);
        dotsRow.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, -176), new Vector2(pageCount * 34, 20));
        var dots = new Image[pageCount];
        for (int p = 0; p < pageCount; p++)
        {
            dots[p] = UIFactory.CreatePanel($"Dot{p + 1}", dotsRow.Transform, Color.White, radius: 8, outline: false);
            dots[p].RaycastTarget = false;
            // Centres are 34 apart, starting at 9, the same step that sets the row's width, so the
            // two must change together.
            dots[p].RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(p * 34 + 9, 0), new Vector2(16, 16), new Vector2(0.5f, 0.5f));
        }
        // Gets the panel as well as the dots, so it can follow the panel's page without Build
        // being involved again.
        var indicator = dotsRow.GameObject.AddComponent<PageDots>();
        indicator.Panel = panel;
        indicator.Dots = dots;

        var prev = PanelKit.RoundButton("PagePrev", w, PanelKit.Orange, IconKind.ArrowLeft, 72);
        prev.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0, 0.5f), new Vector2(60, 40), new Vector2(72, 72), new Vector2(0.5f, 0.5f));
        Bind(prev.GameObject, "PagePrev");
        var next = PanelKit.RoundButton("PageNext", w, PanelKit.Orange, IconKind.ArrowRight, 72);
        next.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0.5f), new Vector2(-60, 40), new Vector2(72, 72), new Vector2(0.5f, 0.5f));
        Bind(next.GameObject, "PageNext");

        var unlock = PanelKit.Raised("UnLocked", w, new Vector2(360, 76), PanelKit.Purple, IconKind.Video, "看视频解锁下一关", "Unlock next level", 26);
        AdPlacements.VideoButton(unlock);
        unlock.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(360, 76), new Vector2(0.5f, 0));
        Bind(unlock.GameObject, "UnLocked");
        return panel.GameObject;
    }

    /// <summary>Level <paramref name="i"/> + 1: face with its number and place, then (second child) the lock.</summary>
    private static Button Tile(Transform page, int i, int slot)
    {
        // Repeats every three levels: levels 1, 4 and 7 are all the city.
        var place = Places[i % Places.Length];
        var b = PanelKit.Raised($"levelButtons{i}", page, new Vector2(118, 136), place.Color, IconKind.None, "", "");
        int col = slot % 5, row = slot / 5;
        // Columns are centred on the third: slot 7 is column 2, row 1, at (0, -82). The five
        // columns span 678 of the 700 wide area.
        b.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2((col - 2) * 140, row == 0 ? 82 : -82), new Vector2(118, 136));
        // Relies on Raised naming its child "Face"; number and place go on it rather than on the
        // button, and so lie under the lock cover added later.
        var face = b.Transform.Find("Face")!;
        var number = UIFactory.CreateText("Number", face, (i + 1).ToString(), 54, TextAnchor.MiddleCenter, Color.White);
        number.Bold = true;
        number.OutlineWidth = 3;
        number.OutlineColor = new Color(0, 0, 0, 0.45f);
        number.RectTransform!.StretchToParent(0, 34, 0, 6);
        var name = PanelKit.Label("Place", face, place.Zh, place.En, 20, TextAnchor.MiddleCenter);
        name.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), new Vector2(6, 8), new Vector2(-6, 38));

        // A locked level keeps its number readable: a light veil, and the padlock in the top corner.
        var lockCover = UIFactory.CreatePanel("Lock", b.Transform, new Color(0.05f, 0.08f, 0.18f, 0.5f), radius: 22, outline: false);
        // Lets pointer hits pass the cover, so it does not catch them in front of the button.
        lockCover.RaycastTarget = false;
        lockCover.RectTransform!.StretchToParent();
        var icon = PanelKit.Icon("LockIcon", lockCover.Transform, IconKind.Lock, PanelKit.Gold, new Color(0.05f, 0.08f, 0.18f));
        // Pinned by its own top right corner and pushed out 4 to the right and 8 up, so the
        // padlock overhangs the tile.
        icon.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(4, 8), new Vector2(40, 40), new Vector2(1, 1));

        var bind = b.GameObject.AddComponent<ClickBinding>();
        // nameof makes the compiler catch a rename of this method; the three names passed to Bind
        // are plain strings and must be changed by hand.
        bind.Method = nameof(LevelPanel.GetClickLevelID);
        // The level number counted from 1, not the array index: the first tile sends 1, the last
        // 20.
        bind.Argument = i + 1;
        bind.HasArgument = true;
        // Locked levels look locked: no dimming on top of the cover.
        b.Colors = b.Colors with { Disabled = Color.White };
        return b;
    }

    /// <summary>
    /// For methods that take no argument; Tile fills in its own binding because it also has to pass
    /// the level.
    /// </summary>
    private static void Bind(GameObject go, string method) => go.AddComponent<ClickBinding>().Method = method;
}
