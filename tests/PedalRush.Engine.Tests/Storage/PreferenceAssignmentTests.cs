/*
 * Pins down the "key=kind:value" text form that PreferenceStore.TryParseAssignment reads. Accepted
 * text is checked as key, kind and value, then applied to a new store in a temporary folder and
 * read back, so parsing and storing are tested as one path. Rejected text must give a reason and
 * leave the other outputs empty.
 */
using PedalRush.Engine.Storage;

namespace PedalRush.Engine.Tests.Storage;

public class PreferenceAssignmentTests
{
    /// <summary>
    /// The split falls at the first '=' that is followed by a known kind and a colon, not simply at
    /// the first or last '='. So "a=b=int:5" gives the key "a=b", while "Motd=text:x=text:y=int:3"
    /// splits after "Motd" and keeps the rest as text. Spaces in the key are kept.
    /// </summary>
    [Theory]
    [InlineData("Volume=float:0.5", "Volume", "float:0.5")]
    [InlineData("Agree to the privacy policy=int:1", "Agree to the privacy policy", "int:1")]
    [InlineData("骑手=text:你好 世界", "骑手", "text:你好 世界")]
    [InlineData(" padded key =int:-7", " padded key ", "int:-7")]
    [InlineData("a=b=int:5", "a=b", "int:5")]
    [InlineData("Motd=text:x=text:y=int:3", "Motd", "text:x=text:y=int:3")]
    [InlineData("Name=text:", "Name", "text:")]
    [InlineData("Sensitivity=float:1e-3", "Sensitivity", "float:0.001")]
    [InlineData("Gain=float:-0", "Gain", "float:-0")]
    [InlineData("Gain=float:NaN", "Gain", "float:NaN")]
    [InlineData("Gain=float:-Infinity", "Gain", "float:-Infinity")]
    [InlineData("Big=int:2147483647", "Big", "int:2147483647")]
    public void ValidAssignmentsParseAndApply(string text, string expectedKey, string expectedValue)
    {
        Assert.True(PreferenceStore.TryParseAssignment(text, out string key, out var value, out string error), error);
        Assert.Equal(expectedKey, key);
        Assert.Equal(expectedValue, value.ToString());
        Assert.Equal("", error);

        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.File("prefs.json"));
        store.Apply(key, value);
        Assert.True(store.TryGetValue(key, out var stored));
        Assert.Equal(value, stored);
    }

    /// <summary>
    /// Kind names are case-sensitive, the key must not be empty, and numbers take neither spaces
    /// nor a decimal comma. 99999999999 fails because it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Volume")]
    [InlineData("Volume=0.5")]
    [InlineData("Volume=double:0.5")]
    [InlineData("Volume=Float:0.5")]
    [InlineData("=int:5")]
    [InlineData("Coins=int:")]
    [InlineData("Coins=int:5.5")]
    [InlineData("Coins=int: 5")]
    [InlineData("Coins=int:99999999999")]
    [InlineData("Volume=float:")]
    [InlineData("Volume=float:1,5")]
    [InlineData("Volume=float:loud")]
    public void MalformedAssignmentsAreRejectedWithAReason(string? text)
    {
        Assert.False(PreferenceStore.TryParseAssignment(text, out string key, out var value, out string error));
        Assert.NotEqual("", error);
        Assert.Equal("", key);
        Assert.Equal(PrefKind.None, value.Kind);
    }
}
