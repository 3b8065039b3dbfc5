/*
 * Chooses which copies are drawn under the text; None is zero, so a default TextEffect adds none.
 */
namespace PedalRush.Engine.RaylibBackend.Text;

public enum TextEffectKind
{
    None,
    Shadow,
    Outline,
}
