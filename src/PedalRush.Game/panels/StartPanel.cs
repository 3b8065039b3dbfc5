using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>The first screen of a run: the host's title picture and a progress bar, then the main menu.</summary>
public sealed class StartPanel : BasePanel
{
    public Slider slider = null!;
    public Image bgImg = null!;
    public Image fillImg = null!;
    public Text loadText = null!;
    public float loadSpeed = 1.0f;

    /// <summary>The game's own title, shown when the host sends no picture of its own.</summary>
    public Engine.Core.GameObject? logo;

    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        AdShow.AdHome();
    }

    public override void Init()
    {
        AdShow.AdLoad();
        LoadingProgress.Reset(slider, fillImg, loadText);
        bgImg.Color = Color.Black;
        ClientIdeSystem.Control(ClientIde.Img, 1, OnPicture);
    }

    private void OnPicture(Sprite? picture)
    {
        if (IsDestroyed) return;
        if (picture is not null)
        {
            bgImg.Sprite = picture;
            bgImg.Color = Color.White;
            // The host's own title picture replaces the game's title; the game's stand-in picture does not.
            if (!HostDefaultPictures.IsOwn(picture)) logo?.SetActive(false);
        }
        else Log.Info("未获得开始页面图片");
        StartRoutine(LoadingProgress.Run(slider, fillImg, loadText, loadSpeed, GoMain));
    }

    public void GoMain()
    {
        World.Scenes.LoadScene("MainMenu");
        UIManager.Instance.HidePanel<StartPanel>();
        AdShow.AdLoadEnd();
    }
}
