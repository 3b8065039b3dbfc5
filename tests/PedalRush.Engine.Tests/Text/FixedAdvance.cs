using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.Text;

/// <summary>10 px per Latin character, 20 px per ideograph, and "AV" kerned by -3 px.</summary>
internal readonly struct FixedAdvance : ITextAdvance
{
    public float Advance(int previousCodePoint, int codePoint)
    {
        float kern = previousCodePoint == 'A' && codePoint == 'V' ? -3f : 0f;
        return kern + (TextLayout.IsIdeographic(codePoint) ? 20f : 10f);
    }
}
