using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.content.hud;

/// <summary>
/// The ride screen's fixed wordings in both languages. The HUD builders write the English; once a screen is
/// built, every label found here gets its Chinese twin, so the ride follows the run's language like the panels.
/// </summary>
public static class HudWords
{
    private static readonly Dictionary<string, string> Chinese = new()
    {
        ["SPEED"] = "速度",
        ["CADENCE"] = "踏频",
        ["A/C"] = "空调",
        ["WIPE"] = "雨刷",
        ["LIGHT"] = "车灯",
        ["MAP"] = "地图",
        ["NEAR MISS"] = "擦身而过",
        ["COINS"] = "金币",
        ["DISTANCE  m"] = "距离  米",
        ["STEER LEFT AND RIGHT"] = "左右转向",
        ["Hold W to ride  ·  A / D to steer  ·  ↑ for nitro"] = "按住 W 骑行  ·  A / D 转向  ·  ↑ 氮气加速",
        ["PAUSED"] = "已暂停",
        ["W  pedal\nS  brake\nA / D  steer\n↑ / R-Ctrl  nitro\nC  camera\nP  pause"] = "W  骑行\nS  刹车\nA / D  转向\n↑ / 右Ctrl  氮气\nC  视角\nP  暂停",
        ["LOADING…"] = "加载中…",
        ["GO!"] = "出发！",
        ["◀  BACK TO THE RIDE"] = "◀  返回骑行",
        ["COIN AWARD"] = "金币奖励",
        ["ROAD COINS"] = "路上金币",
        ["DISTANCE"] = "距离",
        ["BEST"] = "最佳",
        ["NEW"] = "新",
        ["SHARE"] = "分享",
        ["K\nE\nY\nS"] = "按\n键",
        ["B\nE\nS\nT"] = "纪\n录",
    };

    /// <summary>The Chinese of a fixed English wording, or null when it has none (figures, filled-in lines).</summary>
    public static string? ChineseOf(string english) => Chinese.TryGetValue(english, out var zh) ? zh : null;

    /// <summary>Gives every fixed label under <paramref name="root"/> both wordings and shows the run's one.</summary>
    public static void Translate(Transform root)
    {
        foreach (var text in root.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.GameObject.GetComponent<LanguageTextComponent>() is not null) continue;
            if (ChineseOf(text.Content ?? "") is not { } zh) continue;
            var lang = text.GameObject.AddComponent<LanguageTextComponent>();
            lang.mText = text;
            lang.EnglishText = text.Content;
            lang.ChineseText = zh;
            lang.ChangLanguage(LanguageManager.mLanguage);
        }
    }

    /// <summary>A wording the code fills in, in the run's language.</summary>
    public static string Say(string zh, string en) => LanguageManager.mLanguage == Language.Chinese ? zh : en;
}
