using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Gives a label the code fills both wordings, so a later language switch rewords it too.</summary>
internal static class BilingualText
{
    /// <summary>The asset gives such labels an empty language component; without one the label just shows the run's wording.</summary>
    public static void Fill(Text label, string zh, string en)
    {
        var words = label.GetComponent<LanguageTextComponent>();
        if (words is null)
        {
            label.Content = LanguageManager.mLanguage == Language.Chinese ? zh : en;
            return;
        }
        words.mText = label;
        words.ChineseText = zh;
        words.EnglishText = en;
        words.ChangLanguage(LanguageManager.mLanguage);
    }
}
