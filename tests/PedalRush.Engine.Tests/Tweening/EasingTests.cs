/*
 * Pins down the easing curves through Easing.Evaluate, which maps a progress t to an eased value.
 * Some tests compare single values, while others check relations between the in, out and in-out
 * forms, so an error in one form shows up against its partner. The end points are compared
 * exactly, the rest with a small tolerance.
 */
using PedalRush.Engine.Tweening;

namespace PedalRush.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Taken from the enum itself, so a newly added Ease is tested without a change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is held at the nearer end, and NaN counts as 0.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// The result is not held to 0 to 1 as the input is: InBack dips below 0 and OutBack rises
    /// above 1. For OutBounce, 1 / 2.75 is the point where the curve first touches 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Known_values(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_is_in_played_backwards(Ease inEase, Ease outEase)
    {
        // For the quad pair at t = 0.25: the in curve at 0.75 gives 0.5625, so the out curve must
        // give 0.4375.
        for (float t = 0.05f; t < 1f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 1e-4f);
    }

    /// <summary>
    /// Back and Elastic are not in this list; their in-out forms are covered by the symmetry test
    /// below.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBounce, Ease.InOutBounce)]
    public void In_out_is_in_squeezed_into_the_first_half(Ease inEase, Ease inOut)
    {
        // Half the time and half the height: InQuad at 0.5 is 0.25, so InOutQuad at 0.25 is 0.125.
        for (float t = 0.025f; t < 0.5f; t += 0.025f)
            Assert.Equal(Easing.Evaluate(inEase, 2f * t) / 2f, Easing.Evaluate(inOut, t), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        // The middle is checked apart because the loop stops short of it. Elsewhere a point and
        // its mirror add up to 1, as 0.125 and 0.875 do for InOutQuad at 0.25 and 0.75.
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 1e-5f);
        for (float t = 0.05f; t < 0.5f; t += 0.05f)
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 1e-4f);
    }
}
