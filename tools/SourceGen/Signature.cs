using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Busloads.Tools.SourceGen;

/// <summary>A public extension method read from a source: the pieces a forwarder repeats.</summary>
public sealed record Signature(string Name, string ReturnType, string TypeParameters, string Constraints,
    string ReceiverType, bool ReceiverNullable, IReadOnlyList<string> Parameters, IReadOnlyList<string> Arguments)
{
    /// <summary>The public static extension methods of every class named className in the text, in source order.</summary>
    public static List<Signature> Read(string text, string className)
    {
        var root = CSharpSyntaxTree.ParseText(text).GetCompilationUnitRoot();
        var list = new List<Signature>();
        foreach (var cls in root.DescendantNodes().OfType<ClassDeclarationSyntax>().Where(c => c.Identifier.Text == className))
            foreach (var m in cls.Members.OfType<MethodDeclarationSyntax>())
                if (From(m) is { } s) list.Add(s);
        return list;
    }

    static Signature? From(MethodDeclarationSyntax m)
    {
        if (!m.Modifiers.Any(SyntaxKind.PublicKeyword) || !m.Modifiers.Any(SyntaxKind.StaticKeyword)) return null;
        var ps = m.ParameterList.Parameters;
        if (ps.Count == 0 || !ps[0].Modifiers.Any(SyntaxKind.ThisKeyword) || ps[0].Type == null) return null;
        var receiver = ps[0].Type!;
        bool nullable = receiver is NullableTypeSyntax;
        var receiverName = (receiver is NullableTypeSyntax n ? n.ElementType : receiver).ToString();
        var rest = ps.Skip(1).ToList();
        return new Signature(
            m.Identifier.Text,
            Clean(m.ReturnType),
            m.TypeParameterList is { } tp ? Clean(tp) : "",
            string.Join(" ", m.ConstraintClauses.Select(Clean)),
            receiverName, nullable,
            rest.Select(Parameter).ToList(),
            rest.Select(Argument).ToList());
    }

    static string Parameter(ParameterSyntax p)
    {
        var mods = string.Concat(p.Modifiers.Select(t => t.Text + " "));
        var def = p.Default is { } d ? " = " + Clean(d.Value) : "";
        return $"{mods}{Clean(p.Type!)} {p.Identifier.Text}{def}";
    }

    /// <summary>By-reference parameters pass on with their keyword; params arrays pass as the array.</summary>
    static string Argument(ParameterSyntax p)
    {
        var byRef = p.Modifiers.FirstOrDefault(t => t.IsKind(SyntaxKind.RefKeyword) || t.IsKind(SyntaxKind.OutKeyword) || t.IsKind(SyntaxKind.InKeyword));
        return (byRef == default ? "" : byRef.Text + " ") + p.Identifier.Text;
    }

    static string Clean(SyntaxNode n) => string.Join(" ", n.WithoutTrivia().ToString().Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The type arguments of a call to this method: "&lt;T&gt;" for "&lt;T&gt;", none for a plain method.</summary>
    public string TypeArguments => TypeParameters;

    public string ParameterList(string receiver) =>
        string.Join(", ", new[] { receiver }.Concat(Parameters));

    public string ArgumentList => string.Join(", ", Arguments);

    public string Where => Constraints.Length > 0 ? " " + Constraints : "";
}
