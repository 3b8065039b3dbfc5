using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;

namespace PedalRush.Game.content.panels;

/// <summary>One dot per page of the level list; the page shown is the bright one.</summary>
public sealed class PageDots : Component
{
    public LevelPanel? Panel;
    public Image[] Dots = Array.Empty<Image>();
    public Color On = Color.FromHex("#ffc83d");
    public Color Off = new(1, 1, 1, 0.25f);

    private int shown = -1;

    protected override void LateUpdate()
    {
        if (Panel is null) return;
        int page = Panel.PageIndex;
        if (page == shown) return;
        shown = page;
        for (int i = 0; i < Dots.Length; i++) Dots[i].Color = i == page ? On : Off;
    }
}
