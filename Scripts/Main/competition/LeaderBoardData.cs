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
        player!.CreateName(new LeaderBoardData(name, 0, 0, true, true, A.GC.playerCol));
    }

    /// <summary>A new list holding every character's own entry (not copies), in character order.</summary>
    public static List<LeaderBoardData> GetDatas()
    {
        var characters = A.Characters;
        var datas = new List<LeaderBoardData>(characters.Count);
        foreach (var c in characters) datas.Add(c.data!);
        return datas;
    }

    /// <summary>Live entries first, each part by score, highest first.</summary>
    public static void Sort(List<LeaderBoardData> datas)
    {
        var live = new List<LeaderBoardData>();
        var gone = new List<LeaderBoardData>();
        foreach (var d in datas) (d.isLive ? live : gone).Add(d);
        live.Sort(static (a, b) => b.score.CompareTo(a.score));
        gone.Sort(static (a, b) => b.score.CompareTo(a.score));
        datas.Clear();
        datas.AddRange(live);
        datas.AddRange(gone);
    }

    /// <summary>Index of the first player entry; -1 when there is none.</summary>
    public static int PlayerIdx(List<LeaderBoardData> datas) => datas.FindIndex(static d => d.isPlayer);

    /// <summary>Empties the floating name labels of every character; the entries stay for the end screens.</summary>
    public static void RemoveNames()
    {
        foreach (var c in A.Characters) c.RemoveName();
    }
}
