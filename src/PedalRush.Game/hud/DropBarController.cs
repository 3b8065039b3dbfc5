using PedalRush.Engine.Core;
using PedalRush.Game.host;

namespace PedalRush.Game.hud;

/// <summary>
/// A side bar of the ride screen that slides in and out, closing the other bars as it opens. An opening or
/// closing under way is never cut short. Each press of its tab asks the host for an advert.
/// </summary>
public sealed class DropBarController : Component
{
    public const string OpenClip = "SidebaranimActive";
    public const string CloseClip = "SidebaranimInActive";

    public bool isBarActive;
    public GameObject? BarController;
    public GameObject[] HideBar = Array.Empty<GameObject>();

    protected override void Start()
    {
        BarController?.SetActive(false);
        if (isBarActive) BarActive();
    }

    public void BarBtn()
    {
        if (isBarActive) BarInactive();
        else BarActive();
        ClientIdeSystem.Control(ClientIde.Native, "101", true);
        ClientIdeSystem.IS_HOST_CLIENT(ClientIde.Native, "101", null);
    }

    public void BarActive()
    {
        BarController?.SetActive(true);
        var anim = Anim(BarController);
        if (anim is not null && !anim.IsPlaying(CloseClip))
        {
            anim.Play(OpenClip);
            isBarActive = true;
        }
        for (int i = 0; i < HideBar.Length; i++)
        {
            var other = HideBar[i];
            if (other is null || other.IsDestroyed || !other.ActiveInHierarchy) continue;
            var bar = other.GetComponent<DropBarController>();
            var otherAnim = other.Transform.ChildCount > 0 ? Anim(other.Transform.GetChild(0).GameObject) : null;
            if (bar is null || otherAnim is null || otherAnim.IsPlaying(CloseClip) || !bar.isBarActive) continue;
            otherAnim.Play(CloseClip);
            bar.isBarActive = false;
        }
    }

    public void BarInactive()
    {
        var anim = Anim(BarController);
        if (anim is null || anim.IsPlaying(OpenClip)) return;
        anim.Play(CloseClip);
        isBarActive = false;
    }

    private static UiAnimation? Anim(GameObject? go) => go is not null && !go.IsDestroyed ? go.GetComponent<UiAnimation>() : null;
}
