using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// One ranking entry per character: name, two scores, flags and colour. Characters own their entry;
/// the lists handed to the boards share the same entries.
/// </summary>
[Serializable]
public class LeaderBoardData
{
    public string name;
    public float score;
    public float score2;
    public bool isPlayer;
    public bool isLive;
    public Color col;

    public LeaderBoardData(string name, float score, float score2, bool isPlayer, bool isLive, Color col)
    {
        this.name = name;
        this.score = score;
        this.score2 = score2;
        this.isPlayer = isPlayer;
        this.isLive = isLive;
        this.col = col;
    }

    /// <summary>
    /// Gives every character a fresh entry when the level is laid out: bots a random word of
    /// <see cref="A.Names"/> and a palette colour (distinct while the lists are long enough), the bus an
    /// empty player entry until play starts.
    /// </summary>
    public static void SetDatas()
    {
        var characters = A.Characters;
        int n = characters.Count;
        var names = Rnd.List(A.Names, n);
        var cols = Rnd.List(A.GC.botCols, n);
        for (int i = 0; i < n; i++)
        {
            var c = characters[i];
            if (c.data is { isPlayer: true }) SetPlayerData("");
            else c.CreateName(new LeaderBoardData(names[i], 0, 0, false, true, cols[i]));
        }
    }

    /// <summary>Gives the bus a fresh player entry with <paramref name="name"/>; nothing without a bus.</summary>
    public static void SetPlayerData(string name)
    {
        var player = A.Player;
        if (!player.IsAlive()) return;
        player.CreateName(new LeaderBoardData(name, 0, 0, true, true, A.GC.playerCol));
    }

    /// <summary>A new list holding every character's own entry (not copies), in character order.</summary>
    public static List<LeaderBoardData> GetDatas()
    {
        var datas = new List<LeaderBoardData>(A.Characters.Count);
        GetDatas(datas);
        return datas;
    }

    /// <summary>The same entries written into <paramref name="datas"/> (emptied first), for a caller that refreshes every frame.</summary>
    public static void GetDatas(List<LeaderBoardData> datas)
    {
        datas.Clear();
        foreach (var c in A.Characters) datas.Add(c.data!);
    }

    /// <summary>Live entries first, each part by score, highest first.</summary>
    /// <remarks>An insertion sort in place: the HUD board ranks every frame, and a level holds at most a
    /// couple of hundred characters, so this allocates nothing and stays cheap.</remarks>
    public static void Sort(List<LeaderBoardData> datas)
    {
        for (int i = 1; i < datas.Count; i++)
        {
            var d = datas[i];
            int j = i - 1;
            while (j >= 0 && Before(d, datas[j]))
            {
                datas[j + 1] = datas[j];
                j--;
            }
            datas[j + 1] = d;
        }
    }

    static bool Before(LeaderBoardData a, LeaderBoardData b) =>
        a.isLive != b.isLive ? a.isLive : a.score > b.score;

    /// <summary>Index of the first player entry; -1 when there is none.</summary>
    public static int PlayerIdx(List<LeaderBoardData> datas) => datas.FindIndex(static d => d.isPlayer);

    /// <summary>
    /// The template with this entry's values put in: "(name)", "(score)", "(score2)" and "(place)"
    /// replace every occurrence; a template without them comes back as it is.
    /// </summary>
    public string Format(string format, int place) =>
        A.Format(format,
            "(name)", name ?? "",
            "(score)", Number(score),
            "(score2)", Number(score2),
            "(place)", place.ToString(CultureInfo.InvariantCulture));

    // The shortest text that reads back as the same value: 0, 12.5, never "12.50".
    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Empties the floating name labels of every character; the entries stay for the end screens.</summary>
    public static void RemoveNames()
    {
        foreach (var c in A.Characters) c.RemoveName();
    }
}
