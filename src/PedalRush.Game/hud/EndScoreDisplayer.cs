using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.ride;

namespace PedalRush.Game.hud;

/// <summary>
/// The score card of the game-over screen. Each time it is enabled it credits the coins taken on the road,
/// counts the coins up, then the distance, marks a new best with a sticker and a nudge of the camera, and
/// slides its three buttons (play again, main menu, share) back into place one after another.
/// </summary>
/// <remarks>
/// Timeline from enabling, on the game clock: coins 1.2–2.2 s, distance 2.2–3.2 s, record check at 3.2 s,
/// buttons start at 3.7, 4.3 and 5.0 s and rest by 5.5 s.
/// </remarks>
public sealed class EndScoreDisplayer : Component
{
    public const float ButtonShift = 40f;

    public Text? coinsText;
    public Text? distancetext;
    public Text? bestDistanceText;
    public float coins;
    public GameObject? playAgainButton;
    public GameObject? mainMenuButton;
    public GameObject? FbButton;
    public GameObject? NewSticker;
    public Vector3[] originalPositions = new Vector3[3];

    /// <summary>
    /// How far the buttons start out of place (play again and share by +shift, home by −shift). A negative
    /// value moves them the other way, for a layout where play again sits left of home.
    /// </summary>
    public float buttonShift = ButtonShift;

    /// <summary>Raised as the buttons start to slide in.</summary>
    public static event EventHandler? showFullScreenAd;

    /// <summary>Colour the read-outs turn to as they count.</summary>
    public Color countedColor = Color.Red;

    // The best as it stood when the card opened: the HUD raises the stored best in the same moment, and a
    // record must still count as one.
    private int bestBefore;

    protected override void OnEnable()
    {
        bestBefore = StoredKeys.ReadBestDistance();

        Record(0, playAgainButton);
        Record(1, mainMenuButton);
        Record(2, FbButton);
        Shift(playAgainButton, buttonShift);
        Shift(mainMenuButton, -buttonShift);
        Shift(FbButton, buttonShift);

        if (coinsText is not null) coinsText.Content = "0";
        if (distancetext is not null) distancetext.Content = "0";

        Tweens.Value(coins, GamePlayController.collectedCoinsCounts, 1f, changeCoinText)
            .SetEase(Ease.InOutCubic).SetDelay(1.2f).OnComplete(startDistanceCount).SetTarget(this);
        if (coinsText is { } ct)
            Tweens.To(() => ct.Color, c => ct.Color = c, countedColor, 1f).SetDelay(1.2f).SetTarget(this);

        // The ride's coins go straight onto the stored balance (the economy store reads it fresh).
        Prefs.SetInt(StoredKeys.TotalCoins, Prefs.GetInt(StoredKeys.TotalCoins) + GamePlayController.collectedCoinsCounts);
        Prefs.Save();

        SoundController.Static?.BgSoundsObj?.SetActive(false);
    }

    protected override void OnDisable()
    {
        Tweens.KillByTarget(this);
        CancelScheduled(nameof(showButtons));
    }

    public void changeCoinText(float value)
    {
        if (coinsText is not null) coinsText.Content = NumberTexts.Integer(RoundToInt(value));
        SoundController.Static?.playCoinHit();
    }

    public void startDistanceCount()
    {
        Tweens.Value(0f, GamePlayController.distanceTravelled, 1f, changeDistanceText)
            .SetEase(Ease.InOutCubic).OnComplete(BestDistance).SetTarget(this);
        SoundController.Static?.PlayPowerPickUp();
        if (distancetext is { } dt)
            Tweens.To(() => dt.Color, c => dt.Color = c, countedColor, 1f).SetTarget(this);
    }

    public void changeDistanceText(float value)
    {
        SoundController.Static?.playCoinHit();
        if (distancetext is not null) distancetext.Content = MetreTexts.For(RoundToInt(value));
    }

    public void BestDistance()
    {
        int distance = GamePlayController.distanceTravelled;
        if (bestBefore < distance)
        {
            if (NewSticker is not null)
            {
                NewSticker.SetActive(true);
                NewSticker.Transform.ScaleTo(new Vector3(3f, 3f, 3f), 0.5f);
            }
            GameObject.FindWithTag("MainCamera")?.Transform.PunchRotation(new Vector3(0.3f, 0.3f, 0.3f), 0.5f);
            StoredKeys.WriteBestDistance(distance);
        }
        if (bestDistanceText is not null) bestDistanceText.Content = MetreTexts.For(StoredKeys.ReadBestDistance());
        Schedule(nameof(showButtons), 0.5f);
    }

    public void showButtons()
    {
        SoundController.Static?.PlaySlider();
        showFullScreenAd?.Invoke(this, EventArgs.Empty);
        SlideBack(playAgainButton, 0, 0f);
        SlideBack(mainMenuButton, 1, 0.6f);
        SlideBack(FbButton, 2, 1.3f);
    }

    private void Record(int index, GameObject? button)
    {
        if (button is not null && (uint)index < (uint)originalPositions.Length) originalPositions[index] = LocalPlace.Get(button.Transform);
    }

    private static void Shift(GameObject? button, float x)
    {
        if (button is not null) LocalPlace.Shift(button.Transform, new Vector3(x, 0f, 0f));
    }

    private void SlideBack(GameObject? button, int index, float delay)
    {
        if (button is null || (uint)index >= (uint)originalPositions.Length) return;
        LocalPlace.MoveTo(button.Transform, originalPositions[index], 0.5f).SetEase(Ease.InOutBounce).SetDelay(delay);
    }

    // Nearest whole number, halves to even, as the ride rounds.
    private static int RoundToInt(float v) => NumberTexts.RoundHalfEven(v);
}
