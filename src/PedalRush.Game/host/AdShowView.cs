/*
 * Asks for the channel configuration once at start and uses the answer to show or hide three
 * buttons and an e-mail line. The click methods just pass the request on to AdShow.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>A block of channel-controlled buttons (policy, more games, a third one) and the service e-mail line.</summary>
public sealed class AdShowView : Component
{
    public Camera? iconCamera;
    public Button? policyButton;
    public Button? moreButton;
    public Button? resButton;
    public Text? emailText;

    protected override void Start() => ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj ch) =>
    {
        // The answer may arrive after this object is gone.
        if (IsDestroyed) return;
        Show(policyButton, ch.ysclBtn);
        Show(moreButton, ch.moreGames);
        Show(resButton, ch.showLogout);
        if (emailText is not null && !emailText.IsDestroyed)
        {
            emailText.GameObject.SetActive(ch.showMail);
            // The text is written even when the line is hidden.
            emailText.Content = AdShow.AdFanYi("客服邮箱:", "Email:") + ch.mail;
        }
    });

    public void OnClickPolicyButton() => AdShow.AdYscl();

    public void OnClickMoreButton() => AdShow.AdMore();

    /// <summary>
    /// Skips a button that is unassigned or already destroyed.
    /// </summary>
    private static void Show(Component? c, bool show)
    {
        if (c is not null && !c.IsDestroyed) c.GameObject.SetActive(show);
    }
}
