namespace Busloads.Game;

/// <summary>
/// The citizens of earlier runs that stand still on the island: copies of one figure per look, each in clothes of
/// its own, drawn by two instanced renderers and simulated not at all. They fill the island from the crowd's
/// centre outward, a place for each (<see cref="Show"/>), and keep off the clearings: the lane, the paths to every
/// slot and the slots' pads, the stage, the meeting points where the walking citizens gather, the walker's start.
/// </summary>
/// <remarks>The places and looks come from a hash of the place, not from the game's random draws: the same count
/// stands the same way every run, and showing the crowd draws nothing from the seeded sequence.</remarks>
public class StandingCrowd : Component
{
    /// <summary>Distance between neighbouring places, before each is nudged a little.</summary>
    public float Spacing = 0.75f;
    /// <summary>How far a place is nudged off its grid point, at most, each way.</summary>
    public float Nudge = 0.12f;
    /// <summary>Local scale of each figure (as the walking citizens of earlier runs).</summary>
    public float Scale = EndingManager.CitizenScale;
    /// <summary>How far a figure's centre keeps inside the land's edge.</summary>
    public float EdgeMargin = 0.5f;
    /// <summary>How far (units from the centre) the crowd has spread over the island before its middle grows denser.</summary>
    public float DenserAfter = 7f;
    /// <summary>Where the crowd grows from, in island space (x, z): the crowd's centre.</summary>
    public Vector2 GrowFrom;
    /// <summary>The island whose land the crowd stands on (its space is this object's parent's).</summary>
    public IslandArea? area;
    public InstancedMeshRenderer? men, women;
    /// <summary>The clothes each look is drawn in, as colour swaps of its figure.</summary>
    public List<ColorSwap> menOutfits = new(), womenOutfits = new();
    /// <summary>Where nobody stands.</summary>
    public List<Clearing> clearings = new();

    /// <summary>A strip (or, from and to the same, a disc) of the island kept free: everything nearer than
    /// <see cref="Radius"/> to the segment from <see cref="From"/> to <see cref="To"/> (island space, x and z).</summary>
    [Serializable]
    public sealed class Clearing
    {
        public Vector2 From, To;
        public float Radius;

        public bool Holds(Vector2 p)
        {
            var d = To - From;
            float len2 = d.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - From, d) / len2, 0f, 1f) : 0f;
            return Vector2.DistanceSquared(p, From + t * d) < Radius * Radius;
        }
    }

    List<Vector2>? places;

    /// <summary>Figures shown now.</summary>
    public int Shown => (men?.Count ?? 0) + (women?.Count ?? 0);

    /// <summary>How many figures the island has room for.</summary>
    public int Room => Places().Count;

    /// <summary>Shows <paramref name="count"/> figures (at most <see cref="Room"/>) on the places nearest the centre first.</summary>
    public void Show(int count)
    {
        if (men == null || women == null) return;
        men.Clear();
        women.Clear();
        var at = Places();
        int n = Math.Clamp(count, 0, at.Count);
        men.Reserve(n);
        women.Reserve(n);
        for (int i = 0; i < n; i++)
        {
            var p = at[i];
            uint h = Hash(p);
            bool man = (h & 1) == 0;
            var outfits = man ? menOutfits : womenOutfits;
            var swap = outfits.Count > 0 ? outfits[(int)(h / 2 % (uint)outfits.Count)] : default;
            // Facing the road and the arriving bus, each turned a little its own way.
            float yaw = ((h >> 12 & 1023) / 1023f - 0.5f) * 1.2f;
            var local = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(p.X, 0, p.Y);
            (man ? men : women).Add(local, swap);
        }
    }

    /// <summary>The free places on the land, nearest the centre first (with a little unevenness, so the crowd's
    /// edge is ragged rather than a ring), then the places between them. Worked out once.</summary>
    public List<Vector2> Places()
    {
        if (places != null) return places;
        var found = new List<(Vector2 At, float Order)>();
        if (area != null)
        {
            // Two grids, the second in the gaps of the first: the crowd spreads over the island on the first while the
            // middle, already covered, fills in on the second, so that each level's citizens show as more of the
            // island covered and a denser middle.
            float s = MathF.Max(0.2f, Spacing);
            for (int pass = 0; pass < 2; pass++)
            {
                float offset = pass * s / 2;
                for (float z = area.FrontZ + offset; z <= area.BackZ; z += s)
                    for (float x = -area.HalfWidth + offset; x <= area.HalfWidth; x += s)
                    {
                        var grid = new Vector2(x, z);
                        uint h = Hash(grid);
                        var p = grid + new Vector2(Unit(h) - 0.5f, Unit(h >> 16) - 0.5f) * 2f * Nudge;
                        if (!area.OnLand(p, EdgeMargin) || Cleared(p)) continue;
                        found.Add((p, pass * DenserAfter + Vector2.Distance(p, GrowFrom) + 1.5f * Unit(h >> 8)));
                    }
            }
        }
        found.Sort((a, b) => a.Order.CompareTo(b.Order));
        return places = found.ConvertAll(f => f.At);
    }

    bool Cleared(Vector2 p)
    {
        foreach (var c in clearings) if (c.Holds(p)) return true;
        return false;
    }

    static float Unit(uint h) => (h & 0xFFFF) / 65535f;

    /// <summary>A well-mixed number from a place (its coordinates to a hundredth).</summary>
    static uint Hash(Vector2 p)
    {
        uint h = (uint)(int)MathF.Round(p.X * 100f) * 0x9E3779B1u ^ (uint)(int)MathF.Round(p.Y * 100f) * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        return h ^ h >> 15;
    }
}
