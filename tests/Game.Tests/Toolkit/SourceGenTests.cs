/*
 * Runs the built SourceGen tool as a separate process and judges it by its exit code, its output
 * and the files it leaves. One test checks the real source tree without writing to it. The others
 * work on a temporary copy: they change or delete an input, see that --check reports it and writes
 * nothing, then run the tool for real and check again. In check mode exit code 0 means up to date
 * and 1 means stale.
 */
namespace Busloads.Game.Tests;

/// <summary>
/// The forwarders are written by tools/SourceGen; a forgotten run after changing a scene-object or
/// physics-body operation must fail here rather than leave a component or contact without the call.
/// </summary>
public class SourceGenTests
{
    static string Tool => GameProcess.BuiltDll("tools/SourceGen", "sourcegen.dll");

    /// <summary>
    /// Without --check the tool rewrites the files under root, so only the temporary copies are run
    /// that way.
    /// </summary>
    static GameProcess.Result Gen(string root, bool check) =>
        check ? GameProcess.RunDll(Tool, false, "--check", "--root", root) : GameProcess.RunDll(Tool, false, "--root", root);

    [Fact]
    public void The_committed_forwarders_are_up_to_date()
    {
        var r = Gen(GameProcess.SolutionRoot, check: true);
        Assert.True(r.ExitCode == 0, "stale generated sources; run `dotnet run --project tools/SourceGen`\n" + r.Output + r.Error);
    }

    /// <summary>A copy of the tool's inputs and outputs, so a test can change a source without touching the tree.</summary>
    static string CopyOfSources()
    {
        var src = GameProcess.SolutionRoot;
        var dst = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dst, "Busloads.slnx"), "<Solution />");
        // Only .cs files directly inside these three folders are copied. If the tool comes to read
        // another folder or a subfolder, it has to be added here.
        foreach (var rel in new[] { "Scripts/Other/Extentions", "platform/Physics", "Scripts/Main/Enum" })
        {
            Directory.CreateDirectory(Path.Combine(dst, rel));
            foreach (var f in Directory.GetFiles(Path.Combine(src, rel), "*.cs"))
                File.Copy(f, Path.Combine(dst, rel, Path.GetFileName(f)));
        }
        return dst;
    }

    /// <summary>
    /// Expects the file's last closing brace to be that of the class, so a wrapping namespace block
    /// would put the member in the wrong place. With no brace at all, the index of -1 makes the
    /// slice throw.
    /// </summary>
    static void InsertBeforeLastBrace(string path, string member)
    {
        var text = File.ReadAllText(path);
        int i = text.LastIndexOf('}');
        File.WriteAllText(path, text[..i] + member + "\n" + text[i..]);
    }

    /// <summary>
    /// Each row gives the file to edit, the member to add, the files that must then be stale and
    /// one forwarder that must be written. The rows cover a default value, a generic constraint and
    /// a body shortcut, which gains the Rb prefix: Stop becomes RbStop.
    /// </summary>
    public static TheoryData<string, string, string[], string> NewOperations => new()
    {
        {
            "ExtensionSceneObject.Activation.cs",
            "    public static void Blink(this SceneObject o, float t = 0.5f) => o.SetActive(!o.ActiveSelf);",
            ["ExtensionComponent.Activation.cs", "ExtensionCollision.Activation.cs"],
            "public static void Blink(this Contact c, float t = 0.5f) => c.SceneObject.Blink(t);"
        },
        {
            "ExtensionSceneObject.Components.cs",
            "    public static T? GcOr<T>(this SceneObject o, T? fallback) where T : class => o.GetComponent<T>() ?? fallback;",
            ["ExtensionComponent.Components.cs", "ExtensionCollision.Components.cs"],
            "public static T? GcOr<T>(this Component c, T? fallback) where T : class => c.SceneObject.GcOr<T>(fallback);"
        },
        {
            // A new body shortcut reaches the object's Rb form and, through it, components and contacts.
            "ExtensionPhysicsBody.cs",
            "    public static void Stop(this PhysicsBody rb) => rb.AngularVelocity = Vector3.Zero;",
            ["ExtensionSceneObject.Physics.cs", "ExtensionComponent.Physics.cs", "ExtensionCollision.Physics.cs"],
            "public static void RbStop(this Contact c) => c.SceneObject.RbStop();"
        },
    };

    [Theory, MemberData(nameof(NewOperations))]
    public void A_new_operation_is_reported_stale_then_written(string file, string member, string[] stale, string expected)
    {
        var root = CopyOfSources();
        try
        {
            // The copy must start up to date, or the stale report below could come from something
            // other than the new member.
            Assert.Equal(0, Gen(root, check: true).ExitCode);
            var folder = Path.Combine(root, "Scripts/Other/Extentions");
            InsertBeforeLastBrace(Path.Combine(folder, file), member);
            // Taken after the member is inserted, so the later comparison shows only what the
            // check run itself changed.
            var before = Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllText);

            var check = Gen(root, check: true);
            Assert.Equal(1, check.ExitCode);
            // "stale: " is seven characters long, so l[7..] is the path after it; Trim removes a
            // carriage return or spaces at the end.
            var named = check.Output.Split('\n').Where(l => l.StartsWith("stale: ")).Select(l => Path.GetFileName(l[7..].Trim())).ToArray();
            // Both sides are sorted, so the order of the report is free, but a missing or extra
            // stale file fails.
            Assert.Equal(stale.Order(), named.Order());
            Assert.Equal(before, Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllText));   // --check writes nothing

            Assert.Equal(0, Gen(root, check: false).ExitCode);
            // A second check after writing shows that the tool accepts its own output as current.
            Assert.Equal(0, Gen(root, check: true).ExitCode);
            var written = string.Concat(stale.Select(s => File.ReadAllText(Path.Combine(folder, s))));
            Assert.Contains(expected, written);
            // No temporary files may stay behind in the source folder.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void Forwarders_of_a_removed_part_are_reported_and_removed()
    {
        var root = CopyOfSources();
        try
        {
            var folder = Path.Combine(root, "Scripts/Other/Extentions");
            // This part feeds both a component and a contact forwarder file, so deleting it leaves
            // two files without a source.
            File.Delete(Path.Combine(folder, "ExtensionSceneObject.Rendering.cs"));
            var check = Gen(root, check: true);
            Assert.Equal(1, check.ExitCode);
            Assert.Contains("ExtensionComponent.Rendering.cs (its source is gone)", check.Output);
            // The check run only reports; the file disappears in the writing run that follows.
            Assert.True(File.Exists(Path.Combine(folder, "ExtensionCollision.Rendering.cs")));
            Assert.Equal(0, Gen(root, check: false).ExitCode);
            Assert.False(File.Exists(Path.Combine(folder, "ExtensionCollision.Rendering.cs")));
            Assert.True(File.Exists(Path.Combine(folder, "ExtensionComponent.cs")));   // hand-written files stay
            Assert.Equal(0, Gen(root, check: true).ExitCode);
        }
        finally { Directory.Delete(root, true); }
    }
}
