/*
 * Runs fill and punch tweens on boxes in a UI fixture and samples them partway and after their
 * end. The middle sample shows that the tween moves gradually, and the last that it lands exactly
 * on its end value.
 */
using System.Numerics;
using static SirenRush.Tests.UI.UiBuild;

namespace SirenRush.Tests.UI;

public class UiTweenTests
{
    [Theory]
    [InlineData(false, 1f, 0.5f)]     // game time, running: reaches the target
    [InlineData(true, 0f, 0.5f)]      // real time, paused: still reaches it (a pause-menu bar)
    [InlineData(false, 0f, 0f)]       // game time, paused: stands still
    public void A_fill_moves_to_its_target_over_the_clock_it_counts(bool realTime, float timeScale, float expected)
    {
        using var ui = UiFixture.With(() => Box(Layer(), "Boost", 0, 0, 200, 20).FillAmount = 0f);
        var boost = UiFixture.Find("Boost").GetComponent<Image>()!;
        Time.TimeScale = timeScale;

        UiTween.Fill(boost, 0.5f, seconds: 0.5f, realTime);
        ui.Test.Seconds(0.25);
        // Halfway through the 0.5 s an even fill stands near 0.25, and the range allows for easing
        // and frame steps. The paused case expects 0 and skips this check.
        if (expected > 0f) Assert.InRange(boost.FillAmount, 0.15f, 0.35f);
        ui.Test.Seconds(0.5);

        Assert.Equal(expected, boost.FillAmount);
    }

    [Fact]
    public void A_punch_swells_the_element_and_returns_it_to_its_resting_scale_even_when_repeated()
    {
        using var ui = UiFixture.With(() => Box(Layer(), "Score", 100, 100, 200, 60).Transform.LocalScale = new Vector3(2, 2, 1));
        var score = UiFixture.Find("Score").GetComponent<UiRect>()!;

        UiTween.Punch(score, amount: 0.5f, seconds: 0.4f);
        ui.Test.Seconds(0.2);
        Assert.True(score.Transform.LocalScale.X > 2.5f);
        // The second punch begins halfway through the first, with the scale above 2.5. Taking that
        // swollen scale as the resting one would leave the element too large at the end.
        UiTween.Punch(score, amount: 0.5f, seconds: 0.4f);
        ui.Test.Seconds(0.5);

        Assert.Equal(new Vector3(2, 2, 1), score.Transform.LocalScale);
    }
}
