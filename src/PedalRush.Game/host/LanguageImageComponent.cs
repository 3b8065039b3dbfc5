using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>An image with a Chinese and an English picture; shows the one of the run's language.</summary>
public sealed class LanguageImageComponent : Component
{
    public Image? mImage;
    public Sprite? ChineseSprite;
    public Sprite? EnglishSprite;

    public void ChangLanguage(Language language)
    {
        mImage ??= GetComponent<Image>();
        if (mImage is null) { Log.Error($"{this}: no image to put the picture in"); return; }
        mImage.Sprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }
}
