using System.Collections;

namespace Busloads.Game;

/// <summary>
/// The net-worth screen: each time it is shown it counts from the net worth before the last house opened up to
/// the stored one, while the marker sweeps along the scale from its left end to its place.
/// </summary>
public class NetWorthUI : MB
{
    /// <summary>The scale's ends, in the marker's local x.</summary>
    public const float ScaleLeft = -370f, ScaleRight = 370f;
    public const float PointerY = -50f;
    /// <summary>The scale's pieces were laid out for fortunes far beyond this city's (a house adds some 6 to 12 units):
    /// the marker reads the net worth a thousand-fold, so the first house moves it, some thirty stand at its middle
    /// and fifty thousand fills it.</summary>
    public const float ScaleStep = 1000f;

    public Transform? Pointer;
    public UiText? netWorthtxt;
    /// <summary>The value shown when the screen opened, in net-worth units.</summary>
    public long startMoney;
    /// <summary>The value shown now, in net-worth units.</summary>
    public long moneyTxt;

    /// <summary>The money shown while counting: the count runs in whole money, not in hundreds, so that a rise of
    /// one unit still counts up instead of jumping at the end.</summary>
    long shownMoney;
    long written = long.MinValue;

    protected override void OnEnable()
    {
        int target = Data.NetWorth.I();
        startMoney = moneyTxt = Math.Min(A.GS.netWorthBefore >= 0 ? A.GS.netWorthBefore : target, target);
        shownMoney = moneyTxt * GameSettings.NetWorthUnit;
        Write();
        SetPointer(PointerX(moneyTxt));
        StartRoutine(UpdateNWUI(0.5f));
    }

    /// <summary>The continue button: the screen goes.</summary>
    public void Close() => go.SetActive(false);

    /// <summary>Marker x on the scale for a net worth in net-worth units; always on the scale.</summary>
    public static float moneyToPosX(float money)
    {
        float x;
        if (money > 5_000_000f) x = 370f;
        else if (money >= 1_000_000f) x = (money - 1_000_000f) * 0.00003625f + 225f;
        else if (money >= 500_000f) x = (money - 500_000f) * 0.000308f + 71f;
        else if (money >= 100_000f) x = (money - 100_000f) * 0.0003725f - 78f;
        else if (money >= 30_000f) x = (money - 30_000f) * 0.0021285715f - 227f;
        else x = money * 0.004766667f - 370f;
        return Math.Clamp(x, ScaleLeft, ScaleRight);
    }

    /// <summary>The marker's place for a net worth in net-worth units.</summary>
    public static float PointerX(float units) => moneyToPosX(units * ScaleStep);

    void Write()
    {
        if (netWorthtxt == null || written == shownMoney) return;
        written = shownMoney;
        netWorthtxt.Text = "$" + GameSettings.ChangeToSmall(shownMoney);
    }

    void SetPointer(float x)
    {
        if (Pointer != null) Pointer.LocalPosition = new Vector3(x, PointerY, 0);
    }

    /// <summary>The count closes in on the stored value, faster as it goes; the marker sweeps in the first half.</summary>
    public IEnumerator UpdateNWUI(float speed)
    {
        float i = 0;
        while (i <= 1f)
        {
            int target = Data.NetWorth.I();
            shownMoney = (long)(shownMoney + ((long)target * GameSettings.NetWorthUnit - shownMoney) * i);
            moneyTxt = shownMoney / GameSettings.NetWorthUnit;
            Write();
            if (i <= 0.5f) SetPointer(ScaleLeft + (PointerX(target) - ScaleLeft) * Math.Min(2f * i, 1f));
            yield return null;
            i += DT * speed;
        }
        moneyTxt = Data.NetWorth.I();
        shownMoney = moneyTxt * GameSettings.NetWorthUnit;
        Write();
        SetPointer(PointerX(moneyTxt));
        yield return null;
    }
}
