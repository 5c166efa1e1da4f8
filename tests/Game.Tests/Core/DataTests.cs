/*
 * Checks how saved player data is read, written and kept within limits, from the typed Data keys
 * down to the stored preferences. Each test opens its own CoreWorld, which resets the engine and
 * services, then puts values in through Prefs, ExtensionData or a preferences file. It reads them
 * back through the Data getters, GameController or the running bus. Where the game itself must
 * take up a value, the value is stored before StartMain loads the scene.
 */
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
        // The bus exists only once the scene has loaded, so its seats are read after StartMain.
        Assert.Equal(12, A.Player!.SeatNum);
        Assert.Equal(8, GameController.PlayerSpeed);
        Assert.Equal((300, 3000, 1f), (GameController.ValuePrice, GameController.ResellPrice, GameController.ResellMulti));
        Assert.Equal((true, true, false, true), (GameController.IsVibration, GameController.IsFirstEnding, GameController.FromBest, GameController.IsWin));
        Assert.Equal(-1, Data.LevelIdx.I());
    }

    /// <summary>
    /// The type of the key's default picks the getter: a key whose default is an int is read with
    /// Get&lt;int&gt;, and whatever is not a bool, int or float is read as a string.
    /// </summary>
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
        // Sequences are compared in order, so a missing, extra or misplaced row fails here.
        Assert.Equal(Enum.GetValues<Data>(), ExtensionData.Defaults.Keys);
        foreach (var (key, value) in ExtensionData.Defaults)
        {
            Assert.Equal(value, Read(key));           // nothing stored yet
            ExtensionData.Set(key, value);
            // Reading alone can't prove the write, since an unstored key gives back the same
            // default; the key's presence does.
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
        // The integer is written past the typed setter, which stores only 1 or 0 for a bool, so
        // that 2 and -1 can be tried.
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
        // The fallback of -7 is neither 1 nor 0, so a value that was never stored can't pass for
        // false.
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
        // The fallback of -1 tells a stored zero from a missing one, or from one stored under
        // another type.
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
        // The file is put in place before the services are pointed at the folder, so the store
        // finds it when it loads.
        File.WriteAllText(Path.Combine(world.DataDir, PreferencesStore.FileName), file);
        world.UseDataDir();

        Assert.Equal(0, Data.Money.I());
        // The second read is deliberate: together with the single warning below it shows that
        // repeated reads do not warn again.
        Assert.Equal(0, Data.Money.I());
        // The sound entry beside the damaged one must survive, so one bad value does not cost the
        // player the rest of the file.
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
        // The money in the same file is still taken up by the game, although the name beside it
        // was refused.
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
        // Nothing was stored for this key, so the getter gives its default, true.
        Assert.True(GameController.IsWin);
    }

    /// <summary>
    /// The last column is a function because the value can be read only after the scene has
    /// started; A.Player is the bus of that scene.
    /// </summary>
    public static TheoryData<string, int, Func<int>> OutOfRange => new()
    {
        { "Money", -500, () => GameController.Money },
        { "NetWorth", -3, () => GameController.NetWorth },
        { "PlayerSpeed", 100000, () => GameController.PlayerSpeed },
        { "SettingDoorType", 9, () => GameController.SettingDoorType },
        { "StartVal", -40, () => A.Player!.SeatNum },
    };

    /// <summary>A hand-edited or damaged save: each number is read within the range the debug panel would accept for
    /// it, and the file is not rewritten by reading it.</summary>
    [Theory, MemberData(nameof(OutOfRange))]
    public void A_stored_number_out_of_its_range_is_read_within_it(string key, int stored, Func<int> held)
    {
        using var world = new CoreWorld();
        Prefs.SetInt(key, stored);
        world.StartMain();
        var (min, max) = DataLimits.Range(Enum.Parse<Data>(key));
        // The expected value comes from the same limits table the game has, so a changed limit
        // needs no change here. A stored number below the range is held at its minimum, one above
        // it at its maximum.
        Assert.Equal((int)Math.Clamp(stored, min, max), held());
        Assert.Equal(stored, Prefs.GetInt(key));
    }

    [Fact]
    public void A_negative_fare_or_citizen_count_in_the_save_is_taken_as_the_first_fare_and_none()
    {
        using var world = new CoreWorld();
        Prefs.SetInt(Player.TaxNumKey, -25);
        Prefs.SetInt(EndingManager.CitizensKey, -8);
        world.StartMain();
        world.Frame();
        Assert.Equal(10, A.Player!.TaxNum);
        // Unlike the numbers in the test above, the fare is also corrected in the store: the -25
        // has been replaced by 10.
        Assert.Equal(10, Prefs.GetInt(Player.TaxNumKey));
        Assert.Equal(0, EndingManager.StoredCitizens());
    }

    /// <summary>A bus whose stored seats stand at the top of the int range: a blue gate keeps it there instead of
    /// wrapping it below zero into game over, and the value upgrade adds nothing past it.</summary>
    [Fact]
    public void Seats_at_the_top_of_their_range_stay_there_through_a_blue_gate_and_an_upgrade()
    {
        using var world = new CoreWorld();
        // Only five seats are left below the top of the range, so an upgrade worth more than five
        // would overflow a plain sum.
        Prefs.SetInt("StartVal", int.MaxValue - 5);
        Prefs.SetInt("Money", 100000);
        world.StartMain();
        A.GS.Value();
        Assert.Equal(int.MaxValue, A.Player!.SeatNum);
        Assert.Equal(int.MaxValue, Prefs.GetInt("StartVal"));
        var bus = Busloads.Game.Tests.Run.RunWorld.StartPlaying(world, clearTrack: true);
        // The gate stands 6 units ahead of the bus, to be met within the two seconds run below.
        // Added without a limit, its 30 seats would wrap the count to -2147483619.
        Busloads.Game.Tests.Run.RunWorld.Row(bus.tf.Position.Z + 6f, ("BlueDoor", "+30"));
        world.Run(2f);
        // Still playing is checked as well as the count, since a negative number of seats would
        // have ended the run.
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(int.MaxValue, bus.SeatNum);
    }
}
