namespace Busloads.Tools.SourceGen;

/// <summary>
/// The scene-access calls on a component and on a contact record: a copy of every public scene-object
/// operation with the receiver replaced, forwarding to the receiver's scene object.
/// </summary>
public static class ForwarderGenerator
{
    public const string Folder = "Scripts/Other/Extentions";

    sealed record Target(string Class, string Receiver, string Whose);

    static readonly Target[] Targets =
    [
        new("ExtensionComponent", "Component c", "a component: the object that owns it"),
        new("ExtensionCollision", "Contact c", "a contact record: the other party's object"),
    ];

    /// <summary>ExtensionSceneObject.cs holds the hierarchy look-ups; the other parts keep their own name.</summary>
    public static string PartOf(string sourceFile)
    {
        var stem = Path.GetFileNameWithoutExtension(sourceFile);
        var dot = stem.IndexOf('.');
        return dot < 0 ? "Hierarchy" : stem[(dot + 1)..];
    }

    /// <param name="sources">Scene-object sources by file name (ExtensionSceneObject*.cs), in the order to write them.</param>
    public static IEnumerable<GeneratedFile> Generate(IEnumerable<(string File, string Text)> sources)
    {
        foreach (var (file, text) in sources)
        {
            // A receiver that may be none is handled by that operation itself; its forwarded form has
            // its own rule for a missing component or contact and stays hand-written beside these.
            var ops = Signature.Read(text, "ExtensionSceneObject")
                .Where(s => s.ReceiverType == "SceneObject" && !s.ReceiverNullable)
                .ToList();
            if (ops.Count == 0) continue;
            foreach (var t in Targets)
                yield return new GeneratedFile($"{Folder}/{t.Class}.{PartOf(file)}.cs", Write(file, t, ops));
        }
    }

    static string Write(string source, Target t, List<Signature> ops)
    {
        var w = new StringWriter { NewLine = "\n" };
        w.Write(Header.For(source));
        w.WriteLine();
        w.WriteLine($"// Forwards of {source} from {t.Whose}.");
        w.WriteLine($"public static partial class {t.Class}");
        w.WriteLine("{");
        foreach (var s in ops)
            w.WriteLine($"    public static {s.ReturnType} {s.Name}{s.TypeParameters}({s.ParameterList("this " + t.Receiver)}){s.Where} => c.SceneObject.{s.Name}{s.TypeArguments}({s.ArgumentList});");
        w.WriteLine("}");
        return w.ToString();
    }
}
