/*
 * Moves on to the scene at build index 1 as soon as it starts, without reading the stored consent.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;

namespace PedalRush.Game.host;

/// <summary>Controller of the privacy-policy scene, which the host can open or leave.</summary>
public sealed class JPrivacyPolicy : Component
{
    public GameObject? view;

    protected override void Start() => openGame();

    public void openGame() => World.Scenes.LoadScene(1);

    public void showPPScene() => World.Scenes.LoadScene("JPrivacyPolicy");

    public void showPP() => ClientIdeSystem.Control(ClientIde.Yscl);

    public void onExit() => ClientIdeSystem.Control(ClientIde.Quit);

    public void onEnter()
    {
        // Shares JPP's key and value, so agreement given here also opens that gate on the next
        // start.
        Prefs.SetString(JPP.AgreeKey, JPP.Agreed);
        openGame();
    }
}
