/*
 * Gates the start of the game on one stored string. Start either shows ppView and leaves the next
 * step to onEnter, or goes straight to openGame, which tells the host and calls showHealthAdvice.
 * From there two things run side by side: the host's channel answer fills in the notice through
 * OnChannel, and a timer calls JumpGameScene.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>
/// The privacy gate of the first scene: the consent view until the policy is accepted once, then on every
/// start a short health notice (the channel's age badge and lines) and the scene at build index 1.
/// </summary>
public sealed class JPP : Component
{
    public const string AgreeKey = "Agree to the privacy policy";
    public const string Agreed = "Agreed";
    public const float NoticeSeconds = 1.5f;

    public GameObject ppView = null!;
    public GameObject hdView = null!;
    public GameObject AGE = null!;
    public GameObject SCI_author = null!;
    public GameObject SCI_number = null!;
    public List<Sprite> AGEImgArr = new();

    protected override void Start()
    {
        if (Prefs.GetString(AgreeKey) == Agreed) openGame();
        else ppView.SetActive(true);
    }

    public void openGame()
    {
        ClientIdeSystem.Control(ClientIde.EnterGame);
        showHealthAdvice();
    }

    public void showHealthAdvice()
    {
        ppView.SetActive(false);
        // Hidden before the host is asked, so whatever the channel leaves empty or out of range
        // stays off the notice.
        AGE.SetActive(false);
        SCI_author.SetActive(false);
        SCI_number.SetActive(false);
        hdView.SetActive(true);
        ClientIdeSystem.Control(ClientIde.ChannelInfo, OnChannel);
        Schedule(nameof(JumpGameScene), NoticeSeconds);
    }

    public void showPP() => ClientIdeSystem.Control(ClientIde.Yscl);

    public void onExit() => ClientIdeSystem.Control(ClientIde.Quit);

    public void onEnter()
    {
        // Stored before the notice begins, so the next Start finds it and skips the consent view.
        Prefs.SetString(AgreeKey, Agreed);
        openGame();
    }

    public void JumpGameScene() => World.Scenes.LoadScene(1);

    private void OnChannel(ChannelObj ch)
    {
        // The answer may arrive after the timer has already changed the scene and this component
        // is gone.
        if (IsDestroyed || ch is null) return;
        if (ch.AGE is >= 1 and <= 4)
        {
            AGE.SetActive(true);
            // Badges count from 1 and the list from 0: AGE 3 takes entry 2, so it needs three
            // sprites.
            if (ch.AGE - 1 < AGEImgArr.Count) AGE.GetComponent<Image>()!.Sprite = AGEImgArr[ch.AGE - 1];
            else Log.Error($"no age badge {ch.AGE}: only {AGEImgArr.Count} badges");
        }
        if (!string.IsNullOrEmpty(ch.SCIauthor))
        {
            SCI_author.SetActive(true);
            SCI_author.GetComponent<Text>()!.Content = ch.SCIauthor;
        }
        if (!string.IsNullOrEmpty(ch.SCInumber))
        {
            SCI_number.SetActive(true);
            SCI_number.GetComponent<Text>()!.Content = ch.SCInumber;
        }
    }
}
