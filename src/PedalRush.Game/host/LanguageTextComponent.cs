using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>A label with a Chinese and an English wording; shows the one of the run's language.</summary>
public sealed class LanguageTextComponent : Component
{
    public Text? mText;
    public string? ChineseText;
    public string? EnglishText;

    /// <summary>Chinese wordings some assets carry that need correcting, and their corrections position by position.</summary>
    public List<string> TextArr = new() { "对", "不", "加载", "戏", "附件", "范围" };
    public List<string> TextArr2 = new() { "确定", "取消", "加载中", "开始", "配件", "开始射击" };

    protected override void OnEnable()
    {
        for (int i = 0; i < TextArr.Count && i < TextArr2.Count; i++)
            if (ChineseText == TextArr[i]) ChineseText = TextArr2[i];
        ChangLanguage(LanguageManager.mLanguage);
    }

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Text>();
        if (mText is null) { Log.Error($"{this}: no text label to put the wording in"); return; }
        var wording = language == Language.Chinese ? ChineseText : EnglishText;
        if (wording is null) { Log.Error($"{this}: no {language} wording"); return; }
        mText.Content = wording.Replace("\\n", "\n").Replace("*", "\n");
    }
}
