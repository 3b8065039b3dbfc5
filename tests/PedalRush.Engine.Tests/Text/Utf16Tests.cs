using PedalRush.Engine.UI;

namespace PedalRush.Engine.Tests.Text;

public class Utf16Tests
{
    // Chars are given as numbers: test data strings with lone surrogates do not survive discovery.
    [Theory]
    [InlineData(new[] { 0x41 }, 0, 0x41, 1)]
    [InlineData(new[] { 0x91D1 }, 0, 0x91D1, 1)]
    [InlineData(new[] { 0xD83D, 0xDE00 }, 0, 0x1F600, 2)]
    [InlineData(new[] { 0xD840, 0xDC00, 0x78 }, 0, 0x20000, 2)]
    [InlineData(new[] { 0xDBFF, 0xDFFF }, 0, 0x10FFFF, 2)]
    [InlineData(new[] { 0x61, 0xD83D, 0xDE00 }, 1, 0x1F600, 2)]
    [InlineData(new[] { 0xD83D }, 0, 0xFFFD, 1)] // high surrogate at the end
    [InlineData(new[] { 0xD83D, 0x78 }, 0, 0xFFFD, 1)] // high surrogate not followed by a low one
    [InlineData(new[] { 0xDE00, 0x78 }, 0, 0xFFFD, 1)] // low surrogate alone
    [InlineData(new[] { 0xD83D, 0xD83D, 0xDE00 }, 0, 0xFFFD, 1)] // two highs: the first is lost...
    [InlineData(new[] { 0xD83D, 0xD83D, 0xDE00 }, 1, 0x1F600, 2)] // ...and the pair after still reads
    public void Reads_code_points_and_replaces_broken_surrogates(int[] chars, int index, int expected, int expectedLength)
    {
        var text = new char[chars.Length];
        for (int i = 0; i < chars.Length; i++) text[i] = (char)chars[i];
        int cp = Utf16.Read(text, index, out int length);
        Assert.Equal(expected, cp);
        Assert.Equal(expectedLength, length);
    }
}
