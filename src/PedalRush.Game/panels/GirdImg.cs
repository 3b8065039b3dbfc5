using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>The prize picture under one cell's cover: coins or stamina, grown to full size once the cell is open.</summary>
public sealed class GirdImg : Component
{
    public int id;
    /// <summary>1 coins, 2 stamina.</summary>
    public int type = 1;
    /// <summary>1 opened.</summary>
    public int state;
    private Image? reward;

    public void InitItem()
    {
        reward = GetComponent<Image>();
        var panel = GetComponentInParent<GirdPanel>();
        if (reward is not null && panel is not null) reward.Sprite = panel.GetImg(type);
        Transform.LocalScale = Vector3.Zero;
        if (state == 1) ShowImg();
    }

    public void ShowImg()
    {
        Transform.KillTweens();
        Transform.ScaleTo(1f, 1f).SetRealTime().OnComplete(() =>
        {
            if (!IsDestroyed) reward?.SetNativeSize();
        });
    }
}
