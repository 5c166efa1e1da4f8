/*
 * Checks the rows that LevelSpawner lays in the main scene: their places, colours and labels, the
 * sliding of single gates and the difficulty by level. A seed or stored setting is fixed before
 * StartMain, because the level is built from it while the scene starts. Rows are read through
 * their children: child 0 is the left half, child 1 the right, and the amount text sits two levels
 * below a half.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Run;

public class GateLayoutTests
{
    /// <summary>
    /// Sorted by the z of half 0, because the callers take index i to be the row at (i + 1) *
    /// RowSpacing and the search need not return rows in track order.
    /// </summary>
    static List<Doors> Rows()
    {
        var rows = Engine.FindAll<Doors>(includeInactive: true);
        rows.Sort((a, b) => a.tf.GetChild(0).Position.Z.CompareTo(b.tf.GetChild(0).Position.Z));
        return rows;
    }

    static bool BlueOnLeft(Doors d) => d.tf.GetChild(0).SceneObject.Tag == LevelSpawner.BlueDoorTag;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Rows_are_laid_as_the_level_says(int seed)
    {
        using var world = new CoreWorld();
        GlobalRandom.Seed(seed);
        world.StartMain();
        var rows = Rows();

        Assert.Equal(LevelSpawner.RowCount, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var d = rows[i];
            float z = (i + 1) * LevelSpawner.RowSpacing;
            // Whatever the seed, the first three rows must be pairs.
            if (i < 3) Assert.Equal(DoorType.doubleDoor, d.type);
            for (int h = 0; h < 2; h++)
            {
                var half = d.tf.GetChild(h);
                // A single gate has one half switched off, which has no place to check.
                if (!half.SceneObject.ActiveSelf) continue;
                Assert.Equal(LevelSpawner.HalfY, half.Position.Y, 3);
                // From the first frame on one half of a pair stands 0.02 nearer.
                Assert.InRange(half.Position.Z, z - 0.021f, z + 0.001f);
            }
            var label = d.tf.GetChild(0).GetChild(0).GetChild(0).SceneObject.GetComponent<TextLabel3D>()!.Text;
            // A label without a digit would make a gate that changes neither seats nor vehicle.
            Assert.True(Player.HasDigit(label), label);
        }

        // The blue side alternates from pair to pair, starting on the left, whatever singles lie between.
        bool left = true;
        // Singles are filtered out first, so they neither use up a turn nor flip the expected
        // side.
        foreach (var d in rows.Where(r => r.type == DoorType.doubleDoor))
        {
            Assert.Equal(left, BlueOnLeft(d));
            Assert.NotEqual(d.tf.GetChild(0).SceneObject.Tag, d.tf.GetChild(1).SceneObject.Tag);
            left = !left;
        }

        var entrance = A.LS.LastDoor!;
        Assert.Equal(new Vector3(0, 0, 150), entrance.Transform.Position);
    }

    [Fact]
    public void Single_gates_slide_within_0_to_3_and_pairs_put_the_bus_side_nearer()
    {
        using var world = new CoreWorld();
        GlobalRandom.Seed(7);
        world.StartMain();
        var rows = Rows();
        var singles = rows.Where(r => r.type == DoorType.singleDoor).ToList();
        Assert.NotEmpty(singles);
        // These start values lie beyond any real position, so the first sample replaces both. The
        // extremes are pooled over the singles and must come within 0.3 of 0 and of 3 without
        // passing either.
        float min = float.MaxValue, max = float.MinValue;
        for (int f = 0; f < 600; f++)
        {
            world.Frame();
            foreach (var s in singles)
            {
                min = MathF.Min(min, s.tf.Position.X);
                max = MathF.Max(max, s.tf.Position.X);
            }
        }
        Assert.InRange(min, 0f, 0.3f);
        Assert.InRange(max, 2.7f, 3f);

        // The bus stands at x = 0 before play: half 0 is the nearer one.
        var pair = rows.First(r => r.type == DoorType.doubleDoor);
        Assert.Equal(pair.defPosZ - 0.02f, pair.tf.GetChild(0).Position.Z, 4);
        Assert.Equal(pair.defPosZ, pair.tf.GetChild(1).Position.Z, 4);
    }

    [Fact]
    public void A_label_list_with_one_entry_labels_every_half_of_that_colour()
    {
        using var world = new CoreWorld();
        world.StartMain();
        var spawner = A.LS;
        // Both lists of a colour are replaced, so the result does not hang on which of them
        // CreateDoors draws from.
        spawner.plusTypes = spawner.plusNormal = ["+7"];
        spawner.minusTypes = spawner.loseNormal = ["-3"];
        // The rows laid at the start carry the old labels. They are destroyed and a frame is run
        // before new ones are made, so that the search below meets only the new rows.
        foreach (var d in Engine.FindAll<Doors>()) d.SceneObject.Destroy();
        world.Frame();
        spawner.isRight = false;
        spawner.CreateDoors();
        world.Frame();
        foreach (var d in Engine.FindAll<Doors>())
            for (int h = 0; h < 2; h++)
            {
                var half = d.tf.GetChild(h).SceneObject;
                if (!half.ActiveSelf) continue;
                var text = half.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<TextLabel3D>()!.Text;
                Assert.Equal(half.Tag == LevelSpawner.BlueDoorTag ? "+7" : "-3", text);
            }
    }

    /// <summary>
    /// With a stored 0 the level decides: 1 and 2 give Low, 3 and 9 Normal, 10 and 40 High. A
    /// stored 1 or 3 wins over the level, so level 40 can be Low and level 1 High.
    /// </summary>
    [Theory]
    [InlineData(1, 0, DoorTypeSetting.Low)]
    [InlineData(2, 0, DoorTypeSetting.Low)]
    [InlineData(3, 0, DoorTypeSetting.Normal)]
    [InlineData(9, 0, DoorTypeSetting.Normal)]
    [InlineData(10, 0, DoorTypeSetting.High)]
    [InlineData(40, 0, DoorTypeSetting.High)]
    [InlineData(40, 1, DoorTypeSetting.Low)]      // the stored setting fixes the gates
    [InlineData(1, 3, DoorTypeSetting.High)]
    [InlineData(30, 7, DoorTypeSetting.High)]    // a damaged setting lets the level decide
    public void The_gates_get_harder_with_the_level_unless_the_setting_fixes_them(int level, int stored, DoorTypeSetting expected)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Level", level);
        Prefs.SetInt("SettingDoorType", stored);
        world.StartMain();
        // The rule is asked directly first; the loop further down then checks that the level
        // really built followed it.
        Assert.Equal(expected, A.LS.SettingFor(level, stored));
        string[] minus = expected switch
        {
            DoorTypeSetting.Low => TrackContent.MinusLabelsLow,
            DoorTypeSetting.High => TrackContent.MinusLabelsHigh,
            _ => TrackContent.MinusLabels,
        };
        // every red half of the level built is labelled from its difficulty's list
        foreach (var d in Engine.FindAll<Doors>())
            for (int h = 0; h < 2; h++)
            {
                var half = d.tf.GetChild(h).SceneObject;
                if (!half.ActiveSelf || half.Tag != LevelSpawner.RedDoorTag) continue;
                Assert.Contains(half.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<TextLabel3D>()!.Text, minus);
            }
    }
}
