namespace Busloads.Game.Tests.Economy;

/// <summary>The money formatter and the net-worth scale.</summary>
public class MoneyFormatTests
{
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1999f, "1K")]
    [InlineData(2_500_000f, "2500K")]
    [InlineData(12_345_678f, "12M")]
    [InlineData(-5000f, "-5000")]
    [InlineData(0f, "0")]
    public void ChangeToSmall_shortens_with_its_two_thresholds(float amount, string text) =>
        Assert.Equal(text, GameSettings.ChangeToSmall(amount));

    /// <summary>The texts are kept by whole count: a balance moving up and down through the thresholds, in fractions
    /// and at the float limits, always reads exactly as the plain format would, and a repeated count gives the kept text.</summary>
    [Fact]
    public void The_kept_money_texts_always_read_as_the_amount_they_are_asked_for()
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        static string Plain(float a, System.Globalization.CultureInfo c) =>
            a >= 10_000_000f ? MathF.Floor(a / 1_000_000f).ToString(c) + "M"
            : a >= 1_000f ? MathF.Floor(a / 1_000f).ToString(c) + "K" : a.ToString(c);
        float[] amounts =
        {
            0f, -0f, 1f, 7.5f, 999f, 999.5f, 1000f, 1999f, 2000f, 1500f, 999f, 9_999_999f, 10_000_000f, 19_999_999f,
            12_345_678f, 1_500f, 2_147_483_647f, 1e13f, -1f, -20_000_000f, float.PositiveInfinity, float.NaN, 0f, 2000f,
        };
        foreach (float a in amounts) Assert.Equal(Plain(a, c), GameSettings.ChangeToSmall(a));
        for (int money = 0; money < 3_000_000; money += 997) Assert.Equal(Plain(money, c), GameSettings.ChangeToSmall(money));
        Assert.Same(GameSettings.ChangeToSmall(2_600f), GameSettings.ChangeToSmall(2_999f));
        Assert.Same(GameSettings.ChangeToSmall(42f), GameSettings.ChangeToSmall(42f));
    }

    [Theory]
    [InlineData(0f, -370f)]
    [InlineData(30_000f, -227f)]
    [InlineData(100_000f, -78f)]
    [InlineData(500_000f, 71f)]
    [InlineData(1_000_000f, 225f)]
    [InlineData(5_000_000f, 370f)]
    [InlineData(9_000_000f, 370f)]
    [InlineData(-500f, -370f)]   // the marker stays on its track
    public void The_scale_meets_at_its_joints_and_never_leaves_the_track(float money, float x) =>
        Assert.Equal(x, NetWorthUI.moneyToPosX(money), 0.5f);
}
