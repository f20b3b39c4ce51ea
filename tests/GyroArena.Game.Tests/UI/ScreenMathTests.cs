/*
 * Checks the arithmetic behind the screens: shortened money text, the damage share, the wheel's
 * zones and needle, the coin offer and the level strip's markers. The tests call static functions
 * with plain values, so they need no fixture and no frames. The wheel tests share Zones and
 * Multipliers, parallel arrays in which the same index means the same zone. A swing goes through
 * DrawnSwing, NeedleAngle and MultiplierAt in that order, and the steps are tested both alone and
 * chained.
 */
using System.Globalization;

namespace GyroArena.Game.Tests.UI;

public sealed class ScreenMathTests
{
    /// <summary>
    /// Digits are cut, not rounded, and a unit starts one below its round number: 999 is already
    /// shown in thousands, where 0.999 is cut to 0.9K. Negative amounts are printed in full. The
    /// invariant culture keeps the decimal point the same on any machine.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(998, "998")]
    [InlineData(999, "0.9K")]
    [InlineData(1000, "1K")]
    [InlineData(1099, "1K")]
    [InlineData(1100, "1.1K")]
    [InlineData(12345, "12.3K")]
    [InlineData(15000, "15K")]
    [InlineData(999999, "0.9M")]
    [InlineData(1234567, "1.2M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-5000, "-5000")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Money_text_truncates_each_step(int money, string expected) =>
        Assert.Equal(expected, GameUtility.SimpleMoneyText(money, CultureInfo.InvariantCulture));

    /// <summary>
    /// The share is the part of the total that is gone: 1 left of 3 gives 0.6666666, which is cut
    /// to 66 percent. It is held between 0 and 0.95, so nothing left gives 95 and more left than
    /// the total gives 0. A total of zero also gives 0.95 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 0.95f, 95)]
    [InlineData(50f, 100f, 0.5f, 50)]
    [InlineData(100f, 100f, 0f, 0)]
    [InlineData(150f, 100f, 0f, 0)]
    [InlineData(1f, 3f, 0.6666666f, 66)]
    [InlineData(0f, 0f, 0.95f, 95)]
    public void Damage_share_and_percent(float remaining, float total, float share, int percent)
    {
        float s = DamageShare.Of(remaining, total);
        Assert.Equal(share, s, 5);
        Assert.Equal(percent, DamageShare.Percent(s));
    }

    /// <summary>
    /// Upper bounds in falling order. Zone i runs from its own bound down to the next one, which it
    /// excludes, so 324.1 is in the first zone and 324 in the second.
    /// </summary>
    private static readonly float[] Zones = { 360, 324, 288, 252, 216, 180 };
    private static readonly int[] Multipliers = { 2, 3, 3, 4, 5, 2 };

    [Theory]
    [InlineData(360f, 2)]
    [InlineData(324.1f, 2)]
    [InlineData(324f, 3)]
    [InlineData(323.9f, 3)]
    [InlineData(288f, 3)]
    [InlineData(252f, 4)]
    [InlineData(216f, 5)]
    [InlineData(180.1f, 5)]
    [InlineData(180f, 2)]
    [InlineData(0f, 2)]
    [InlineData(90f, 2)]
    public void Wheel_zone_upper_bound_inclusive_lower_exclusive(float angle, int expected)
    {
        Assert.Equal(expected, SpinZoneMath.MultiplierAt(Zones, Multipliers, angle));
    }

    [Fact]
    public void Wheel_falls_back_to_the_last_multiplier_outside_the_zones()
    {
        // Multipliers begins and ends with 2, which would hide a mix-up between the first zone and
        // the fallback, so this test uses six different values.
        int[] distinct = { 10, 20, 30, 40, 50, 99 };
        Assert.Equal(99, SpinZoneMath.MultiplierAt(Zones, distinct, 0f));
        Assert.Equal(99, SpinZoneMath.MultiplierAt(Zones, distinct, 100f));
        Assert.Equal(10, SpinZoneMath.MultiplierAt(Zones, distinct, 360f));
    }

    // The needle (26 px thick, NeedleLength long, leaving the 150 px hub) must lie inside the
    // lower half-disc at every swing: its upper edge below the straight edge where it leaves the
    // hub, its tip inside the rim and short of the labels.
    [Theory]
    [InlineData(-40f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(179.5f)]
    [InlineData(180f)]
    [InlineData(720f)]
    [InlineData(float.NaN)]
    public void The_drawn_needle_stays_inside_the_wheels_face(float swing)
    {
        float drawn = SpinZoneMath.DrawnSwing(swing);
        Assert.InRange(drawn, SpinZoneMath.NeedleMargin, 180f - SpinZoneMath.NeedleMargin);
        // Folds the swing to its angle from the nearer end of the straight edge, so 170° is
        // checked as 10°.
        float theta = MathF.Min(drawn, 180f - drawn) * MathF.PI / 180f;
        const float halfThickness = 13f, hubRadius = 75f;
        // Height of the needle's edge over the straight edge at the hub's rim. It reaches zero
        // where tan(theta) = 13/75, about 9.8°, so a smaller margin fails here.
        Assert.True(hubRadius * MathF.Sin(theta) - halfThickness * MathF.Cos(theta) >= 0f, $"the needle's edge leaves the face at {drawn}°");
        // The corner of the tip is farther out than its middle, hence the hypotenuse.
        Assert.True(MathF.Sqrt(LevelEndHud.NeedleLength * LevelEndHud.NeedleLength + halfThickness * halfThickness) < 0.8f * LevelEndHud.WheelRadius - 35f);
    }

    [Fact]
    public void Every_zone_of_the_wheel_is_still_reached_by_the_drawn_needle()
    {
        // The margin trims the two outer zones and must not swallow them. The sixth value, 60, is
        // the fallback and must not turn up for a drawn needle.
        var seen = new HashSet<int>();
        for (int swing = 0; swing <= 180; swing++)
            seen.Add(SpinZoneMath.MultiplierAt(Zones, new[] { 10, 20, 30, 40, 50, 60 }, SpinZoneMath.NeedleAngle(SpinZoneMath.DrawnSwing(swing))));
        Assert.Equal(new[] { 10, 20, 30, 40, 50 }, seen.Order());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(36f, 324f)]
    [InlineData(180f, 180f)]
    public void Needle_angle_reads_back_normalised(float swing, float angle)
    {
        Assert.Equal(angle, SpinZoneMath.NeedleAngle(swing), 3);
    }

    [Fact]
    public void Earned_coins_of_950_5_offer_2_8K_at_three_times()
    {
        int earned = SpinZoneMath.EarnedFrom(950.5f);
        Assert.Equal(950, earned);
        Assert.Equal("950", GameUtility.SimpleMoneyText(earned, CultureInfo.InvariantCulture));
        // The offer multiplies the coins already cut: 3 × 950 = 2850, where 3 × 950.5 would give
        // 2851.
        int offer = SpinZoneMath.Offer(3, earned);
        Assert.Equal(2850, offer);
        Assert.Equal("2.8K", GameUtility.SimpleMoneyText(offer, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The sign is dropped and the fraction cut. The magnitude of -2147483648 is one more than an
    /// int holds, so it stops at int.MaxValue, as does the offer of five times int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(-2147483648f, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(-12.9f, 12)]
    public void Earned_coins_never_throw_or_wrap(float earned, int expected)
    {
        Assert.Equal(expected, SpinZoneMath.EarnedFrom(earned));
        Assert.Equal(int.MaxValue, SpinZoneMath.Offer(5, int.MaxValue));
    }

    /// <summary>
    /// Levels are shown in blocks of five, so level 6 starts a fresh strip and level 10 fills the
    /// last place of its own. A bonus level shows all five as completed.
    /// </summary>
    public static TheoryData<int, bool, string> Strips => new()
    {
        { 1, false, "CNNNN" },
        { 3, false, "DDCNN" },
        { 5, false, "DDDDC" },
        { 6, false, "CNNNN" },
        { 10, false, "DDDDC" },
        { 7, true, "DDDDD" },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void Level_strip_markers(int level, bool bonus, string expected)
    {
        var states = LevelStrip.States(level, bonus);
        string text = string.Concat(states.Select(s => s switch
        {
            LevelMarkerState.Completed => 'D',
            LevelMarkerState.Current => 'C',
            _ => 'N',
        }));
        Assert.Equal(expected, text);
    }
}
