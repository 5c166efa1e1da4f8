using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// Creates one or two groups of people by the track, each under a bubble that counts who is still
/// standing. The bus takes the people it seats out of the groups.
/// </summary>
public class PSpawner : MB
{
    /// <summary>The person to clone (a collectable).</summary>
    public SceneObject? person;
    public SceneObject? ChosenPerson;
    /// <summary>The people of the first and the second group still standing.</summary>
    public List<SceneObject> AGang = new();
    public List<SceneObject> BGang = new();
    /// <summary>The bubbles of the two groups; each holds a 3D text below it.</summary>
    public Transform? Abub;
    public Transform? Bbub;
    /// <summary>The possible sizes of the first group; the second has five more.</summary>
    public List<int> NumOfGang = new();

    // The bubbles' labels and what they show, so a count is written only when it changes.
    TextLabel3D? aLabel, bLabel;
    int aShown = -1, bShown = -1;

    protected override void OnFirstFrame()
    {
        aLabel = Abub?.SceneObject.GetComponentInChildren<TextLabel3D>(includeInactive: true);
        bLabel = Bbub?.SceneObject.GetComponentInChildren<TextLabel3D>(includeInactive: true);
        gangSpawner();
        // Each of them may board and leave the bus at the island as a citizen: the bus makes those citizens ahead.
        var bus = A.Player;
        if (bus.IsAlive()) bus.ExpectPassengers(AGang.Count + BGang.Count);
    }

    protected override void OnFrame()
    {
        Bubble(AGang, Abub, aLabel, ref aShown);
        Bubble(BGang, Bbub, bLabel, ref bShown);
    }

    /// <summary>
    /// The first group of a size drawn from <see cref="NumOfGang"/> stands left of the spawner (its
    /// centre 0 to 3 units left); with chance 1/2 a second, five people larger, stands 3 to 6 units
    /// to the right of it, its centre kept within 3 units right of the spawner.
    /// </summary>
    public void gangSpawner()
    {
        if (!Person.HasModels(person))
        {
            Log.WarnOnce("person-models:" + (person?.Name ?? "none"),
                $"{go.Name}: person template '{person?.Name ?? "none"}' lacks its two models (child 0 with two variants, each with a renderer and an animation controller); no people here");
            return;
        }
        int n = Rnd.List(NumOfGang);
        float g = Rnd.Rng(-3f, 0f);
        Gang(n, g, Abub, AGang);
        if (Rnd.Bool) return;
        g = Math.Clamp(g + Rnd.Rng(3f, 6f), 0f, 3f);
        Gang(n + 5, g, Bbub, BGang);
    }

    void Gang(int n, float g, Transform? bubble, List<SceneObject> gang)
    {
        var at = tf.Position;
        for (int i = 0; i < n; i++)
        {
            if (bubble != null) bubble.Position = at + new Vector3(g, 3f, 0);
            float x = Rnd.Rng(-1f, 1f), z = Rnd.Rng(-1f, 1f);
            var clone = Cloner.Clone(person!, at + new Vector3(g + x, 1.5f, z), Quaternion.Identity, tf);
            clone.GetComponent<Person>()!.center = at + new Vector3(g, 1.5f, 0);
            gang.Add(clone);
        }
    }

    /// <summary>A group's bubble counts its people and goes away with the last of them.</summary>
    static void Bubble(List<SceneObject> gang, Transform? bubble, TextLabel3D? label, ref int shown)
    {
        if (bubble == null) return;
        if (gang.Count == 0)
        {
            bubble.SceneObject.SetActive(false);
            return;
        }
        if (label == null || gang.Count == shown) return;
        shown = gang.Count;
        label.Text = CountText.Of(shown);
    }
}
