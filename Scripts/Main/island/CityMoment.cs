using System.Collections;

namespace Busloads.Game;

/// <summary>
/// Opening the city after new houses were opened shows them arrive: each new house rises on its lot with a puff
/// of dust and its price tag pops up, the island's count moves on; when a fifth house finished an island, the
/// next island rises from the sea and the walkway to it is laid out plank by plank. The houses and their money
/// were saved when they were opened: this only shows it, and the save knows which houses it has shown.
/// </summary>
public class CityMoment : MB
{
    /// <summary>Raw key: how many of the city's houses have been shown arriving (for the look only).</summary>
    public const string ShownKey = "CityShown";
    /// <summary>Most houses shown arriving at one opening: the last island's worth.</summary>
    public const int MostAtOnce = IslandManager.HousesPerIsland;
    public const float RiseTime = 0.7f;
    public const float IslandRiseTime = 1.2f;
    public const float WayTime = 1.1f;
    /// <summary>How deep the new island starts under the sea.</summary>
    public const float IslandDepth = 7f;

    // A tag's own scale (its canvas units in the world), kept while it is hidden for its pop.
    Vector3 tagScale = Vector3.One;

    /// <summary>The houses arriving now, by their index in the city; empty when there is nothing to show.</summary>
    public (int From, int To) Arriving { get; private set; }
    /// <summary>The moment is still being shown.</summary>
    public bool Playing { get; private set; }

    /// <summary>Starts the moment for the houses opened since the last look; returns where the walk should start
    /// (the island of the newest house), or null when nothing new arrived.</summary>
    public Vector3? Play(CityManager city)
    {
        int count = A.GC.cityData?.houses.Count ?? 0;
        // A save from before the city remembered what it showed: the newest house arrives once.
        int shown = Math.Clamp(Prefs.GetInt(ShownKey, count - 1), 0, count);
        Prefs.SetInt(ShownKey, count);
        if (count <= shown || city.Islands == 0) return null;
        int from = Math.Max(shown, count - MostAtOnce);
        Arriving = (from, count);
        int per = IslandManager.HousesPerIsland;
        bool newIsland = count % per == 0 && count / per > shown / per && city.Islands >= 2;
        // Hidden in this very frame, before anything is drawn: they come into view as they rise.
        for (int i = from; i < count; i++)
        {
            var island = city.Island(i / per);
            if (island == null) continue;
            island.SpawnHouse();
            if (island.Place(i % per)?.ChildOrNone(0) is { } holder) holder.LocalScale = new Vector3(1, 0.001f, 1);
            var tag = island.Place(i % per)?.SceneObject.GetComponent<EachOne>()?.priceTag;
            if (tag != null)
            {
                if (tag.Transform.LocalScale != Vector3.Zero) tagScale = tag.Transform.LocalScale;
                tag.Transform.LocalScale = Vector3.Zero;
            }
        }
        var last = city.Island(city.Islands - 1);
        if (newIsland && last != null)
        {
            last.SpawnHouse();
            last.tf.LocalPosition += new Vector3(0, -IslandDepth, 0);
            if (city.Island(city.Islands - 2)?.bridgeWay is { } way) way.LocalScale = new Vector3(0.001f, 1, 1);
        }
        else Board(city, count)?.Show(Math.Max(from - LastIslandFirst(city), 0));
        Playing = true;
        StartRoutine(Show(city, from, count, newIsland));
        int newest = (count - 1) / per;
        return CityManager.WalkerStart + new Vector3(CityManager.IslandSpacing * newest, 0, 0);
    }

    IEnumerator Show(CityManager city, int from, int to, bool newIsland)
    {
        int per = IslandManager.HousesPerIsland;
        yield return new Wait(0.5f);
        for (int i = from; i < to; i++)
        {
            var island = city.Island(i / per);
            if (island == null) continue;
            var place = island.Place(i % per);
            var holder = place?.ChildOrNone(0);
            if (holder != null) StartRoutine(Rise(holder));
            Dust(place);
            GameSounds.Play(GameSounds.Purchase);
            A.Vibrate(Vib.Light);
            yield return new Wait(RiseTime * 0.6f);
            var tag = place?.SceneObject.GetComponent<EachOne>()?.priceTag;
            if (tag != null) StartRoutine(Pop(tag.Transform));
            if (!newIsland) Board(city, to)?.MoveTo(i + 1 - LastIslandFirst(city));
            yield return new Wait(0.25f);
        }
        if (newIsland)
        {
            yield return new Wait(0.4f);
            var last = city.Island(city.Islands - 1);
            if (last != null) yield return IslandRise(last.tf);
            var way = city.Island(city.Islands - 2)?.bridgeWay;
            if (way != null) yield return Lay(way);
            GameSounds.Play(GameSounds.LevelCompleted);
        }
        Playing = false;
    }

    // The board of the next free lot on the island being built (its count moves as the houses rise).
    static HouseProgressUI? Board(CityManager city, int count)
    {
        var island = city.Island(city.Islands - 1);
        int built = count - LastIslandFirst(city);
        if (island == null || built < 0 || built >= IslandManager.HousesPerIsland) return null;
        return island.Place(built)?.SceneObject.GetComponent<EachOne>()?.progressCanvas?.GetComponent<HouseProgressUI>();
    }

    static int LastIslandFirst(CityManager city) => IslandManager.HousesPerIsland * (city.Islands - 1);

    IEnumerator Rise(Transform house)
    {
        for (float t = 0; t < RiseTime; t += DT)
        {
            float k = t / RiseTime;
            // up past its height and settling back: the house springs out of its lot
            float y = k < 0.7f ? M.Lerp(0.001f, 1.12f, k / 0.7f) : M.Lerp(1.12f, 1f, (k - 0.7f) / 0.3f);
            float squash = 1f + (1.12f - y) * 0.25f;
            house.LocalScale = new Vector3(squash, MathF.Max(y, 0.001f), squash);
            yield return null;
        }
        house.LocalScale = Vector3.One;
    }

    IEnumerator Pop(Transform tag)
    {
        const float time = 0.35f;
        for (float t = 0; t < time; t += DT)
        {
            float k = t / time;
            tag.LocalScale = tagScale * (k < 0.6f ? M.Lerp(0f, 1.3f, k / 0.6f) : M.Lerp(1.3f, 1f, (k - 0.6f) / 0.4f));
            yield return null;
        }
        tag.LocalScale = tagScale;
    }

    IEnumerator IslandRise(Transform island)
    {
        var end = island.LocalPosition + new Vector3(0, IslandDepth, 0);
        var start = island.LocalPosition;
        for (float t = 0; t < IslandRiseTime; t += DT)
        {
            float k = t / IslandRiseTime;
            island.LocalPosition = Vector3.Lerp(start, end, 1f - (1f - k) * (1f - k));
            yield return null;
        }
        island.LocalPosition = end;
    }

    IEnumerator Lay(Transform way)
    {
        // the planks go out from the finished island towards the new one, a few at a time
        for (float t = 0; t < WayTime; t += DT)
        {
            way.LocalScale = new Vector3(MathF.Max(MathF.Floor(t / WayTime * 12f) / 12f, 0.001f), 1, 1);
            yield return null;
        }
        way.LocalScale = Vector3.One;
    }

    /// <summary>The puff of dust a house rises from: one effect, moved to each lot in turn.</summary>
    public ParticleEffect? dust;

    void Dust(Transform? place)
    {
        if (place == null || dust == null) return;
        dust.Transform.Position = place.Position + new Vector3(0, 0.3f, 0);
        dust.Play();
    }
}
