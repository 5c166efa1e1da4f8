namespace Busloads.Tools.SourceGen;

/// <summary>Every file the tool owns, computed from the sources under a repository root.</summary>
public static class Generators
{
    public static List<GeneratedFile> All(string root)
    {
        string Read(string rel) => File.ReadAllText(Path.Combine(root, rel));

        var files = new List<GeneratedFile>();
        var bodyForms = BodyFormGenerator.Generate(Read(BodyFormGenerator.Source), Read(BodyFormGenerator.BodyClass));
        files.Add(bodyForms);

        // The forwarders copy the body forms as they are about to be written, so one run brings both
        // up to date even when only the physics-body shortcuts changed.
        var folder = Path.Combine(root, ForwarderGenerator.Folder);
        var sources = Directory.GetFiles(folder, "ExtensionSceneObject*.cs")
            .Select(Path.GetFileName)
            .Order(StringComparer.Ordinal)
            .Select(name => (name!, name == Path.GetFileName(bodyForms.RelativePath) ? bodyForms.Text : File.ReadAllText(Path.Combine(folder, name!))));
        files.AddRange(ForwarderGenerator.Generate(sources));

        files.Add(EnumGenerator.Generate(Read(EnumGenerator.Source)));
        return files;
    }

    /// <summary>Files the tool wrote once whose source has gone (a scene-object part renamed or removed), relative to root.</summary>
    public static List<string> LeftOver(string root, List<GeneratedFile> files)
    {
        var wanted = files.Select(f => f.RelativePath).ToHashSet();
        var folder = Path.Combine(root, ForwarderGenerator.Folder);
        return Directory.GetFiles(folder, "*.cs")
            .Select(f => ForwarderGenerator.Folder + "/" + Path.GetFileName(f))
            .Where(rel => !wanted.Contains(rel) && File.ReadAllText(Path.Combine(root, rel)).StartsWith(Header.Mark, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
