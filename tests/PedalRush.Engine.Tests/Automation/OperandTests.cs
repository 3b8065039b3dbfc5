/*
 * Checks how script conditions compare values and word their results. An Operand holds a number, a
 * text, a truth value or nothing; Compare applies an operator to two of them, and a condition's
 * Test wraps the outcome in a ConditionResult for failure messages.
 */
using PedalRush.Engine.Automation.Conditions;
using PedalRush.Engine.Automation;

namespace PedalRush.Engine.Tests.Automation;

public class OperandTests
{
    /// <summary>
    /// Number comparison needs a tolerance: 0.1f widened to double is about 0.1000000015, and 0.3f
    /// about 0.300000012, which a strict &lt;= 0.3 would reject. The tolerance has to stay small
    /// enough to tell 100001 from 100000. Texts compare by exact case and know equality only, so
    /// "a" &lt; "b" is false.
    /// </summary>
    public static TheoryData<CompareOp, Operand, Operand, bool> Cases => new()
    {
        { CompareOp.GreaterOrEqual, Operand.Of(50), Operand.Of(50), true },
        { CompareOp.GreaterOrEqual, Operand.Of(49.5), Operand.Of(50), false },
        { CompareOp.Greater, Operand.Of(50), Operand.Of(50), false },
        { CompareOp.Less, Operand.Of(-1), Operand.Of(0), true },
        { CompareOp.LessOrEqual, Operand.Of(3), Operand.Of(2), false },
        { CompareOp.NotEqual, Operand.Of(3), Operand.Of(2), true },
        // A float pref read back as double still equals the decimal written in the script.
        { CompareOp.Equal, Operand.Of((double)0.1f), Operand.Of(0.1), true },
        { CompareOp.LessOrEqual, Operand.Of((double)0.3f), Operand.Of(0.3), true },
        { CompareOp.Less, Operand.Of((double)0.3f), Operand.Of(0.3), false },
        { CompareOp.Equal, Operand.Of(100001), Operand.Of(100000), false },
        { CompareOp.Equal, Operand.Of(double.NaN), Operand.Of(double.NaN), false },
        { CompareOp.Equal, Operand.Of("Agreed"), Operand.Of("Agreed"), true },
        { CompareOp.Equal, Operand.Of("agreed"), Operand.Of("Agreed"), false },
        { CompareOp.NotEqual, Operand.Of("a"), Operand.Of("b"), true },
        { CompareOp.Less, Operand.Of("a"), Operand.Of("b"), false },
        { CompareOp.Equal, Operand.Of(true), Operand.Of(true), true },
        { CompareOp.NotEqual, Operand.Of(true), Operand.Of(false), true },
        // Different kinds or a missing value never satisfy a condition, != included.
        { CompareOp.NotEqual, Operand.None, Operand.Of(5), false },
        { CompareOp.NotEqual, Operand.Of("5"), Operand.Of(5), false },
        { CompareOp.Equal, Operand.Of(1), Operand.Of(true), false },
        { CompareOp.Equal, Operand.None, Operand.None, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Compare_follows_the_operator_and_kind(CompareOp op, Operand actual, Operand expected, bool holds)
    {
        Assert.Equal(holds, Operand.Compare(op, actual, expected));
    }

    /// <summary>
    /// Covers the conversion from a boxed game value to the text shown in messages. Texts are
    /// quoted with inner quotes escaped, an enum value becomes its name as a text, and null becomes
    /// the missing value.
    /// </summary>
    [Theory]
    [InlineData(12, "12")]
    [InlineData(7.5f, "7.5")]
    [InlineData(true, "true")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData(null, "(none)")]
    [InlineData(DayOfWeek.Monday, "\"Monday\"")]
    public void Game_values_convert_and_print_in_script_spelling(object? value, string printed)
    {
        Assert.Equal(printed, Operand.FromValue(value).ToString());
    }

    /// <summary>
    /// ActualText has three forms: the value alone, the note alone when there is no value, and the
    /// value followed by the note in brackets.
    /// </summary>
    [Fact]
    public void Failure_text_names_the_condition_and_the_actual_value()
    {
        var pref = new PrefCondition("ZorvikTotalCoins", CompareOp.GreaterOrEqual, Operand.Of(50));
        var result = pref.Test(Operand.Of(12));
        Assert.False(result.Holds);
        Assert.Equal("expect pref ZorvikTotalCoins >= 50: actual 12", $"expect {pref.Describe()}: actual {result.ActualText}");

        Assert.Equal("no text named Score", ConditionResult.Fail("no text named Score").ActualText);
        Assert.Equal("\"3/10\" (still counting)", new ConditionResult(false, Operand.Of("3/10"), "still counting").ActualText);
        Assert.True(new TextCondition("Score", "10/10").Test("10/10").Holds);
    }
}
