using PedalRush.Engine.Core;

namespace PedalRush.Game.ride;

/// <summary>Hides the HUD's "+N" pop-up it sits on (bound to the end of the pop-up's animation).</summary>
public sealed class IncrementScoreHandler : Component
{
    public void HideIncScore() => GameObject.SetActive(false);
}
