using System.Collections;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Timing;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>What the three lucky-bag events share: their prize table and reward step, the rocking picture, the close button that comes late.</summary>
public static class LuckyBag
{
    public const string FDTag = "FD";
    public const string FDYTag = "FDY";
    public const string TapSound = "Sounds/FDBtn";
    public const string VideoRequestLine = "请求视频，需要制定类型 JOperate.LBR或JOperate.RP";

    /// <summary>Draw 0–5 → prize kind (1 coins, 2 stamina) and amount.</summary>
    public static readonly (int Kind, int Amount)[] Prizes =
    {
        (1, 100), (2, 1), (1, 200), (2, 2), (1, 300), (2, 3),
    };

    /// <summary>
    /// The reward after a watched video: one random prize, granted at once and shown in the tips panel. It needs no
    /// panel: the event has normally closed by the time the host answers.
    /// </summary>
    public static void GrantPrize(object holder)
    {
        var (kind, amount) = Prizes[Rand.RangeInclusive(0, Prizes.Length - 1)];
        TurnPanel.Grant(kind, amount);
        EventPause.Release(holder);
        UIManager.Instance.ShowPanel<TipsPanel>();
        UIManager.Instance.GetPanel<TipsPanel>().UpdateContext(kind, amount, () =>
        {
            var main = UIManager.Instance.GetPanel<MainPanel>();
            main.ChangeBrawn();
            main.ChangeCoins();
        });
    }

    /// <summary>Asks the host for the event's video; a watched one runs <paramref name="reward"/>, anything else nothing.</summary>
    public static void RequestVideo(string type, Action reward)
    {
        Log.Info(VideoRequestLine);
        ClientIdeSystem.Control(ClientIde.Video, type, watched =>
        {
            if (!watched) return;
            Log.Info("获得道具");
            reward();
        });
    }

    /// <summary>The tap feedback: a short buzz and the bag's sound.</summary>
    public static void TapFeedback()
    {
        AdShow.AdVibShort();
        BKMusic.Instance?.PlaySound(TapSound);
    }

    /// <summary>Destroys the event object carrying <paramref name="tag"/>, so the event ends with its panel.</summary>
    public static void EndEvent(string tag)
    {
        var go = GameObject.FindWithTag(tag);
        if (go is not null) EngineObject.Destroy(go);
    }

    /// <summary>Shows the picture and pops its first child in, then rocks it to 20° and back without end.</summary>
    public static IEnumerator PictureAnime(GameObject picture)
    {
        picture.SetActive(true);
        if (picture.Transform.ChildCount == 0) yield break;
        var child = picture.Transform.GetChild(0);
        child.LocalScale = Vector3.Zero;
        yield return new WaitRealSeconds(0.1f);
        if (child.GameObject.IsDestroyed) yield break;
        child.ScaleTo(1f, 0.3f).SetEase(Ease.InOutBack).SetRealTime().OnComplete(() =>
        {
            if (child.GameObject.IsDestroyed) return;
            child.LocalRotateTo(new Vector3(0, 0, 20), 0.3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetRealTime();
        });
    }

    /// <summary>Shows the close button at nothing, then after <paramref name="seconds"/> of real time bounces it in.</summary>
    public static IEnumerator LateClose(Button closeBtn, int seconds, float fadeTime)
    {
        var t = closeBtn.Transform;
        closeBtn.GameObject.SetActive(true);
        t.LocalScale = Vector3.Zero;
        yield return new WaitRealSeconds(seconds);
        if (t.GameObject.IsDestroyed) yield break;
        t.ScaleTo(1f, fadeTime).SetEase(Ease.OutBounce).SetRealTime();
    }

    /// <summary>The tap progress draining one tap a second while the player does not tap.</summary>
    public static IEnumerator Decay(Func<float> get, Action<float> set, Func<float> max)
    {
        while (get() < max())
        {
            yield return new WaitRealSeconds(0.1f);
            float v = get() - 0.1f;
            if (v < 0) v = 0;
            set(v);
        }
    }
}
