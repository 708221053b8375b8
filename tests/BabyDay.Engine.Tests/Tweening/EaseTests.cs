/*
 * Checks the easing curves through Ease.Evaluate, sampled at fixed times, and through Ease.Parse
 * and TryParse, which turn a curve name into an EaseType. The tests share no state and need no
 * order. Curve values are compared to four decimal places, parsed numbers exactly.
 */
namespace BabyDay.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added EaseType is held to the 0-to-1 end rule without a
    /// change here.
    /// </summary>
    public static TheoryData<EaseType> AllCurves() => new(Enum.GetValues<EaseType>());

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_zero_and_ends_at_one(EaseType type)
    {
        Assert.Equal(0f, Ease.Evaluate(type, 0f), 4);
        Assert.Equal(1f, Ease.Evaluate(type, 1f), 4);
    }

    [Theory]
    [InlineData(EaseType.easeInOutQuad)]
    [InlineData(EaseType.easeInOutCubic)]
    [InlineData(EaseType.easeInOutSine)]
    [InlineData(EaseType.easeInOutExpo)]
    [InlineData(EaseType.easeInOutCirc)]
    [InlineData(EaseType.easeInOutBounce)]
    [InlineData(EaseType.easeInOutBack)]
    [InlineData(EaseType.easeInOutElastic)]
    public void InOut_curves_pass_half_way_at_half_time(EaseType type) => Assert.Equal(0.5f, Ease.Evaluate(type, 0.5f), 4);

    /// <summary>
    /// The values follow from the formulas: easeOutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375, and
    /// easeInBack at 0.5 is 2.70158 * 0.125 - 1.70158 * 0.25, a dip below zero.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeOutQuad, 0.25f, 0.4375f)]
    [InlineData(EaseType.easeInCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.easeOutBounce, 1 / 2.75f, 1f)]
    [InlineData(EaseType.easeInBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.linear, 0.3f, 0.3f)]
    public void Curves_have_their_known_shape(EaseType type, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(type, t), 4);

    [Theory]
    [InlineData("easeInQuad", 0)]
    [InlineData("easeInOutCirc", 20)]
    [InlineData("linear", 21)]
    [InlineData("spring", 22)]
    [InlineData("easeInOutBack", 28)]
    [InlineData("easeInOutElastic", 31)]
    [InlineData("punch", 32)]
    public void Names_parse_exactly_to_the_classic_numbering(string name, int number)
    {
        Assert.Equal(number, (int)Ease.Parse(name));
    }

    /// <summary>
    /// Matching is case-sensitive and refuses digits, whereas Enum.TryParse would accept "21".
    /// </summary>
    [Theory]
    [InlineData("EaseInOutBack")]
    [InlineData("easeinquad")]
    [InlineData("21")]
    [InlineData("")]
    public void Wrong_names_are_refused_with_the_name(string name)
    {
        Assert.False(Ease.TryParse(name, out _));
        var ex = Assert.Throws<FormatException>(() => Ease.Parse(name));
        Assert.Contains($"\"{name}\"", ex.Message);
    }
}
