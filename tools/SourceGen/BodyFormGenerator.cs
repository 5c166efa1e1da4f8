using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Busloads.Tools.SourceGen;

/// <summary>
/// The physics-body forms on a scene object: for every physics-body shortcut X an operation RbX that
/// finds the object's body (it must have one) and calls X on it.
/// </summary>
public static class BodyFormGenerator
{
    public const string Source = ForwarderGenerator.Folder + "/ExtensionPhysicsBody.cs";
    public const string Output = ForwarderGenerator.Folder + "/ExtensionSceneObject.Physics.cs";
    public const string BodyClass = "platform/Physics/PhysicsBody.cs";

    /// <param name="shortcuts">The text of ExtensionPhysicsBody.cs.</param>
    /// <param name="body">The text of the engine's PhysicsBody class.</param>
    public static GeneratedFile Generate(string shortcuts, string body)
    {
        var own = MemberNames(body);
        var w = new StringWriter { NewLine = "\n" };
        w.Write(Header.For(Path.GetFileName(Source)));
        w.WriteLine();
        w.WriteLine("// The object's physics body and its shortcuts; every shortcut needs the body to be there.");
        w.WriteLine("public static partial class ExtensionSceneObject");
        w.WriteLine("{");
        w.WriteLine("    static PhysicsBody BodyOf(SceneObject o) =>");
        w.WriteLine("        o.GetComponent<PhysicsBody>() ?? throw new MissingObjectException($\"'{o.Name}' has no physics body\");");
        w.WriteLine();
        w.WriteLine("    /// <summary>The physics body, or none.</summary>");
        w.WriteLine("    public static PhysicsBody? Rb(this SceneObject o) => o.GetComponent<PhysicsBody>();");
        foreach (var s in Signature.Read(shortcuts, "ExtensionPhysicsBody").Where(s => s.ReceiverType == "PhysicsBody"))
        {
            // Where the body has a member of the same name (Constraints), the member wins over the
            // extension in rb.X(...), so the call names the extension class.
            var args = s.ArgumentList;
            var call = own.Contains(s.Name)
                ? $"ExtensionPhysicsBody.{s.Name}{s.TypeArguments}({string.Join(", ", new[] { "BodyOf(o)" }.Concat(s.Arguments))})"
                : $"BodyOf(o).{s.Name}{s.TypeArguments}({args})";
            w.WriteLine($"    public static {s.ReturnType} Rb{s.Name}{s.TypeParameters}({s.ParameterList("this SceneObject o")}){s.Where} => {call};");
        }
        w.WriteLine("}");
        return new GeneratedFile(Output, w.ToString());
    }

    static HashSet<string> MemberNames(string body)
    {
        var root = CSharpSyntaxTree.ParseText(body).GetCompilationUnitRoot();
        var names = new HashSet<string>();
        foreach (var cls in root.DescendantNodes().OfType<ClassDeclarationSyntax>().Where(c => c.Identifier.Text == "PhysicsBody"))
            foreach (var m in cls.Members)
                switch (m)
                {
                    case PropertyDeclarationSyntax p: names.Add(p.Identifier.Text); break;
                    case MethodDeclarationSyntax md: names.Add(md.Identifier.Text); break;
                    case FieldDeclarationSyntax f: foreach (var v in f.Declaration.Variables) names.Add(v.Identifier.Text); break;
                    case EventDeclarationSyntax e: names.Add(e.Identifier.Text); break;
                }
        return names;
    }
}
