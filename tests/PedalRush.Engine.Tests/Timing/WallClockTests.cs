/*
 * Checks a clock that testers can shift by a text setting: relative steps, absolute dates and
 * "reset". Source is replaced by a function under the test's control, so Now can be compared
 * exactly.
 */
using PedalRush.Engine.Timing;

namespace PedalRush.Engine.Tests.Timing;

public class WallClockTests
{
    /// <summary>
    /// Late on the last day of a month, so small shifts cross borders: +90m lands on midnight of 1
    /// February. A setting with a date alone keeps the 22:30.
    /// </summary>
    private static readonly DateTime Real = new(2025, 1, 31, 22, 30, 0);

    [Theory]
    [InlineData("+2d", "2025-02-02 22:30")]
    [InlineData("-3h", "2025-01-31 19:30")]
    [InlineData("+90m", "2025-02-01 00:00")]
    [InlineData("+1.5d", "2025-02-02 10:30")]
    [InlineData("2025-02-28", "2025-02-28 22:30")]
    [InlineData("2025-12-31T23:59", "2025-12-31 23:59")]
    [InlineData("2025-03-01 08:15:30", "2025-03-01 08:15:30")]
    public void Testers_settings_move_the_clock(string setting, string expected)
    {
        var clock = new WallClock { Source = () => Real };
        Assert.True(clock.TryApply(setting, out var error), error);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), clock.Now);
    }

    [Fact]
    public void Shifts_add_up_keep_running_with_the_real_clock_and_reset_goes_back()
    {
        var now = Real;
        var clock = new WallClock { Source = () => now };
        clock.TryApply("+1d", out _);
        clock.TryApply("+1d", out _);
        // The lambda reads the variable afresh, so this moves the real time under a shift already
        // in force.
        now = now.AddMinutes(5);
        Assert.Equal(Real.AddDays(2).AddMinutes(5), clock.Now);
        Assert.True(clock.TryApply("reset", out _));
        Assert.Equal(now, clock.Now);
    }

    [Theory]
    [InlineData("")]
    [InlineData("tomorrow")]
    [InlineData("+2w")]
    [InlineData("+d")]
    [InlineData("+1e9d")]
    [InlineData("+NaNd")]
    [InlineData("2025-02-30")]
    public void Anything_else_is_refused_and_changes_nothing(string setting)
    {
        var clock = new WallClock { Source = () => Real };
        // An earlier shift shows that a refused setting also leaves the old one in place, not just
        // the unshifted clock.
        clock.TryApply("+1h", out _);
        Assert.False(clock.TryApply(setting, out var error));
        Assert.NotEmpty(error);
        Assert.Equal(Real.AddHours(1), clock.Now);
    }
}
