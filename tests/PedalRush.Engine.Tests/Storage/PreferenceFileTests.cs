/*
 * Checks how PreferenceStore copes with the state of its file on disk: damaged, partly bad,
 * hand-edited, half-written or reached through a link. The tests put exact bytes at a path in a
 * TempFolder, construct a store on it, and look at the values, the captured warnings and the files
 * left in the folder. A wholly unusable file is set aside and the store starts empty, while a
 * single bad entry costs that entry alone. In both cases the original bytes survive in a
 * ".corrupt-" copy, and a later save gives a file that loads again.
 */
using System.Text;
using PedalRush.Engine.Storage;

namespace PedalRush.Engine.Tests.Storage;

public class PreferenceFileTests
{
    /// <summary>
    /// Holds one value of each kind. The raw string drops the indentation up to its closing quotes,
    /// so the written file begins with the brace.
    /// </summary>
    private const string GoodFile = """
        {
          "version": 1,
          "values": {
            "Coins": {"int":40},
            "Volume": {"float":0.5},
            "Name": {"text":"骑手"}
          }
        }
        """;

    /// <summary>
    /// The rows cover text that is not JSON, JSON of the wrong shape, a version that is missing, of
    /// the wrong type or not 1, and data after the closing brace. Readable values do not rescue
    /// such a file: version 2 with Coins at 40 still loads as empty.
    /// </summary>
    [Theory]
    [InlineData("garbage \u0000\u00ff not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{}")]
    [InlineData("""{"values":{"Coins":{"int":40}}}""")]
    [InlineData("""{"version":"1","values":{}}""")]
    [InlineData("""{"version":2,"values":{"Coins":{"int":40}}}""")]
    [InlineData("""{"version":1,"values":[{"int":40}]}""")]
    [InlineData("""{"version":1,"values":{"Coins":{"int":40}}} trailing""")]
    public void UnusableFileIsMovedAsideReportedOnceAndTheStoreStartsEmpty(string content)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, content);
        // WriteAllText writes UTF-8 without a byte order mark, so these bytes are exactly what the
        // file held and can be compared with the kept copy.
        AssertSetAside(folder, path, Encoding.UTF8.GetBytes(content));
    }

    /// <summary>
    /// Saves a real file once and replays each shorter prefix of it, starting with zero bytes. The
    /// non-ASCII name makes some cuts land inside a multi-byte character.
    /// </summary>
    [Fact]
    public void FileTruncatedAtAnyLengthIsMovedAside()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        var store = new PreferenceStore(path);
        store.SetInt("Coins", 40);
        store.SetString("Name", "骑手");
        store.SetFloat("Volume", 0.5f);
        store.Save();
        byte[] full = File.ReadAllBytes(path);

        // A trailing newline alone is not a loss; every shorter cut is.
        for (int length = 0; length < full.Length - 1; length++)
        {
            File.WriteAllBytes(path, full[..length]);
            AssertSetAside(folder, path, full[..length]);
            // AssertSetAside expects exactly one kept copy, so the copy from this length has to go
            // before the next one is tried.
            foreach (string aside in Directory.GetFiles(folder.Root, "prefs.json.corrupt-*")) File.Delete(aside);
        }
    }

    /// <summary>
    /// Shared check for a file that cannot be used at all. Constructing the store must move the
    /// file to a name stamped with eight and six digits, byte for byte, and log one warning that
    /// names both paths, so a user can find the copy.
    /// </summary>
    private static void AssertSetAside(TempFolder folder, string path, byte[] content)
    {
        using var log = new LogCapture();
        var store = new PreferenceStore(path);

        Assert.Empty(store.Keys);
        Assert.Equal(40, store.GetInt("Coins", 40));
        Assert.False(File.Exists(path));
        string aside = Assert.Single(Directory.GetFiles(folder.Root, "prefs.json.corrupt-*"));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        string warning = Assert.Single(log.Problems);
        Assert.Contains(path, warning);
        Assert.Contains(aside, warning);

        // The next save writes a clean file and leaves the kept copy alone.
        store.SetInt("Coins", 1);
        store.Save();
        Assert.Equal(1, new PreferenceStore(path).GetInt("Coins"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Each row is a bad value for one entry. An entry needs exactly one known kind with a fitting
    /// value: 4000000000 is above the int limit of 2147483647, and 1e39 is above the float limit of
    /// about 3.4e38, so it is refused rather than read as infinity. A quoted number is no int, and
    /// a quoted float is still range-checked.
    /// </summary>
    [Theory]
    [InlineData("""{"int":"40"}""")]
    [InlineData("""{"int":40.5}""")]
    [InlineData("""{"int":4000000000}""")]
    [InlineData("""{"float":"fast"}""")]
    [InlineData("""{"float":true}""")]
    [InlineData("""{"text":40}""")]
    [InlineData("""{"text":null}""")]
    [InlineData("""{"int":40,"text":"40"}""")]
    [InlineData("""{"bool":true}""")]
    [InlineData("{}")]
    [InlineData("40")]
    [InlineData("\"40\"")]
    [InlineData("null")]
    [InlineData("""{"float":1e39}""")]
    [InlineData("""{"float":-1e39}""")]
    [InlineData("""{"float":"1e39"}""")]
    [InlineData("""{"float":"infinity"}""")]
    public void BadEntriesReadAsDefaultsWhileTheRestLoadsAndTheOriginalIsKept(string badEntry)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        string path = folder.File("prefs.json");
        // The bad entry sits between two good ones, so the test shows that loading carries on past
        // it instead of stopping there.
        string content = """{"version":1,"values":{"Coins":{"int":40},"Broken key":""" + badEntry + ""","Name":{"text":"Ana"}}}""";
        File.WriteAllText(path, content);

        var store = new PreferenceStore(path);

        Assert.False(store.HasKey("Broken key"));
        Assert.Equal(-1, store.GetInt("Broken key", -1));
        Assert.Equal("d", store.GetString("Broken key", "d"));
        Assert.Equal(40, store.GetInt("Coins"));
        Assert.Equal("Ana", store.GetString("Name"));
        string warning = Assert.Single(log.Problems);
        Assert.Contains("Broken key", warning);
        string aside = Assert.Single(Directory.GetFiles(folder.Root, "prefs.json.corrupt-*"));
        Assert.Contains(aside, warning);
        Assert.Equal(content, File.ReadAllText(aside));

        // Saving writes the cleaned set, which then loads without complaint.
        Assert.True(store.IsDirty);
        store.Save();
        // The warning from the first load is cleared so that the next check covers the reload
        // alone.
        log.Problems.Clear();
        var reloaded = new PreferenceStore(path);
        Assert.Empty(log.Problems);
        Assert.Equal(2, reloaded.Keys.Count);
    }

    /// <summary>
    /// Four ways for bytes to break UTF-8: a byte that is never valid, a lead byte followed by the
    /// closing quote instead of its second byte, an encoded surrogate, and a continuation byte
    /// without a lead.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC3 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })] // an encoded surrogate
    [InlineData(new byte[] { (byte)'C', 0x80, (byte)'x' })]
    public void AKeyOfInvalidUtf8CostsThatKeyOnlyAndTheOriginalIsCopiedAside(byte[] badKey)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        string path = folder.File("prefs.json");
        // The file is put together from bytes because encoding a string would produce valid UTF-8
        // and could not yield these keys.
        var bytes = new List<byte>();
        bytes.AddRange(Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"ZorvikTotalCoins\":{\"int\":900},\""));
        bytes.AddRange(badKey);
        bytes.AddRange(Encoding.UTF8.GetBytes("\":{\"int\":5},\"Name\":{\"text\":\"Ana\"}}}"));
        File.WriteAllBytes(path, bytes.ToArray());

        var store = new PreferenceStore(path);

        Assert.Equal(900, store.GetInt("ZorvikTotalCoins"));
        Assert.Equal("Ana", store.GetString("Name"));
        Assert.Equal(2, store.Keys.Count);
        string warning = Assert.Single(log.Problems);
        Assert.Contains("not valid UTF-8", warning);
        string aside = Assert.Single(Directory.GetFiles(folder.Root, "prefs.json.corrupt-*"));
        Assert.Equal(bytes.ToArray(), File.ReadAllBytes(aside));
        store.Save();
        Assert.Equal(900, new PreferenceStore(path).GetInt("ZorvikTotalCoins"));
    }

    /// <summary>
    /// Infinity and NaN are legal stored values when they were set as such. This is the counterpart
    /// to the 1e39 rows above, where a finite number that overflows is rejected.
    /// </summary>
    [Fact]
    public void InfinitiesTheGameWroteItselfStillLoad()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        string path = folder.File("prefs.json");
        var store = new PreferenceStore(path);
        store.SetFloat("Up", float.PositiveInfinity);
        store.SetFloat("Down", float.NegativeInfinity);
        store.SetFloat("Nan", float.NaN);
        store.Save();
        var back = new PreferenceStore(path);
        Assert.Empty(log.Problems);
        Assert.Equal(float.PositiveInfinity, back.GetFloat("Up"));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("Down"));
        Assert.True(float.IsNaN(back.GetFloat("Nan")));
    }

    /// <summary>
    /// Loading tolerates a byte order mark, comments, trailing commas, a float in quotes and a
    /// whole number for a float.
    /// </summary>
    [Fact]
    public void HandEditedFileWithBomCommentsAndLooseNumbersLoads()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, """
            {
              // turned the music down
              "version": 1,
              "values": {
                "Volume": {"float": "0.25"},
                "Sensitivity": {"float": 2},
                "Coins": {"int": 40},
              },
            }
            """, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = new PreferenceStore(path);

        Assert.Empty(log.Problems);
        Assert.Equal(0.25f, store.GetFloat("Volume"));
        Assert.Equal(2f, store.GetFloat("Sensitivity"));
        Assert.Equal(40, store.GetInt("Coins"));
        // Tolerated looseness is not a repair, so the store stays clean and a Save without changes
        // does not rewrite the user's file.
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// A writer killed before its final step leaves a partial file under the ".tmp" name. The
    /// constructor must load the real file, not report the partial one, and delete it, all without
    /// a save.
    /// </summary>
    [Fact]
    public void LeftoverTempFileFromAKilledWriterIsIgnoredAndRemoved()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, GoodFile);
        File.WriteAllText(path + ".tmp", """{"version":1,"values":{"Coi""");

        var store = new PreferenceStore(path);

        Assert.Empty(log.Problems);
        Assert.Equal(40, store.GetInt("Coins"));
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    /// <summary>
    /// The callback writes part of the content and then throws. The exception must reach the caller
    /// unchanged, the old content must stay whole, and the temporary file must be gone.
    /// </summary>
    [Fact]
    public void AtomicWriteThatFailsMidwayLeavesTheOldFileAndNoTempFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        File.WriteAllText(path, GoodFile);

        var failure = Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("{\"version\":1,\"val"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", failure.Message);
        Assert.Equal(GoodFile, File.ReadAllText(path));
        Assert.Equal(["prefs.json"], folder.FileNames());

        // A second write shows that the failure left nothing behind that blocks the path, and that
        // a completed write replaces the old content.
        AtomicFile.Write(path, stream => stream.Write("new"u8));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["prefs.json"], folder.FileNames());
    }

    /// <summary>
    /// Replacing the file at the link's own path would turn the link into a plain file and leave
    /// the target stale. LinkTarget is null for a plain file, and the new value is read through the
    /// target, so both mistakes would show.
    /// </summary>
    [Fact]
    public void SavingThroughASymlinkUpdatesItsTargetAndKeepsTheLink()
    {
        if (OperatingSystem.IsWindows()) return; // links need developer mode there
        using var folder = new TempFolder();
        string target = folder.File("dotfiles-prefs.json");
        string link = folder.File("prefs.json");
        File.WriteAllText(target, GoodFile);
        File.CreateSymbolicLink(link, target);

        var store = new PreferenceStore(link);
        Assert.Equal(40, store.GetInt("Coins"));
        store.SetInt("Coins", 41);
        store.Save();

        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(41, new PreferenceStore(target).GetInt("Coins"));
        Assert.Equal(["dotfiles-prefs.json", "prefs.json"], folder.FileNames());
    }
}
