using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Busloads.Tools.SourceGen;

/// <summary>One test per run state: <c>state.IsPlaying()</c> and its siblings, read from the GameState enumeration.</summary>
public static class EnumGenerator
{
    public const string EnumName = "GameState";
    public const string Source = "Scripts/Main/Enum/" + EnumName + ".cs";
    public const string Output = ForwarderGenerator.Folder + "/ExtensionEnum.cs";

    public static GeneratedFile Generate(string text)
    {
        // Named, not "the first enumeration in the folder": another enum file sorting first must not
        // silently change what this file holds.
        var root = CSharpSyntaxTree.ParseText(text).GetCompilationUnitRoot();
        var e = root.DescendantNodes().OfType<EnumDeclarationSyntax>().FirstOrDefault(d => d.Identifier.Text == EnumName)
            ?? throw new InvalidDataException($"{Source} declares no enum {EnumName}");
        var w = new StringWriter { NewLine = "\n" };
        w.Write(Header.For(Path.GetFileName(Source)));
        w.WriteLine();
        w.WriteLine($"// Tests of a {EnumName} value, one per named value.");
        w.WriteLine("public static class ExtensionEnum");
        w.WriteLine("{");
        foreach (var m in e.Members)
            w.WriteLine($"    public static bool Is{m.Identifier.Text}(this {EnumName} v) => v == {EnumName}.{m.Identifier.Text};");
        w.WriteLine("}");
        return new GeneratedFile(Output, w.ToString());
    }
}
