/*
 * Checks the names under which the ride stores its settings and the helpers that read and write
 * them. Each test that touches storage builds a new World first, because the static Prefs and
 * StoredKeys calls work on the current world's store, as a value applied through world.Prefs and
 * read back through StoredKeys shows. The best distance may be held as an int, a float or text,
 * and reads back as a whole number.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class StoredKeysTests
{
    [Theory]
    [InlineData(0, "CheckInRecord0", "GirdBox0", "TalmoraItemSkin0")]
    [InlineData(6, "CheckInRecord6", "GirdBox6", "TalmoraItemSkin6")]
    [InlineData(12, "CheckInRecord12", "GirdBox12", "TalmoraItemSkin12")]
    public void Numbered_keys_end_in_plain_digits(int n, string checkIn, string cell, string skin)
    {
        Assert.Equal(checkIn, StoredKeys.CheckInRecord(n));
        Assert.Equal(cell, StoredKeys.GirdBox(n));
        Assert.Equal(skin, StoredKeys.ItemSkin(n));
        Assert.Equal("EnvLock" + n, StoredKeys.ItemUnlocked("EnvLock", n));
    }

    [Fact]
    public void A_fresh_store_reads_every_ride_default()
    {
        // Nothing is written here, so the zeros and the unmuted state come from the getters'
        // fallbacks.
        _ = new World(1);
        Assert.Equal(0, Prefs.GetInt(StoredKeys.SelectedVehicleNum));
        Assert.Equal(0, Prefs.GetInt(StoredKeys.SelectedEnvNum));
        Assert.Equal(0, Prefs.GetInt(StoredKeys.MagnetCount));
        Assert.False(StoredKeys.IsMuted());
        Assert.Equal(0, StoredKeys.ReadBestDistance());
    }

    [Theory]
    [InlineData("int:57", 57)]
    [InlineData("float:57.4", 57)]
    [InlineData("float:130.5", 130)]     // halves to even, as the ride rounds
    [InlineData("float:NaN", 0)]
    [InlineData("text:far", 0)]
    public void The_best_distance_reads_back_whatever_wrote_it(string stored, int best)
    {
        // The stored string carries its type before the colon, so the same key can hold different
        // kinds of value.
        var world = new World(1);
        Assert.True(PrefValue.TryParse(stored, out var v, out _));
        world.Prefs.Apply(StoredKeys.BestDistance, v);
        Assert.Equal(best, StoredKeys.ReadBestDistance());
    }

    [Fact]
    public void The_best_distance_is_written_as_a_whole_number_and_wiped_by_delete_all()
    {
        var world = new World(1);
        StoredKeys.WriteBestDistance(88.6f);
        Assert.Equal(89, world.Prefs.GetInt(StoredKeys.BestDistance));
        Assert.Equal(89, StoredKeys.ReadBestDistance());
        // A stored 1 under SoundOn means muted, the reverse of what the key's name suggests.
        Prefs.SetInt(StoredKeys.SoundOn, 1);
        Assert.True(StoredKeys.IsMuted());
        Prefs.DeleteAll();
        Assert.Equal(0, StoredKeys.ReadBestDistance());
        Assert.False(StoredKeys.IsMuted());
    }
}
