/*
 * Supplies what animation tests share: a controller set covering looping, one-shot and
 * parameter-driven states, an object to play it on, a way to pass time, and a pose comparison. A
 * test builds a set, hands it to Person, lets frames run and then compares the transform. Nothing
 * is kept between calls, so each test owns its set and object.
 */
namespace Busloads.Platform.Tests;

/// <summary>A person-like object with a "Model" child, and the controller set the tests play on it.</summary>
static class AnimationFixture
{
    public static AnimationClipSet PersonSet(float fade = 0f)
    {
        var set = new AnimationClipSet { Name = "Person", DefaultState = "Idle", FadeTime = fade };
        set.AddState("Idle", loop: true);
        set.AddState("Bump", loop: false, AnimationClip.ScalePulse(0.2f, 0.25f));
        // AddState returns the new state, which lets its length be set here: 0.9, three times the
        // 0.3 given to the hop.
        set.AddState("Cheer", loop: false, AnimationClip.Hop(0.3f, 0.3f)).Length = 0.9f;
        set.AddState("Walk", loop: true, AnimationClip.Bob(0.1f, 2f), AnimationClip.Sway(5f, 1f));
        set.AddState("Pose", loop: true, AnimationClip.Turn(30f, 0.2f));
        set.AddState("Dance", loop: true, AnimationClip.Dance(0.1f, 2f));
        // On picks the target by child name, so this must match the "Model" child that Person
        // creates.
        set.AddState("Guitar", loop: true, AnimationClip.Sway(8f, 1.5f).On("Model"));
        // "Walk" can be reached in two ways, by the bool or by Mode being 2; "Guitar" has no rule
        // here.
        set.OnTrigger("Bump", "Bump")
           .OnTrigger("Cheer", "Cheer")
           .WhileBool("Walk", "Walk")
           .WhileInt("Mode", 2, "Walk")
           .WhileInt("Mode", 3, "Pose")
           .WhileInt("Mode", 4, "Dance");
        return set;
    }

    public static AnimationController Person(AnimationClipSet set, Vector3 position = default, Vector3 euler = default, float scale = 1f)
    {
        var o = new SceneObject("person");
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = new Vector3(scale);
        var model = new SceneObject("Model", o.Transform);
        model.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var a = o.AddComponent<AnimationController>();
        a.ClipSet = set;
        return a;
    }

    public static void Seconds(float seconds, float dt = 1f / 60f)
    {
        // Rounds because the float quotient can land just under a whole number, and truncating
        // would lose a frame. Half a second at 1/60 gives 30 frames; a time that is not a multiple
        // of dt goes to the nearest frame.
        int n = (int)MathF.Round(seconds / dt);
        Engine.Frames(n, dt);
    }

    public static void AssertPose(Transform t, Vector3 position, Quaternion rotation, Vector3 scale, int digits = 4)
    {
        Assert.Equal(position.X, t.LocalPosition.X, digits);
        Assert.Equal(position.Y, t.LocalPosition.Y, digits);
        Assert.Equal(position.Z, t.LocalPosition.Z, digits);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about half a degree of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, t.LocalRotation)) > 0.99999f, $"rotation {t.LocalRotation} is not {rotation}");
        Assert.Equal(scale.X, t.LocalScale.X, digits);
        Assert.Equal(scale.Y, t.LocalScale.Y, digits);
        Assert.Equal(scale.Z, t.LocalScale.Z, digits);
    }
}
