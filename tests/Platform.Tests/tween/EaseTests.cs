/*
 * Checks Easing.Evaluate against known interior points, then at both ends and outside the 0 to 1
 * range for each Ease member, and last for overshoot, which OutBack must show and OutBounce must
 * not.
 */
using Facefind.Platform;

namespace Facefind.Platform.Tests;

/// <summary>
/// Two of the points worked through: OutQuad at 0.3 is 1 - 0.7 * 0.7 = 0.51, and OutQuint at 0.2 is
/// 1 - 0.8^5 = 0.67232.
/// </summary>
public class EaseTests
{
    // Interior values worked out by hand from the usual closed forms.
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.3f, 0.09f)]
    [InlineData(Ease.OutQuad, 0.3f, 0.51f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutQuint, 0.2f, 0.67232f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    public void Interior_points(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one_and_clamps_its_input()
    {
        // Listing the enum's values brings a newly added ease under this check without an edit
        // here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5);
            Assert.Equal(0f, Easing.Evaluate(ease, -2f), 5);
        }
    }

    [Fact]
    public void Out_back_overshoots_and_out_bounce_never_passes_one()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        // The upper bound sits slightly above 1 to leave room for float rounding.
        for (float t = 0; t <= 1f; t += 0.01f) Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1.00001f);
    }
}
