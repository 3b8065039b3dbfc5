/*
 * Tests the score card shown after a ride: its count-up, record sticker, button slides, and the
 * best distance it shares with the HUD. Card builds a small card by hand, the ride's results are
 * put into static fields of GamePlayController, and enabling the card object starts its timeline.
 * Results, coins and best distance must therefore be set before the card is enabled, since it
 * reads them from there on. The tests then step the world to chosen moments and read texts,
 * positions and the store.
 */
using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.ride;
using PedalRush.Game.Tests.ride;

namespace PedalRush.Game.Tests.hud;

public sealed class ScoreCardTests
{
    /// <summary>
    /// Home positions in the order play again, main menu, Fb; the card shifts the buttons away from
    /// these and must bring them back exactly.
    /// </summary>
    private static readonly Vector2[] Rest = { new(-200f, 40f), new(0f, 40f), new(200f, 40f) };

    /// <summary>A score card (hidden until enabled) with screen buttons, a sticker and the sound player.</summary>
    private static EndScoreDisplayer Card(Transform? inMenu = null)
    {
        var go = new GameObject("ScoreCard", inMenu);
        // The object is switched off before the card component is added, so its enable step waits
        // for the test. Inside a menu the card stays on and depends on the menu being closed.
        if (inMenu is null) go.SetActive(false);
        go.AddComponent<RectTransform>();
        var card = go.AddComponent<EndScoreDisplayer>();
        card.coinsText = new GameObject("coinsText", go.Transform).AddComponent<Text>();
        card.distancetext = new GameObject("distancetext", go.Transform).AddComponent<Text>();
        card.bestDistanceText = new GameObject("bestDistanceText", go.Transform).AddComponent<Text>();
        var buttons = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            buttons[i] = new GameObject("Button" + i, go.Transform);
            buttons[i].AddComponent<RectTransform>().AnchoredPosition = Rest[i];
        }
        (card.playAgainButton, card.mainMenuButton, card.FbButton) = (buttons[0], buttons[1], buttons[2]);
        // The sticker starts hidden and small, so both its appearance and its final scale of 3
        // must come from the card.
        card.NewSticker = new GameObject("NewSticker", go.Transform);
        card.NewSticker.SetActive(false);
        card.NewSticker.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);

        // The static reference can outlive the world that made it, so a destroyed controller or
        // one from another world is replaced; otherwise the card would play through dead sources.
        if (SoundController.Static is null || SoundController.Static.IsDestroyed || SoundController.Static.World != World.Current)
        {
            var fx = new GameObject("SoundController");
            fx.AddComponent<AudioSource>();
            var sc = fx.AddComponent<SoundController>();
            sc.audioSources = new[] { fx.AddComponent<AudioSource>(), fx.AddComponent<AudioSource>() };
            sc.coinHitSound = RideRig.Clip("coin");
            sc.BgSoundsObj = new GameObject("BgSounds");
        }
        // The card's camera punch finds its target by this tag, and the tilt gives it a resting
        // rotation that it has to return to.
        new GameObject("Main Camera") { Tag = "MainCamera" }.Transform.EulerAngles = new Vector3(13f, 0f, 0f);
        return card;
    }

    private static Vector2 Place(GameObject b) => b.GetComponent<RectTransform>()!.AnchoredPosition;

    [Fact]
    public void The_card_counts_up_marks_the_record_and_slides_the_buttons_home_on_its_timeline()
    {
        // The card can only be built inside the world's setup callback, so the variable is filled
        // there and the null is gone before first use.
        EndScoreDisplayer card = null!;
        using var w = new PresentWorld(() => card = Card(), prefs: p =>
        {
            p.SetInt(StoredKeys.TotalCoins, 500);
            p.SetInt(StoredKeys.BestDistance, 100);
        });
        GamePlayController.collectedCoinsCounts = 57;
        GamePlayController.distanceTravelled = 130;
        var cam = GameObject.FindWithTag("MainCamera")!.Transform;
        var camRest = cam.Rotation;

        card.GameObject.SetActive(true);
        // The coins are banked the moment the card opens, 500 + 57 = 557, and not when the counter
        // finishes, so leaving early loses nothing.
        Assert.Equal(557, Prefs.GetInt(StoredKeys.TotalCoins));
        Assert.False(SoundController.Static!.BgSoundsObj!.ActiveSelf);
        // Each button starts 40 units off its home, the outer two to the right and the middle one
        // to the left.
        Assert.Equal(Rest[0] + new Vector2(40f, 0f), Place(card.playAgainButton!));
        Assert.Equal(Rest[1] - new Vector2(40f, 0f), Place(card.mainMenuButton!));
        Assert.Equal(Rest[2] + new Vector2(40f, 0f), Place(card.FbButton!));
        Assert.Equal("0", card.coinsText!.Content);
        Assert.Equal("0", card.distancetext!.Content);

        float t = 0f;
        // Turns a moment on the timeline into a step from the last one: after 1.15, Until(1.7)
        // steps 0.55 seconds. Moments must be given in rising order.
        void Until(float at) { w.StepSeconds(at - t); t = at; }

        Until(1.15f);
        Assert.Equal("0", card.coinsText.Content);
        Until(1.7f);
        // Halfway through, the counter must be strictly between 0 and 57; the wide range tolerates
        // easing and frame rounding.
        Assert.InRange(int.Parse(card.coinsText.Content), 10, 47);
        Assert.True(card.coinsText.Color.G < 0.9f);                  // turning red
        Until(2.25f);
        Assert.Equal("57", card.coinsText.Content);
        Assert.Equal(Color.Red, card.coinsText.Color);
        Until(2.7f);
        Assert.EndsWith("m", card.distancetext.Content);
        Assert.InRange(int.Parse(card.distancetext.Content.TrimEnd('m')), 20, 110);
        // The sticker waits for the distance to finish counting, so the record is not given away
        // early.
        Assert.False(card.NewSticker!.ActiveSelf);
        Until(3.3f);
        Assert.Equal("130m", card.distancetext.Content);
        Assert.Equal("130m", card.bestDistanceText!.Content);
        Assert.True(card.NewSticker.ActiveSelf);
        Assert.NotEqual(camRest, cam.Rotation);                       // the punch
        Assert.Equal(130, StoredKeys.ReadBestDistance());
        Until(3.65f);
        // The buttons leave one after another: none has moved at 3.65, the first has by 4.2 while
        // the second waits, and the third still waits at 4.9.
        Assert.Equal(Rest[0] + new Vector2(40f, 0f), Place(card.playAgainButton!));
        Until(4.2f);
        Assert.NotEqual(Rest[0] + new Vector2(40f, 0f), Place(card.playAgainButton!));
        Assert.Equal(Rest[1] - new Vector2(40f, 0f), Place(card.mainMenuButton!));
        Until(4.9f);
        Assert.Equal(Rest[2] + new Vector2(40f, 0f), Place(card.FbButton!));
        Until(5.6f);
        for (int i = 0; i < 3; i++) Assert.Equal(Rest[i], Place(new[] { card.playAgainButton!, card.mainMenuButton!, card.FbButton! }[i]));
        Assert.Equal(new Vector3(3f, 3f, 3f), card.NewSticker.Transform.LocalScale);
        Assert.Equal(camRest, cam.Rotation);
        // Read again at the end to show that the timeline did not bank the coins a second time.
        Assert.Equal(557, Prefs.GetInt(StoredKeys.TotalCoins));
    }

    [Theory]
    [InlineData(130, 130, false)]
    [InlineData(129, 130, true)]
    [InlineData(0, 0, false)]
    public void Only_a_ride_farther_than_the_best_is_a_record(int best, int ridden, bool record)
    {
        EndScoreDisplayer card = null!;
        using var w = new PresentWorld(() => card = Card(), prefs: p => p.SetInt(StoredKeys.BestDistance, best));
        // Both results are static and keep what an earlier test left, so each run sets them.
        GamePlayController.collectedCoinsCounts = 0;
        GamePlayController.distanceTravelled = ridden;
        card.GameObject.SetActive(true);
        // Six seconds lie past the last button's arrival, so the whole timeline has played.
        w.StepSeconds(6f);
        Assert.Equal(record, card.NewSticker!.ActiveSelf);
        Assert.Equal(Math.Max(best, ridden), StoredKeys.ReadBestDistance());
        Assert.Equal(Math.Max(best, ridden) + "m", card.bestDistanceText!.Content);
        Assert.Equal("0", card.coinsText!.Content);
    }

    [Fact]
    public void The_card_and_the_hud_each_read_the_best_the_other_wrote()
    {
        EndScoreDisplayer card = null!;
        // The card hangs inside the HUD's own game-end menu, so opening that menu enables the card
        // just as it does in the game.
        using var rig = new HudRig(p => p.SetInt(StoredKeys.BestDistance, 100), more: hud => card = Card(hud.GameEndMenu!.Transform));
        // The HUD opens its game-end menu (the card) and raises the best at once; the card still sees a record.
        GamePlayController.distanceTravelled = 130;
        rig.Hud.gameOverStatus();
        // The HUD writes a space before the unit and the card does not, so the two expected texts
        // differ on purpose.
        Assert.Equal("130 m", rig.Hud.bestDistance!.Content);
        rig.W.StepSeconds(6f);
        Assert.True(card.NewSticker!.ActiveSelf);
        Assert.Equal("130m", card.bestDistanceText!.Content);

        // The card alone writes a new best; the HUD's next game over compares with it.
        card.GameObject.SetActive(false);
        card.NewSticker.SetActive(false);
        GamePlayController.distanceTravelled = 140;
        card.GameObject.SetActive(true);
        rig.W.StepSeconds(6f);
        Assert.True(card.NewSticker.ActiveSelf);
        // 135 is below the 140 the card stored, so the HUD must show and keep 140.
        GamePlayController.distanceTravelled = 135;
        rig.Hud.gameOverStatus();
        Assert.Equal("140 m", rig.Hud.bestDistance.Content);
        Assert.Equal(140, StoredKeys.ReadBestDistance());
    }
}
