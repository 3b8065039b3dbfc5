/*
 * Builds the game-over card's object tree in code and returns a ScoreCard holding the references
 * needed afterwards. Build makes the canvas, then a frame that starts at zero scale, and fills it
 * with five columns from Column, the sticker and the share button. It then puts ScoreCardButtons
 * and EndScoreDisplayer on the frame and hands the displayer its texts and objects. The whole tree
 * is returned inactive, so nothing shows until Menu is activated.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.hud;

/// <summary>
/// The game-over card across the top of the screen, on its own layer above the panels (the lost panel's
/// shade must not dim it): near-miss score, coin award, coins, distance and best with the new-record
/// sticker, and a share button. It opens with the HUD's game-end menu.
/// </summary>
public sealed class ScoreCard
{
    public const int SortOrder = 60;

    /// <summary>
    /// Build fills these fields; an instance made with a plain new would leave them null despite
    /// their non-nullable types.
    /// </summary>
    public GameObject Menu = null!;
    public GameObject Detail = null!;
    public EndScoreDisplayer Card = null!;
    /// <summary>
    /// Unlike the coins, distance and best texts, these two are not passed to Card in Build, so
    /// they are reached through this object.
    /// </summary>
    public Text FinalScore = null!, Award = null!;

    private static readonly Color Frame = new(0.05f, 0.08f, 0.16f, 0.97f);
    private static readonly Color Caption = Color.FromHex("#9fb0cc");

    public static ScoreCard Build()
    {
        var s = new ScoreCard();
        var canvas = UIFactory.CreateCanvas("GameEndMenu", SortOrder, match: 1f);
        // A window narrower than the design shape shrinks the layout to fit rather than cutting its sides off.
        canvas.GetComponent<CanvasScaler>()!.Mode = CanvasScaleMode.ShrinkToFit;
        s.Menu = canvas.GameObject;

        var frame = UIFactory.CreatePanel("gODetail", canvas.Transform, Frame, 18f);
        frame.RectTransform!.PlaceAt(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(1060f, 82f), new Vector2(0.5f, 1f));
        // Matches the clip's starting scale of zero, so the frame has no visible size before
        // GameOverAnim grows it to full size over 0.35 s.
        frame.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        frame.GameObject.AddComponent<NamedAnimation>().clips = new[] { new NamedAnimation.Clip("GameOverAnim", Vector3.Zero, Vector3.One, 0.35f) };
        s.Detail = frame.GameObject;
        var f = frame.Transform;

        s.FinalScore = Column(f, "finalScoreText", 0, "NEAR MISS", Color.FromHex("#ff6b6b"));
        s.Award = Column(f, "coinsAward", 1, "COIN AWARD", Color.FromHex("#ffd166"));
        var coins = Column(f, "coinsText", 2, "ROAD COINS", Color.FromHex("#ffd166"));
        var distance = Column(f, "distancetext", 3, "DISTANCE", Color.White);
        var best = Column(f, "bestDistanceText", 4, "BEST", Color.FromHex("#9ef01a"));

        var sticker = UIFactory.CreateElement("NewSticker", f);
        // The 4 is the index of the BEST column, so x is 30 + 728 + 128 = 886, which is 128 into
        // that column. If the start or pitch in Column changes, this must change too.
        sticker.PlaceAt(new Vector2(0f, 1f), new Vector2(30f + 4 * 182f + 128f, -22f), new Vector2(24f, 24f), new Vector2(0.5f, 0.5f));
        var star = sticker.GameObject.AddComponent<StarGraphic>();
        star.Color = Color.FromHex("#ff2d55");
        star.Rim = Color.White;
        var stickerText = UIFactory.CreateText("Label", sticker.Transform, "NEW", 7f, TextAnchor.MiddleCenter, Color.White);
        stickerText.Bold = true;
        sticker.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        sticker.GameObject.SetActive(false);

        var share = UIFactory.CreateButton("FbButton", f, "SHARE", Color.FromHex("#3b5bdb"));
        share.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(84f, 46f), new Vector2(1f, 0.5f));
        share.GetComponentInChildren<Text>()!.FontSize = 17f;
        share.OnClick.AddListener(static () => Log.Info("fb share post"));

        // The lost panel's buttons are lent to the card first, then the card runs.
        frame.GameObject.AddComponent<ScoreCardButtons>();
        // ScoreCardButtons finds this component with GetComponent, so both must stay on the same
        // object.
        var card = s.Card = frame.GameObject.AddComponent<EndScoreDisplayer>();
        card.coinsText = coins;
        card.distancetext = distance;
        card.bestDistanceText = best;
        card.NewSticker = sticker.GameObject;
        card.FbButton = share.GameObject;
        card.countedColor = Color.FromHex("#ff5a4d");
        s.Menu.SetActive(false);
        return s;
    }

    private static Text Column(Transform parent, string name, int index, string caption, Color color)
    {
        var col = UIFactory.CreateElement(name + "Column", parent);
        // Columns are 180 wide at a pitch of 182, leaving a gap of 2. Index 4 spans 758 to 938,
        // and the share button starts at 1060 - 16 - 84 = 960, so a sixth column would run under
        // it.
        col.PlaceAt(new Vector2(0f, 0.5f), new Vector2(30f + index * 182f, 0f), new Vector2(180f, 70f), new Vector2(0f, 0.5f));
        var cap = UIFactory.CreateText("Caption", col.Transform, caption, 13f, TextAnchor.UpperLeft, Caption);
        cap.RectTransform!.StretchToParent(0f, 0f, 0f, 2f);
        cap.Bold = true;
        var value = UIFactory.CreateText(name, col.Transform, "0", 36f, TextAnchor.LowerLeft, color);
        value.RectTransform!.StretchToParent(0f, 0f, 0f, 0f);
        value.Bold = true;
        value.Shadow = true;
        return value;
    }
}
