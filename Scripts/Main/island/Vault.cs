using System.Collections;

namespace Busloads.Game;

/// <summary>A safe whose dial spins while its door (child 0) is shut and whose door swings open once asked; it
/// tells the level it is the level's vault.</summary>
public class Vault : MB
{
    /// <summary>World angle about the vertical the open door swings to.</summary>
    public const float OpenAngle = -90f;

    public SceneObject? doorStand;
    public SceneObject? machine;
    /// <summary>The vault is animated at all.</summary>
    public bool isSpin;
    /// <summary>The door is opening or open.</summary>
    public bool isDoorOpen;
    public bool isMoneyCollect;
    public SceneObject? fillImg, sellPc, boxPointer, deskPointer;

    static readonly Wait OpenWait = new(2f);

    protected override void OnFirstFrame()
    {
        isMoneyCollect = false;
        // Only a scene with a level layout has a level to tell; a vault elsewhere must not make one.
        var level = Engine.FindFirst<LevelSpawner>();
        if (level != null) level.vault = this;
    }

    protected override void OnFrame()
    {
        if (!isSpin) return;
        if (isDoorOpen)
        {
            var door = tf.ChildOrNone(0);
            if (door == null) return;
            door.Rotation = Quaternion.Slerp(door.Rotation, Q.Euler(0, OpenAngle, 0), 0.1f);
        }
        else if (doorStand.IsAlive())
        {
            // 4 to 6 degrees a frame: the dial's own turn nudges its pace.
            var t = doorStand.Transform;
            t.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (5f + t.Rotation.Z) * MathF.PI / 180f);
        }
    }

    /// <summary>Opens the door two seconds from now.</summary>
    public IEnumerator ToggleDoor()
    {
        yield return OpenWait;
        isDoorOpen = true;
    }
}
