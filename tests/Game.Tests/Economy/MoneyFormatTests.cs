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
