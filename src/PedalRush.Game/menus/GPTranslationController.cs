using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>Gives its texts the font of the stored font index ("IsEnglishLanguage").</summary>
public sealed class GPTranslationController : Component
{
    public TextFont[] Fonts = Array.Empty<TextFont>();
    public List<Text> Texts = new();

    protected override void Start()
    {
        int i = Prefs.GetInt(StoredKeys.IsEnglishLanguage);
        // A stored index this build has no font for keeps the texts as they are.
        if ((uint)i >= (uint)Fonts.Length) return;
        foreach (var t in Texts) if (t is { IsDestroyed: false }) Fonts[i].ApplyTo(t);
    }
}

/// <summary>A text face as this game draws it: weight and outline (the glyphs come from the bundled fonts).</summary>
public sealed record TextFont(bool Bold, float OutlineWidth)
{
    public void ApplyTo(Text t)
    {
        t.Bold = Bold;
        t.OutlineWidth = OutlineWidth;
    }
}
