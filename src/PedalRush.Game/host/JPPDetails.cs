using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>The page that shows the privacy policy's text as the host supplies it.</summary>
public sealed class JPPDetails : Component
{
    public Text contetText = null!;
    public GameObject View = null!;
    public ScrollRect scrollView = null!;

    public void show() => ClientIdeSystem.Control(ClientIde.YsclVal, (string text) =>
    {
        if (IsDestroyed) return;
        // "-1" means the host has no text: the page keeps what it showed before.
        if (text != "-1") contetText.Content = text ?? "";
        View.SetActive(true);
        scrollView.VerticalNormalizedPosition = 1f;
    });

    public void hide() => View.SetActive(false);
}
