using System.Collections;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// One person: by the track a collectable that keeps to its group and waits for the bus, which
/// seats it with a hop. Citizens and artists of the island build on the same object.
/// </summary>
/// <remarks>Structure: child 0 holds two model variants (children 0 and 1), each with renderers below it
/// and an animation controller whose integer "Mode" picks the pose; the person has a capsule collider.</remarks>
public class Person : MB
{
    /// <summary>Height profile of the hop into the bus over its progress 0..1.</summary>
    public AnimationCurve? curve;
    /// <summary>The renderer of the chosen model.</summary>
    public Renderer? ren;
    /// <summary>Position at the last speed sample.</summary>
    public Vector3 oldP;
    /// <summary>Seconds a collectable waits before it changes to its second pose.</summary>
    public float delay;
    /// <summary>Distance moved during the last second.</summary>
    public float realSpeed;
    /// <summary>The point a collectable keeps to: its group's centre, set by the spawner.</summary>
    public Vector3 center;
    /// <summary>The chosen model's controller.</summary>
    public AnimationController? anim;
    public float timer2;
    public PhysicsBody? r;
    public Player? player;
    /// <summary>The model variant in use.</summary>
    public Transform? Model;
    public Mode mode;
    /// <summary>Progress of the hop into the bus, 0..1.</summary>
    public float hopTimer;
    /// <summary>The landing (seat counter, swell) has been applied.</summary>
    public bool onceFat;

    static readonly int ModeId = AnimationController.ParameterId("Mode");
    static readonly int BumpId = AnimationController.ParameterId("Bump");

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        int v = Rnd.ValI;
        Model = tf.GetChild(0).GetChild(v);
        Model.SceneObject.SetActive(true);
        ren = Model.SceneObject.GetComponentInChildren<Renderer>();
        anim = Model.SceneObject.GetComponent<AnimationController>();
        player = A.Player;
        delay = Rnd.Rng(0f, 5f);
        if (mode == Mode.Collectable)
        {
            r = go.AddComponent<PhysicsBody>();
            r.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        }
        oldP = tf.Position;
    }

    protected override void OnFrame()
    {
        timer2 += DT;
        if (timer2 > 1f)
        {
            realSpeed = Vector3.Distance(oldP, tf.Position);
            oldP = tf.Position;
            timer2 = 0;
        }

        if (mode == Mode.Collectable)
        {
            // Pushed about by the crowd, each person is drawn back to the group's centre.
            if (r != null) r.Velocity = 5f * (center - tf.Position);
            delay -= DT;
            if (delay <= 0) anim?.SetInteger(ModeId, 1);
        }
    }

    // ---- timed sequences ----

    /// <summary>
    /// The hop into the bus, run by the bus once it has made this person its child: the person
    /// flies from where it stood to the bus's origin on an arc of twice the curve's height, lands
    /// (counter, swell, sparkle) once at 0.95 of the way, and is gone at the end.
    /// </summary>
    public IEnumerator HopIn()
    {
        var s = tf.LocalPosition;
        while (true)
        {
            if (hopTimer >= 1f)
            {
                go.Destroy();
                yield break;
            }
            hopTimer += (hopTimer < 0.5f ? 3f : 1.25f) * DT;
            if (!onceFat && hopTimer > 0.95f)
            {
                Land();
                onceFat = true;
            }
            float h = curve?.Evaluate(hopTimer) ?? 0f;
            var up = new Vector3(0, 2f * h, 0);
            tf.LocalPosition = Vector3.Lerp(s + up, up, Math.Min(hopTimer, 1f));
            yield return null;
        }
    }

    /// <summary>The person lands in the bus: the body swells, the counter bumps and shows one more passenger.</summary>
    void Land()
    {
        var bus = player;
        if (!bus.IsAlive()) return;
        bus!.BlendValue += bus.BlendValue / 10f + 12.5f;
        bus.SetSwell(bus.BlendValue);
        bus.personProgress?.SceneObject.GetComponent<AnimationController>()?.SetTrigger(BumpId);
        bus.HopInPar?.Play();
        bus.PersonNum += 1;
        if (bus.PersonText != null) bus.PersonText.Text = string.Create(CultureInfo.InvariantCulture, $"{bus.PersonNum}/{bus.SeatNum}");
    }

    /// <summary>
    /// Whether a person template has what every person needs: two model variants under child 0,
    /// each with a renderer below it and an animation controller.
    /// </summary>
    public static bool HasModels(SceneObject? person)
    {
        if (person == null || person.GetComponent<Person>() == null || person.Transform.ChildCount == 0) return false;
        var models = person.Transform.GetChild(0);
        if (models.ChildCount < 2) return false;
        for (int i = 0; i < 2; i++)
        {
            var variant = models.GetChild(i).SceneObject;
            if (variant.GetComponent<AnimationController>() == null) return false;
            if (variant.GetComponentInChildren<Renderer>(includeInactive: true) == null) return false;
        }
        return true;
    }
}
