namespace Busloads.Game;

/// <summary>The settings of one HUD waypoint: what it tracks, how it looks on screen and at the border.</summary>
[Serializable]
public class HWPInfo
{
    /// <summary>The character this waypoint names; none for a plain waypoint.</summary>
    public Character? character;
    public string text = "";
    /// <summary>The tracked transform; the waypoint's own when the author left it unset.</summary>
    public Transform? m_Target;
    public Texture? m_Icon;
    /// <summary>Tint of icon, arrow and labels; its alpha pulses while <see cref="isPalpitin"/>.</summary>
    public Color color = Color.White;
    /// <summary>World offset from the target for the on-screen marker and its distance.</summary>
    public Vector3 Offset;
    public HWPType m_TypeHud = HWPType.Decreasing;
    /// <summary>Largest icon side in pixels; also the distance past which the scale stops changing.</summary>
    public float m_MaxSize = 50f;
    public float HideOnCloseDistance;
    public float HideOnLargeDistance;
    public bool ShowDistance = true;
    /// <summary>Starts hidden and shows only while a ray helper points at it.</summary>
    public bool ShowDynamically;
    public bool isPalpitin = true;
    public m_Arrow arrow = new();
    /// <summary>The pulse's direction: true while the alpha falls.</summary>
    public bool tip;
    public bool Hide;

    // The labels as last written, so a pass that changes nothing writes nothing.
    [NonSerialized] internal HWPLabel onScreenLabel = new();
    [NonSerialized] internal HWPLabel offScreenLabel = new();

    /// <summary>The off-screen arrow of a waypoint.</summary>
    [Serializable]
    public class m_Arrow
    {
        /// <summary>Draw the border arrow; without it the on-screen marker is held inside the screen instead.</summary>
        public bool ShowArrow = true;
        /// <summary>Drawn turned so that the image's downward direction points at the target.</summary>
        public Texture? ArrowIcon;
        public Vector3 ArrowOffset;
        /// <summary>Side of the arrow's square in pixels.</summary>
        public float size = 30f;
    }
}
