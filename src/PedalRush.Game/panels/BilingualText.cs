using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Gives a label the code fills both wordings, so a later language switch rewords it too.</summary>
internal static class BilingualText
{
    public static void Fill(Text label, string zh, string en)
    {
        var words = label.GetComponent<LanguageTextComponent>() ?? label.GameObject.AddComponent<LanguageTextComponent>();
        words.mText = label;
        words.ChineseText = zh;
        words.EnglishText = en;
        words.ChangLanguage(LanguageManager.mLanguage);
    }
}
