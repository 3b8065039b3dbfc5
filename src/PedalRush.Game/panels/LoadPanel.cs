using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>The loading screen of every later scene change: the host's picture and the bar, then the caller's step.</summary>
public sealed class LoadPanel : BasePanel
{
    public Slider slider = null!;
    public Image bgImg = null!;
    public Image fillImg = null!;
    public Text loadText = null!;
    public float loadSpeed = 1.0f;

    public override void Init() { }

    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        LoadingProgress.Reset(slider, fillImg, loadText);
        bgImg.Color = Color.Black;
    }

    /// <summary>Asks the host for its loading picture, runs the bar, then <paramref name="action"/> (the scene change).</summary>
    public void GoMain(Action action)
    {
        AdShow.AdLoad();
        ClientIdeSystem.Control(ClientIde.Img, 2, picture =>
        {
            if (IsDestroyed) return;
            if (picture is not null)
            {
                bgImg.Sprite = picture;
                bgImg.Color = Color.White;
            }
            else
            {
                Log.Info("未获得加载页面图片");
                bgImg.Color = Color.Black;
            }
            // Without a host picture the panel's own background shows in its true colours.
            bgImg.Color = Color.White;
            if (!GameObject.ActiveInHierarchy) return;
            StartRoutine(LoadingProgress.Run(slider, fillImg, loadText, loadSpeed, () =>
            {
                action();
                UIManager.Instance.HidePanel<LoadPanel>();
                AdShow.AdLoadEnd();
            }));
        });
    }
}
