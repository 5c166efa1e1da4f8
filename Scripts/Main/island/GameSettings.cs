using System.Globalization;

namespace Busloads.Game;

/// <summary>The settings and trading controller, reached as <see cref="A.GS"/>.</summary>
public partial class GameSettings : Singleton<GameSettings>
{
    /// <summary>The complete button: on to the next level a second from now; the gain panel goes.</summary>
    public void CompleteReplay()
    {
        var cc = A.CC;
        cc.Replay(1);
        cc.Hide(cc.completeGain);
    }

    /// <summary>
    /// Short money text: whole millions with "M" from ten million, whole thousands with "K" from a
    /// thousand (so 2,500,000 reads 2500K), else the amount itself.
    /// </summary>
    public static string ChangeToSmall(float amount)
    {
        var c = CultureInfo.InvariantCulture;
        if (amount >= 10_000_000f) return MathF.Floor(amount / 1_000_000f).ToString(c) + "M";
        if (amount >= 1_000f) return MathF.Floor(amount / 1_000f).ToString(c) + "K";
        return amount.ToString(c);
    }
}
