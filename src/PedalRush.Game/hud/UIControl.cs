using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.ride;

namespace PedalRush.Game.hud;

/// <summary>
/// The ride's head-up display on "_UIContainer": near-miss score, coin count, the nitro keys and the
/// game-over read-outs. Published as <see cref="Static"/> while enabled.
/// </summary>
public sealed class UIControl : Component
{
    public static UIControl? Static;

    public int totalScore;
    public int totalCoinScore;
    public Text? ScoreText;
    public Text? coinScore;
    public Text? finalScoreText;
    public Text? bestDistance;
    public int neddleIndex;
    public GameObject NitrousParticle = null!;
    public PhysicsBody? playerRigidBody;

    protected override void OnEnable() => Static = this;

    /// <summary>A near miss; the points come from the stored "SelectedBus" (the argument is not used).</summary>
    public void SetScore(int score)
    {
        int points = Prefs.GetInt(StoredKeys.SelectedBus) switch { 0 => 10, 1 => 20, 2 => 40, _ => 15 };
        totalScore += points;
        Log.Info("score " + points);
        if (ScoreText is not null) ScoreText.Content = NumberTexts.Integer(totalScore);
    }

    /// <summary>One coin counted by a coin trigger (the argument is not used).</summary>
    public void SetCoinScore(int score)
    {
        totalCoinScore += 1;
        Log.Info("coinscore " + 1);
        if (coinScore is not null) coinScore.Content = NumberTexts.Integer(totalCoinScore);
    }

    /// <summary>Final read-outs at game over; the best distance is raised when this ride went as far or farther.</summary>
    public void gameOverStatus()
    {
        if (finalScoreText is not null) finalScoreText.Content = NumberTexts.Integer(totalScore);
        if (GamePlayController.distanceTravelled >= StoredKeys.ReadBestDistance())
            StoredKeys.WriteBestDistance(GamePlayController.distanceTravelled);
        if (bestDistance is not null) bestDistance.Content = NumberTexts.Integer(StoredKeys.ReadBestDistance()) + " m";
        Log.Info("value is " + totalScore);
    }

    protected override void Update()
    {
        var nitro = NitrousIndicator.Static;
        if (nitro is null) return;
        if (Keyboard.GetKeyUp(Key.Up) || Keyboard.GetKeyUp(Key.RightControl))
        {
            nitro.isNitrousOn = false;
            playerBIKEControl.isDoubleSpeed = 1.0f;
        }
        if ((Keyboard.GetKeyDown(Key.Up) || Keyboard.GetKeyDown(Key.RightControl)) && NitrousIndicator.NitrousCount > 1.0f)
            nitro.isNitrousOn = true;
    }
}
