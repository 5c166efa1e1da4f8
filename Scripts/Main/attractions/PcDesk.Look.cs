namespace Busloads.Game;

/// <summary>How a desk shows its state: the bought or not-bought look, the sign's strength, the PC on the desk, the seated player.</summary>
public partial class PcDesk
{
    bool IsWalkerCarrying()
    {
        if (!walker.IsAlive()) walker = Engine.FindFirst<PlayerHoleIoController>();
        var anim = walker?.animator;
        return anim != null && anim.GetBool(IdleCarry);
    }

    void SetLook(bool bought)
    {
        if (lookSet && lookBought == bought) return;
        lookSet = true;
        lookBought = bought;
        SetMats(chairGo, bought ? chairMats : notBoughtMats);
        SetMats(deskGo, bought ? deskMats : notBoughtMats);
    }

    static void SetMats(SceneObject? o, Material?[] mats)
    {
        var r = o?.GetComponent<MeshRenderer>();
        if (r != null && mats.Length > 0) r.SharedMaterials = mats;
    }

    /// <summary>The sign background, its text and its image at one alpha, their colours kept.</summary>
    void SignAlpha(float a)
    {
        if (signAlpha == a || pad == null) return;
        signAlpha = a;
        Alpha(pad, a);
        if (pad.ChildGoOrNone(0) is { } text) Alpha(text, a);
        if (pad.ChildGoOrNone(1) is { } image) Alpha(image, a);
    }

    static void Alpha(SceneObject o, float a)
    {
        foreach (var c in o.Components)
            switch (c)
            {
                case WorldText w: w.Color = w.Color.WithAlpha(a); break;
                case UiGraphic g: g.Color = g.Color.WithAlpha(a); break;
                case MeshRenderer r: r.Material.Color = r.Material.Color.WithAlpha(a); break;
            }
    }

    /// <summary>Shows PC <paramref name="pc"/> (1-based) of the PCs and hides the others.</summary>
    void ShowPc(int pc)
    {
        if (pc == shownPc || pcsParent == null) return;
        shownPc = pc;
        pcsParent.ShowOnlyChild(pc - 1);
    }

    bool FigureShown => figure != null && figure.ActiveSelf;

    void ShowFigure(bool on)
    {
        if (figure == null) return;
        figure.SetActive(on);
        if (!on) return;
        var anim = figure.GetComponentInChildren<AnimationController>(true);
        anim?.SetBool("Walk", false);
        anim?.SetBool("Play", true);
    }
}
