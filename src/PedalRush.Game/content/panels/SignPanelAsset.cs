/*
 * Builds the daily sign-in window and returns its root object, with the seven day cards added to
 * SignPanel's checkInButtons in day order. Build places the cards; Card makes the contents of one,
 * including three state layers that all start inactive, so a fresh card shows just its face, day
 * and coins. Bind ties the two buttons of a card to SignPanel methods by name, with the day as
 * argument. Days are counted from 0 in the loop, the list and the reward lookup, but from 1 in the
 * texts, object names and click arguments.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>
/// "UI/SignPanel": seven day cards in a row, the seventh in gold. Each card is its face, its day, its coins,
/// then its three state children: not yet (a make-up video button for a day gone by, "later" for one to come),
/// today (the sign-in button) and signed (a veil with a tick).
/// </summary>
internal static class SignPanelAsset
{
    /// <summary>
    /// Build uses it for the spacing and Card for the holder, so a change here moves the whole row.
    /// </summary>
    private static readonly Vector2 CardSize = new(136, 250);

    public static GameObject Build()
    {
        var panel = PanelKit.Root<SignPanel>(shade: true, out var form);
        var window = PanelKit.Window(form.Transform, new Vector2(1100, 450), "每日签到", "Daily bonus", "closeBtn", out var close, PanelKit.Orange);
        panel.closeBtn = close!;
        var w = window.Transform;
        var line = PanelKit.Body("Hint", w, "每天签到领金币，第七天大奖！错过的日子可以看视频补签。",
            "Sign in every day for coins, with a big prize on day 7. Missed a day? Make it up with a video.", 22, TextAnchor.MiddleCenter);
        line.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(40, -112), new Vector2(-40, -52));
        float step = CardSize.X + 12;
        // Three steps to the left, because the fourth of seven cards stands in the middle. With a
        // step of 136 + 12 = 148 the centres run from -444 to 444 and the row is 1024 wide in a
        // window of 1100.
        float x0 = -3 * step;
        for (int i = 0; i < 7; i++)
        {
            var card = Card(w, i);
            card.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(x0 + i * step, 32), CardSize, new Vector2(0.5f, 0));
            panel.checkInButtons.Add(card);
        }
        return panel.GameObject;
    }

    /// <summary>
    /// The order in which the children are created matters: it gives them the positions 0 to 5
    /// noted below, and later ones are drawn over earlier ones. Add new parts inside one of the six
    /// rather than between them.
    /// </summary>
    private static GameObject Card(Transform parent, int i)
    {
        bool big = i == 6;
        var tone = big ? Color.FromHex("#7a4a12") : Color.FromHex("#273d6e");
        var holder = UIFactory.CreateElement("checkInButtons" + i, parent);
        holder.SizeDelta = CardSize;
        var h = holder.Transform;

        // 0: the card's face.
        var face = UIFactory.CreatePanel("Face", h, tone, radius: 18, outline: false);
        face.OutlineWidth = 3;
        face.OutlineColor = big ? PanelKit.Gold : PanelKit.Outline;
        face.RaycastTarget = false;
        face.RectTransform!.StretchToParent();
        // 1: its day.
        var day = PanelKit.Label("Day", h, $"第{i + 1}天", $"Day {i + 1}", 24, TextAnchor.MiddleCenter, big ? PanelKit.Gold : Color.White);
        day.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(6, -40), new Vector2(-6, -6));
        // 2: its coins.
        var reward = UIFactory.CreateElement("Reward", h);
        // Leaves 64 free at the bottom for the button, whose top is at 58, and 42 at the top for
        // the day. That makes an area 144 high: even the larger icon ends 90 down, above the 40
        // kept for the amount.
        reward.Stretch(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 64), new Vector2(0, -42));
        var coin = PanelKit.Icon("CoinIcon", reward.Transform, big ? IconKind.Bag : IconKind.Coin, PanelKit.Gold, Color.FromHex("#7a4a12"));
        coin.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(big ? 84 : 70, big ? 84 : 70), new Vector2(0.5f, 1));
        // Takes the day counted from 0, unlike the click arguments below: the last card asks for 6
        // here and binds 7.
        int coins = SignPanel.RewardFor(i);
        var amount = PanelKit.Label("Amount", reward.Transform, "", "", 30, TextAnchor.MiddleCenter, PanelKit.Gold);
        // Set directly, as the figure is the same in both languages; the invariant culture keeps
        // its form independent of the device's locale.
        amount.Content = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        amount.RectTransform!.Stretch(new Vector2(0, 0), new Vector2(1, 0), new Vector2(4, 0), new Vector2(-4, 40));

        // 3: not yet — a make-up button for a day gone by, a quiet "later" for one to come.
        var notYet = UIFactory.CreateElement("NotYet", h);
        notYet.StretchToParent();
        notYet.GameObject.SetActive(false);
        var buSign = PanelKit.Raised($"BuSign{i + 1}", notYet.Transform, new Vector2(120, 50), PanelKit.Purple, IconKind.None, "看视频补签", "Make up", 22);
        AdPlacements.VideoButton(buSign, 0.7f);
        buSign.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(120, 50), new Vector2(0.5f, 0));
        // nameof lets the compiler check that the method exists, but not that it takes a number.
        // The first card passes 1.
        Bind(buSign.GameObject, nameof(SignPanel.BuSign), i + 1);
        // Lies on the same spot as the make-up button. Both are left active inside the inactive
        // layer, so whoever shows the layer must also choose between them.
        var later = UIFactory.CreatePanel("Later", notYet.Transform, new Color(0.03f, 0.06f, 0.15f, 0.6f), radius: 14, outline: false);
        later.RaycastTarget = false;
        later.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(116, 44), new Vector2(0.5f, 0));
        var laterText = PanelKit.Label("LaterText", later.Transform, "待领取", "Later", 20, TextAnchor.MiddleCenter, PanelKit.Dim);
        laterText.RectTransform!.StretchToParent(4, 2, 4, 2);

        // 4: today — a bright rim and the sign-in button.
        var today = UIFactory.CreateElement("Today", h);
        today.StretchToParent();
        today.GameObject.SetActive(false);
        var rim = UIFactory.CreatePanel("Rim", today.Transform, Color.Clear, radius: 20, outline: false);
        rim.OutlineWidth = 5;
        rim.OutlineColor = PanelKit.Green;
        rim.RaycastTarget = false;
        // The rim reaches 5 beyond the card on all sides, within the gap of 12 to the next card.
        rim.RectTransform!.StretchToParent(-5, -5, -5, -5);
        var sign = PanelKit.Raised($"Sign{i + 1}", today.Transform, new Vector2(120, 50), PanelKit.Green, IconKind.None, "签到", "Sign in", 22);
        sign.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(120, 50), new Vector2(0.5f, 0));
        Bind(sign.GameObject, nameof(SignPanel.Sign), i + 1);

        // 5: signed — a veil over the card with a tick.
        var signed = UIFactory.CreatePanel("Signed", h, new Color(0.02f, 0.05f, 0.12f, 0.62f), radius: 18, outline: false);
        signed.RectTransform!.StretchToParent();
        signed.GameObject.SetActive(false);
        var tickDisc = UIFactory.CreatePanel("TickDisc", signed.Transform, PanelKit.Green, radius: 34, outline: false);
        tickDisc.RaycastTarget = false;
        tickDisc.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, 16), new Vector2(68, 68));
        var tick = PanelKit.Icon("Tick", tickDisc.Transform, IconKind.Check, Color.White);
        tick.RectTransform!.StretchToParent(12, 12, 12, 12);
        var signedText = PanelKit.Label("SignedText", signed.Transform, "已签到", "Signed", 22, TextAnchor.MiddleCenter, Color.White);
        signedText.RectTransform!.Stretch(new Vector2(0, 0), new Vector2(1, 0), new Vector2(4, 12), new Vector2(-4, 52));
        return holder.GameObject;
    }

    /// <summary>
    /// Stores the call as data on the button's own object: the method's name and the day, with the
    /// flag saying that the argument counts.
    /// </summary>
    private static void Bind(GameObject go, string method, int argument)
    {
        var bind = go.AddComponent<ClickBinding>();
        bind.Method = method;
        bind.Argument = argument;
        bind.HasArgument = true;
    }
}
