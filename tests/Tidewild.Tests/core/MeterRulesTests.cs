/*
 * Checks the meter arithmetic on plain floats, without building a game scene. A theory row
 * supplies the starting amounts, the rule changes them by reference, and the test compares both
 * the reported step and the amounts left behind. A limit is tested before the change, so a meter
 * may overshoot its end by part of a step, and an Empty or Full outcome leaves the amounts alone.
 */
using Tidewild.Core;

namespace Tidewild.Tests.Core;

public class MeterRulesTests
{
    /// <summary>
    /// Draining 0.05 by 0.1 still counts as Moved and leaves -0.05; only the next call, starting at
    /// or below zero, reports Empty.
    /// </summary>
    public static TheoryData<string, float, float, MeterRules.Step, float> SingleMeter => new()
    {
        // rule, amount before, per step, outcome, amount after
        { "drain", 0.5f, 0.1f, MeterRules.Step.Moved, 0.4f },
        { "drain", 0.05f, 0.1f, MeterRules.Step.Moved, -0.05f },
        { "drain", 0f, 0.1f, MeterRules.Step.Empty, 0f },
        { "drain", -0.05f, 0.1f, MeterRules.Step.Empty, -0.05f },
        { "refill", 0.5f, 0.1f, MeterRules.Step.Moved, 0.6f },
        { "refill", 0.95f, 0.1f, MeterRules.Step.Moved, 1.05f },
        { "refill", 1f, 0.1f, MeterRules.Step.Full, 1f },
        { "refill", 1.05f, 0.1f, MeterRules.Step.Full, 1.05f },
    };

    [Theory]
    [MemberData(nameof(SingleMeter))]
    public void AStepMovesAMeterUntilItIsPastItsEndThenReportsTheEnd(string rule, float before, float perStep, MeterRules.Step expected, float after)
    {
        var amount = before;

        var step = rule == "drain" ? MeterRules.Drain(ref amount, perStep) : MeterRules.Refill(ref amount, perStep);

        Assert.Equal(expected, step);
        Assert.Equal(after, amount, 5);
    }

    /// <summary>
    /// Thirst decides when drinking ends: at 0.99 both meters rise, even with water already at 1,
    /// while at exactly 1 thirst stays put and water climbs alone.
    /// </summary>
    public static TheoryData<float, float, MeterRules.Step, float, float> Drinking => new()
    {
        // thirst, water before; outcome; thirst, water after (per step 0.01, both filled at twice that)
        { 0.5f, 0.2f, MeterRules.Step.Moved, 0.52f, 0.22f },
        { 0.99f, 1f, MeterRules.Step.Moved, 1.01f, 1.02f },
        { 1f, 0.5f, MeterRules.Step.Moved, 1f, 0.52f },
        { 1.01f, 1f, MeterRules.Step.Full, 1.01f, 1f },
    };

    [Theory]
    [MemberData(nameof(Drinking))]
    public void DrinkingFillsThirstAndWaterTogetherThenWaterAlone(float thirst, float water, MeterRules.Step expected, float thirstAfter, float waterAfter)
    {
        var step = MeterRules.Drink(ref thirst, ref water, 0.01f);

        Assert.Equal(expected, step);
        Assert.Equal(thirstAfter, thirst, 5);
        Assert.Equal(waterAfter, water, 5);
    }
}
