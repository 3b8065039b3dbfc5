using PedalRush.Engine.Core;

namespace PedalRush.Game.menus;

/// <summary>Marks a text with a lookup key. The wording itself comes from the bilingual text component.</summary>
public sealed class TextTranslator : Component
{
    public string KEY = "";

    public void UpdateText() { }
}
