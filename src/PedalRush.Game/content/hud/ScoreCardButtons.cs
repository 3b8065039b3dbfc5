using PedalRush.Engine.Core;
using PedalRush.Game.hud;
using PedalRush.Game.panels;

namespace PedalRush.Game.content.hud;

/// <summary>
/// Lends the score card the lost panel's two buttons (ride again, home), so they slide in with the card and
/// are not shown twice; the card's own share button stays. Goes on the card's object, before the card.
/// </summary>
public sealed class ScoreCardButtons : Component
{
    protected override void OnEnable()
    {
        var card = GetComponent<EndScoreDisplayer>();
        var lost = UIManager.Instance.GetPanel<LostPanel>();
        if (card is null || lost is null || lost.IsDestroyed) return;
        card.playAgainButton = Find(lost.Transform, "restartBtn") ?? card.playAgainButton;
        card.mainMenuButton = Find(lost.Transform, "homeBtn") ?? card.mainMenuButton;
        // The lost panel has "Ride again" on the left of "Home": shifted toward each other they would
        // overlap until they slide back, so they start out of place away from each other instead.
        if (card.playAgainButton is { } again && card.mainMenuButton is { } home)
        {
            float a = LocalPlace.Get(again.Transform).X, h = LocalPlace.Get(home.Transform).X;
            card.buttonShift = a < h ? -MathF.Abs(card.buttonShift) : MathF.Abs(card.buttonShift);
        }
    }

    private static GameObject? Find(Transform t, string name)
    {
        if (t.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
