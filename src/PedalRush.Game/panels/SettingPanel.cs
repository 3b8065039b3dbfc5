using System.Numerics;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// Settings: one switch for all audio, the service e-mail line, and the ways to the exit and log-out
/// questions. The host's channel decides which of them a player sees.
/// </summary>
public sealed class SettingPanel : BasePanel
{
    public Button closeBtn = null!;
    /// <summary>Shown while music is off (pressing it switches audio on); the close button the other way round.</summary>
    public Button musicOpenBtn = null!;
    public Button musicCloseBtn = null!;
    /// <summary>The sound-effect pair only shows the state; the music pair switches both.</summary>
    public Button soundOpenBtn = null!;
    public Button soundCloseBtn = null!;
    public Button exitBtn = null!;
    public Button logoutBtn = null!;
    public Text email = null!;

    public override void Init()
    {
        ClientIdeSystem.Control(ClientIde.ChannelInfo, OnChannel);
        closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<SettingPanel>()));
        exitBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.GetPanel<ExitPanel>().ShowPanel()));
        logoutBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.ShowPanel<LogoutPanel>()));
        musicOpenBtn.OnClick.AddListener(PanelSound.Then(() =>
        {
            musicCloseBtn.GameObject.SetActive(true);
            musicOpenBtn.GameObject.SetActive(false);
            BKMusic.Instance?.OpenSounds();
        }));
        musicCloseBtn.OnClick.AddListener(PanelSound.Then(() =>
        {
            musicCloseBtn.GameObject.SetActive(false);
            musicOpenBtn.GameObject.SetActive(true);
            BKMusic.Instance?.StopSounds();
        }));
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        var store = BrawnManager.Instance;
        bool musicOn = store.MusicValue != 0f;
        musicOpenBtn.GameObject.SetActive(!musicOn);
        musicCloseBtn.GameObject.SetActive(musicOn);
        bool soundOn = store.SoundValue != 0f;
        soundOpenBtn.GameObject.SetActive(!soundOn);
        soundCloseBtn.GameObject.SetActive(soundOn);
        ClientIdeSystem.Control(ClientIde.Native, "101", true);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    private Vector2? exitHome;

    private void HideHolder(Button b)
    {
        var holder = b.Transform.Parent;
        if (holder is not null && holder != formTransForm?.Transform && holder.GameObject.GetComponent<BasePanel>() is null) holder.GameObject.SetActive(false);
    }

    private void OnChannel(ChannelObj ch)
    {
        if (IsDestroyed || ch is null) return;
        logoutBtn.GameObject.SetActive(ch.showLogout);
        // Alone, the exit button moves to the middle of the row it shared with the log-out button.
        if (exitBtn.GetComponent<RectTransform>() is { } exitRect && logoutBtn.GetComponent<RectTransform>() is { } logoutRect)
        {
            exitHome ??= exitRect.AnchoredPosition;
            float mid = (exitHome.Value.X + logoutRect.AnchoredPosition.X) / 2;
            exitRect.AnchoredPosition = ch.showLogout ? exitHome.Value : new Vector2(mid, exitHome.Value.Y);
        }
        email.GameObject.SetActive(ch.showMail);
        BilingualText.Fill(email, "客服邮箱:" + ch.mail, "Email:" + ch.mail);
        if (ChannelFamily.IsOppo(ch.initChannel))
        {
            musicOpenBtn.GameObject.SetActive(false);
            musicCloseBtn.GameObject.SetActive(false);
            soundOpenBtn.GameObject.SetActive(false);
            soundCloseBtn.GameObject.SetActive(false);
            // Their rows go with them rather than stand empty.
            HideHolder(musicOpenBtn);
            HideHolder(soundOpenBtn);
        }
    }
}
