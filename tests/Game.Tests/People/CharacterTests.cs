/*
 * Checks the shared character list and the leaderboard entries tied to it, on small hand-made
 * scenes and on the real "Main" scene. Characters makes a bus, some bots and then the BotSpawner,
 * after which A.Characters holds them with the bus first. SetDatas then gives the characters their
 * names and colours, so tests call it before they read a bot's entry. World and list are global
 * state, which is why a CoreWorld has to exist before Characters is called.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.People;

/// <summary>The character list, the entries handed out when a level is laid out, and the real "Main" layout of spawners.</summary>
public class CharacterTests
{
    /// <summary>A bus and <paramref name="bots"/> plain characters, gathered by a character list made after them.</summary>
    static List<Character> Characters(int bots)
    {
        // Made before the bots, because the tests expect the bus at index 0 of the list.
        var bus = new SceneObject("Bus").AddComponent<Player>();
        bus.data = new LeaderBoardData("", 0, 0, true, true, Color.White);
        for (int i = 0; i < bots; i++) new SceneObject("Bot" + i).AddComponent<Character>();
        new SceneObject("BotSpawner").AddComponent<BotSpawner>();
        return A.Characters;
    }

    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(2, 17, true)]
    [InlineData(3, 19, false)]   // 20 characters, 18 palette colours: some bots share
    [InlineData(4, 30, false)]
    public void Laying_out_gives_bots_distinct_names_and_palette_colours_and_the_bus_an_empty_player_entry(int seed, int bots, bool coloursDistinct)
    {
        using var world = new CoreWorld();
        // Names and colours are drawn at random, so the seed makes each case repeatable.
        GlobalRandom.Seed(seed);
        var characters = Characters(bots);
        LeaderBoardData.SetDatas();

        var bus = characters[0];
        Assert.IsType<Player>(bus);
        // The bus was created with a white entry; after SetDatas it carries the controller's
        // player colour.
        Assert.Equal(("", true, A.GC.playerCol), (bus.data!.name, bus.data.isPlayer, bus.data.col));
        var botEntries = characters.Skip(1).Select(c => c.data!).ToList();
        Assert.Equal(bots, botEntries.Select(d => d.name).Distinct().Count());
        Assert.All(botEntries, d => Assert.Contains(d.name, A.Names));
        Assert.All(botEntries, d => Assert.True(d is { isPlayer: false, isLive: true, score: 0, score2: 0 }));
        int colours = botEntries.Select(d => d.col).Distinct().Count();
        // With 17 bots the 18 palette colours are enough for no two bots to match; with 19 or 30
        // at least two must share.
        if (coloursDistinct) Assert.Equal(bots, colours);
        else Assert.True(colours < bots);
        Assert.All(botEntries, d => Assert.Contains(d.col, A.GC.botCols));

        LeaderBoardData.SetPlayerData("Player");
        Assert.Equal("Player", bus.data!.name);
        // Naming the player must leave the bus and the board on the same entry object, or later
        // changes would reach only one of them.
        Assert.Same(bus.data, LeaderBoardData.GetDatas()[0]);
    }

    [Fact]
    public void The_name_list_holds_198_distinct_single_words()
    {
        Assert.Equal(200, A.Names.Count);
        // The list has 200 entries, but two names occur twice, at 8 and 71 and at 116 and 129,
        // which leaves 198.
        Assert.Equal(198, A.Names.Distinct().Count());
        Assert.Equal(A.Names[8], A.Names[71]);
        Assert.Equal(A.Names[116], A.Names[129]);
        Assert.All(A.Names, n => Assert.Matches("^[A-Z][a-z]+$", n));
    }

    [Fact]
    public void GetDatas_hands_out_the_characters_own_entries()
    {
        using var world = new CoreWorld();
        var characters = Characters(2);
        LeaderBoardData.SetDatas();
        var datas = LeaderBoardData.GetDatas();
        // Written through the character and read through the list: a copied entry would still show
        // 0.
        characters[1].data!.score = 42;
        Assert.Equal(42, datas[1].score);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void CreateBots_of_none_or_fewer_creates_nothing(int n)
    {
        using var world = new CoreWorld();
        var characters = Characters(0);
        A.BS.CreateBots(n);
        // The one character left is the bus, so neither zero nor a negative count added a bot.
        Assert.Single(characters);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void In_Main_the_bus_is_the_first_character_and_thirteen_spawners_stand_between_the_gate_rows()
    {
        using var world = new CoreWorld();
        world.StartMain();
        world.Frame();

        Assert.Same(A.Player, A.Characters[0]);
        Assert.True(LeaderBoardData.GetDatas()[0].isPlayer);

        var layout = Engine.FindFirst<EndingWithPerson>()!;
        // Thirteen spawners stand 10 apart in z, in list order, starting at FirstSpawnerZ.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => PeopleContent.FirstSpawnerZ + 10f * i), layout.pSpawns.Select(s => s.Transform.Position.Z));
        Assert.Empty(layout.tileList);
        var spawners = Engine.FindAll<PSpawner>();
        // Two more than the layout's own thirteen: the scene also has spawners that are not in
        // pSpawns.
        Assert.Equal(15, spawners.Count);
        // Every spawner stands between two rows of gates (rows at z 10, 20 ... 140).
        Assert.All(spawners, s => Assert.Equal(5f, s.tf.Position.Z % 10f, 3));
        Assert.All(spawners, s => Assert.NotEmpty(s.AGang));
        Assert.Empty(world.Warnings);
        Assert.Empty(world.Problems);
    }
}
