using Busloads.Game;

namespace Busloads.Game.Tests.Core;

public class DataTests
{
    [Fact]
    public void A_fresh_install_starts_a_new_player_at_level_1_with_no_money_and_a_12_seat_bus()
    {
        using var world = new CoreWorld();
        world.StartMain();
        Assert.Equal((1, 0, 0f, "Player"), (GameController.Level, GameController.Money, GameController.Score, Data.PlayerName.Str()));
        Assert.Equal(12, A.Player!.SeatNum);
        Assert.Equal(8, GameController.PlayerSpeed);
        Assert.Equal((300, 3000, 1f), (GameController.ValuePrice, GameController.ResellPrice, GameController.ResellMulti));
        Assert.Equal((true, true, false, true), (GameController.IsVibration, GameController.IsFirstEnding, GameController.FromBest, GameController.IsWin));
        Assert.Equal(-1, Data.LevelIdx.I());
    }

    static object Read(Data key) => ExtensionData.Defaults[key] switch
    {
        bool => ExtensionData.Get<bool>(key),
        int => ExtensionData.Get<int>(key),
        float => ExtensionData.Get<float>(key),
        _ => ExtensionData.Get<string>(key),
    };

    [Fact]
    public void Every_key_has_one_default_row_in_declaration_order_and_its_default_is_stored_and_read_back_as_it_is()
    {
        using var world = new CoreWorld();
        Assert.Equal(Enum.GetValues<Data>(), ExtensionData.Defaults.Keys);
        foreach (var (key, value) in ExtensionData.Defaults)
        {
            Assert.Equal(value, Read(key));           // nothing stored yet
            ExtensionData.Set(key, value);
            Assert.True(Prefs.HasKey(key.ToString()), $"{key} was not stored");
            Assert.Equal(value, Read(key));
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_bool_is_true_exactly_when_the_stored_integer_is_1(int stored, bool expected)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("IsVibration", stored);
        Assert.Equal(expected, Data.IsVibration.B());
    }

    [Theory]
    [InlineData(Data.IsWin, false, 0)]
    [InlineData(Data.IsWin, true, 1)]
    [InlineData(Data.FromBest, true, 1)]
    public void A_bool_is_stored_as_the_integer_1_or_0(Data key, bool value, int stored)
    {
        using var world = new CoreWorld();
        ExtensionData.Set(key, value);
        Assert.Equal(stored, Prefs.GetInt(key.ToString(), -7));
    }

    [Fact]
    public void Values_are_stored_under_the_key_name_in_the_key_type()
    {
        using var world = new CoreWorld();
        ExtensionData.Set(Data.Money, 250);
        ExtensionData.Set(Data.Score, 0);      // an int for a float key is stored as the key's float
        ExtensionData.Set(Data.PlayerName, "Ann");

        Assert.Equal(250, Data.Money.I());
        Assert.Equal(250, Prefs.GetInt("Money", -1));
        Assert.Equal(0f, Prefs.GetFloat("Score", -1f));
        Assert.Equal("Ann", Prefs.GetString("PlayerName"));
    }

    // Hand-edited preferences: a text where a number belongs and the reverse.
    [Theory]
    [InlineData("""{"Money":{"type":"string","value":"lots"},"Level":{"type":"int","value":4}}""")]
    [InlineData("""{"Money":{"type":"int","value":"lots"},"Level":{"type":"int","value":4}}""")]
    [InlineData("""{"Money":{"type":"float","value":3.5},"Level":{"type":"int","value":4}}""")]
    public void A_mistyped_number_reads_as_the_default_with_one_warning(string file)
    {
        using var world = new CoreWorld();
        File.WriteAllText(Path.Combine(world.DataDir, PreferencesStore.FileName), file);
        world.UseDataDir();

        Assert.Equal(0, Data.Money.I());
        Assert.Equal(0, Data.Money.I());
        Assert.Equal(4, Data.Level.I());
        Assert.Single(world.Warnings);
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void A_number_where_the_name_belongs_reads_as_the_default_name_and_the_run_goes_on()
    {
        using var world = new CoreWorld();
        File.WriteAllText(Path.Combine(world.DataDir, PreferencesStore.FileName),
            """{"PlayerName":{"type":"int","value":7},"Money":{"type":"int","value":120}}""");
        world.UseDataDir();

        var gc = world.StartMain();
        Assert.Equal("Player", Data.PlayerName.Str());
        Assert.Equal(120, GameController.Money);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Single(world.Warnings);
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void The_typed_getters_forward_to_the_store()
    {
        using var world = new CoreWorld();
        Prefs.SetFloat("Best", 12.5f);
        Prefs.SetString("PlayerName", "Zed");
        Assert.Equal(12.5f, GameController.Best);
        Assert.Equal("Zed", Data.PlayerName.Str());
        Assert.True(GameController.IsWin);
    }
}
