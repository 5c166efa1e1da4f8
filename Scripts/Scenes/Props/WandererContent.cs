/*
 * Populates the props room with waypoint targets: a manager, one walking figure per row of the
 * table, and a fixed exit door. Build sets up the manager, then has Figure assemble each body with
 * its collider, physics and walk controller before it hangs an HWP on the result. The same icon
 * and arrow textures serve all the waypoints, so only the text and colour in each info tell them
 * apart.
 */
using static Busloads.Game.ContentShapes;

namespace Busloads.Game;

/// <summary>The waypoint manager and the wanderers it tracks: named figures that roam the room, in view and out of it,
/// and the exit door out of sight by the left wall.</summary>
public static class WandererContent
{
    /// <summary>
    /// Positions are points on the floor (y = 0) that Figure lifts, and they must lie within the
    /// walls, whose inner side faces are at x = ±10.7.
    /// </summary>
    static readonly (string name, Color col, Vector3 at, bool pulse)[] Wanderers =
    [
        ("Ada", Color.FromBytes(255, 110, 64), new Vector3(-1.5f, 0, 5.5f), false),
        ("Milo", Color.FromBytes(64, 196, 255), new Vector3(1.8f, 0, 0.5f), false),
        ("Zoe", Color.FromBytes(118, 255, 3), new Vector3(0.5f, 0, 10f), true),
        ("Kai", Color.FromBytes(255, 234, 0), new Vector3(-8.5f, 0, 18f), false),
        ("Lena", Color.FromBytes(234, 128, 252), new Vector3(9f, 0, 4f), false),
        ("Otto", Palette.Rose, new Vector3(2f, 0, -8f), false),
    ];

    public static void Build(Transform viewer)
    {
        var icon = PropMeshes.WaypointIcon();
        var arrow = PropMeshes.WaypointArrow();
        var manager = new SceneObject("HWPManager").AddComponent<HWPManager>();
        manager.LocalPlayer = viewer;
        manager.offScreenArrowDis = 4f;
        manager.OffScreenIconSize = 25f;
        manager.TextStyle = new GuiStyle { FontSize = 20, Alignment = TextAlign.MiddleCenter, ContentOffset = new Vector2(0, -10) };

        foreach (var (name, col, at, pulse) in Wanderers)
        {
            var w = Figure(name, col, at);
            var hwp = w.AddComponent<HWP>();
            hwp.info.text = name;
            hwp.info.color = col;
            hwp.info.isPalpitin = pulse;
            hwp.info.m_Icon = icon;
            hwp.info.m_MaxSize = 36f;
            hwp.info.Offset = new Vector3(0, 1.9f, 0);
            hwp.info.arrow.ArrowIcon = arrow;
            hwp.info.arrow.size = 34f;
        }

        // The wall's inner face is at x = -10.7 and the door spans -10.75 to -10.45, so its back
        // is sunk in the wall and no gap shows.
        var exit = Box("ExitDoor", null, new Vector3(-PropsScene.HalfWidth + 0.4f, 1.2f, 0), new Vector3(0.3f, 2.4f, 1.6f), Mat("ExitGreen", Palette.LeafGreen));
        var door = exit.AddComponent<HWP>();
        door.info.text = "EXIT";
        door.info.isPalpitin = false;
        door.info.m_Icon = icon;
        door.info.arrow.ArrowIcon = arrow;
        door.info.arrow.size = 34f;
        door.info.color = Color.FromBytes(105, 240, 174);
    }

    /// <summary>A roaming figure: a coloured capsule with a visor showing where it heads.</summary>
    static SceneObject Figure(string name, Color col, Vector3 at)
    {
        var o = new SceneObject(name);
        // The root sits at half the body's height, 0.8, so the feet touch the floor. It stays
        // unscaled, so the collider's radius 0.4 and height 1.6 match the capsule scaled by 0.8.
        o.Transform.Position = at + new Vector3(0, 0.8f, 0);
        Shape(PrimitiveKind.Capsule, "Body", o.Transform, Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), Mat(name + "Body", col));
        Box("Visor", o.Transform, new Vector3(0, 0.35f, 0.33f), new Vector3(0.5f, 0.16f, 0.16f), Mat("Visor", Palette.Slate));
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.6f;
        o.AddComponent<PhysicsBody>();
        var walk = o.AddComponent<BotRandomMoveController>();
        walk.velocity = 1.8f;
        walk.rotSpeed = 2f;
        return o;
    }
}
