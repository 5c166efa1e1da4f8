using System.Collections;
using System.Globalization;

namespace Busloads.Game;

/// <summary>The desk's trade, which the room adds to the desk: buying it and its PCs with the stored money, and the
/// visits that pay for them. Every payment is stored before anything shows it.</summary>
public partial class PcDesk
{
    /// <summary>Buys the desk with the stored money: false when it is bought already, the money is short, or the desk
    /// has no record to keep the purchase in (paying for a desk that is gone after a restart would lose the money).</summary>
    public bool TryBuy()
    {
        if (isBought || GameController.Money < price) return false;
        var record = Record();
        if (record == null || !Wallet.Current.TrySpend(price)) return false;
        isBought = true;
        record.isBought = true;
        Save(record);
        return true;
    }

    /// <summary>Installs the next PC (replacing the one there) for <see cref="pcPrice"/> times its number:
    /// false on a desk not bought, one with the best PC already, or when the money is short.</summary>
    public bool TryInstall()
    {
        var record = Record();
        if (!isBought || record == null || pcsParent == null) return false;
        int next = record.whichPc + 1;
        int cost = NextPcPrice;
        if (next > pcsParent.Transform.ChildCount || !Wallet.Current.TrySpend(cost)) return false;
        record.whichPc = next;
        havePc = true;
        Save(record);
        return true;
    }

    /// <summary>What the next PC costs here.</summary>
    public int NextPcPrice => pcPrice * (WhichPc() + 1);

    void Save(PcData.PcDesk? record)
    {
        var gc = Controller();
        if (record != null && gc != null) PcDeskSave.Save(gc.desksGc.IndexOf(this), record);
    }

    /// <summary>"+25$" rising over the desk: shown after the money is stored.</summary>
    void PayPop(int amount)
    {
        var label = ContentLabel("+" + amount.ToString(CultureInfo.InvariantCulture) + "$");
        StartRoutine(Rise(label));
    }

    TextLabel3D ContentLabel(string text)
    {
        var o = new SceneObject("Pay");
        o.Transform.Position = tf.Position + new Vector3(0, 3.5f, 0);
        var label = o.AddComponent<TextLabel3D>();
        label.Text = text;
        label.FontSize = 0.9f;
        label.Color = new Color(0.3f, 1f, 0.4f, 1f);
        return label;
    }

    // ---- timed sequences ----

    /// <summary>The desk's visits: a desk with a PC asks the queue, waits for the visitor to sit, lets it play while
    /// the bar fills, pays <see cref="visitPay"/> per PC level and sends it home.</summary>
    IEnumerator Visits()
    {
        yield return A.Wfs02;
        while (true)
        {
            if (!isBought || WhichPc() == 0) { yield return null; continue; }
            if (!FigureShown)
            {
                yield return cor();
                // A visitor that never arrives (gone with its queue) is given up after a while.
                float waited = 0f;
                while (!FigureShown && waited < 30f) { waited += DT; yield return null; }
                if (!FigureShown) continue;
            }
            if (progress != null) progress.Show();
            yield return wait();
            int pay = visitPay * WhichPc();
            Wallet.Current.Earn(pay);
            PayPop(pay);
            ShowFigure(false);
            if (progress != null) progress.Hide();
            yield return BotGoHome();
        }
    }

    static IEnumerator Rise(TextLabel3D label)
    {
        for (float t = 0f; t < 0.9f && label.IsAlive(); t += DT)
        {
            label.Transform.Position += new Vector3(0, 2f * DT, 0);
            yield return null;
        }
        if (label.IsAlive()) label.SceneObject.Destroy();
    }
}
