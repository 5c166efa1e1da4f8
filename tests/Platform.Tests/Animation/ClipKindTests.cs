/*
 * Checks the pose each clip kind gives at chosen moments, and how delay, axis and beat shape it.
 * Every test puts a single clip in a looping state "S" with no fade, plays it on the fixture's
 * person and steps time with explicit frame lengths. The pose read afterwards therefore comes from
 * that clip alone, at a known time. The person starts at the origin with unit scale unless a test
 * turns it, so expected values can be read as offsets from rest.
 */
using static Busloads.Platform.Tests.AnimationFixture;

namespace Busloads.Platform.Tests;

public class ClipKindTests
{
    public ClipKindTests() => Engine.Reset();

    // kind, amplitude, frequency, duration, seconds in; expected height, scale x, y, z, turn (degrees) about axis "x"/"y"/"z"
    [Theory]
    [InlineData(ClipKind.ScalePulse, 0.2f, 1f, 0.25f, 0.125f, 0f, 1.2f, 1.2f, 1.2f, 0f, "y")]
    [InlineData(ClipKind.ScalePulse, 0.2f, 1f, 0.25f, 0.25f, 0f, 1f, 1f, 1f, 0f, "y")]
    [InlineData(ClipKind.Pop, 0.2f, 1f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, "y")]
    [InlineData(ClipKind.Pop, 0.2f, 1f, 0.5f, 0.3f, 0f, 1.2f, 1.2f, 1.2f, 0f, "y")]
    [InlineData(ClipKind.Pop, 0.2f, 1f, 0.1f, 0.3f, 0f, 1f, 1f, 1f, 0f, "y")]
    [InlineData(ClipKind.Scale, -1f, 1f, 0.4f, 0.2f, 0f, 0.5f, 0.5f, 0.5f, 0f, "y")]
    [InlineData(ClipKind.Scale, -1f, 1f, 0.2f, 0.3f, 0f, 0f, 0f, 0f, 0f, "y")]
    [InlineData(ClipKind.Squash, 0.2f, 1f, 0.3f, 0.15f, 0f, 1.1f, 0.8f, 1.1f, 0f, "y")]
    [InlineData(ClipKind.Bob, 0.1f, 2f, 0f, 0.25f, 0.1f, 1f, 1f, 1f, 0f, "y")]
    [InlineData(ClipKind.Bob, 0.1f, 2f, 0f, 0.125f, 0.05f, 1f, 1f, 1f, 0f, "y")]
    [InlineData(ClipKind.Hop, 0.5f, 1f, 0.4f, 0.2f, 0.5f, 1f, 1f, 1f, 0f, "y")]
    [InlineData(ClipKind.Move, 2f, 1f, 0.2f, 0.3f, 2f, 1f, 1f, 1f, 0f, "y")]
    [InlineData(ClipKind.Sway, 10f, 1f, 0f, 0.25f, 0f, 1f, 1f, 1f, 10f, "z")]
    [InlineData(ClipKind.Spin, 0f, 1f, 0f, 0.25f, 0f, 1f, 1f, 1f, 90f, "y")]
    [InlineData(ClipKind.Turn, 90f, 1f, 0.2f, 0.3f, 0f, 1f, 1f, 1f, 90f, "y")]
    [InlineData(ClipKind.Turn, 90f, 1f, 0.2f, 0.1f, 0f, 1f, 1f, 1f, 45f, "y")]
    public void Each_kind_moves_its_target_as_described(ClipKind kind, float amplitude, float frequency, float duration, float at,
        float height, float sx, float sy, float sz, float degrees, string axis)
    {
        // Without a fade the clip acts at full strength from the first frame; a blend would scale
        // down every expected value.
        var set = new AnimationClipSet { Name = kind.ToString(), FadeTime = 0 };
        set.AddState("S", loop: true, new AnimationClip(kind, amplitude, frequency, duration));
        var a = Person(set);
        a.Play("S");
        // A single frame of this length carries the state straight to the sampled moment. A turn
        // of 90 degrees over 0.2 s, sampled at 0.1 s, is at 45; a pulse of 0.25 s sampled at 0.125
        // s is at its peak of 1.2.
        Engine.Frame(at);
        // "z" is handled by the default arm. For rows with no turn the axis makes no difference,
        // as zero degrees gives the identity.
        var about = axis switch { "x" => Vector3.UnitX, "y" => Vector3.UnitY, _ => Vector3.UnitZ };
        AssertPose(a.Transform, new Vector3(0, height, 0), Quaternion.CreateFromAxisAngle(about, degrees * MathF.PI / 180f), new Vector3(sx, sy, sz));
    }

    [Fact]
    public void A_dance_bounces_on_every_beat_and_leans_the_other_way_on_the_next()
    {
        var set = new AnimationClipSet { Name = "Dance", FadeTime = 0 };
        // Two beats a second make each beat 0.5 s long, so the bounce peaks at 0.25 s and 0.75 s
        // and is back down at 0.5 s.
        set.AddState("S", loop: true, AnimationClip.Dance(0.1f, 2f));
        var a = Person(set);
        a.Play("S");
        Engine.Frame(0.25f);
        Assert.Equal(0.1f, a.Transform.LocalPosition.Y, 4);
        // The sideways part of the up vector tells which way the body leans; it is kept to compare
        // with the next beat's peak.
        float firstLean = a.Transform.Up.X;
        Engine.Frame(0.25f);
        Assert.Equal(0f, a.Transform.LocalPosition.Y, 4);
        Engine.Frame(0.25f);
        Assert.Equal(0.1f, a.Transform.LocalPosition.Y, 4);
        // The size check matters: with no lean at all both signs would be 0 and the comparison
        // would still pass.
        Assert.True(MathF.Sign(firstLean) == -MathF.Sign(a.Transform.Up.X) && MathF.Abs(firstLean) > 0.1f);
    }

    [Fact]
    public void A_delayed_clip_waits_and_an_axis_redirects_it()
    {
        var set = new AnimationClipSet { Name = "Slide", FadeTime = 0 };
        // The move waits 0.3 s and then takes 0.2 s. The first frame stops at 0.25 s, still
        // waiting, and the second reaches 0.55 s, past the end at 0.5 s, so the full 3 units are
        // covered.
        set.AddState("S", loop: true, AnimationClip.Move(3f, 0.2f).Along(Vector3.UnitX).After(0.3f));
        // The quarter turn separates the object's own x axis from the world's; unturned, the two
        // would give the same result.
        var a = Person(set, euler: new Vector3(0, 90, 0));
        a.Play("S");
        Engine.Frame(0.25f);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Engine.Frame(0.3f);
        // along the object's own +x, which a quarter turn about up points at world -z
        AssertPose(a.Transform, new Vector3(0, 0, -3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), Vector3.One);
    }
}
