using System.Text;

namespace Busloads.Tools.SourceGen;

/// <summary>Compares and writes the generated files.</summary>
public static class FileWriter
{
    public static bool IsStale(string root, GeneratedFile f)
    {
        var path = Path.Combine(root, f.RelativePath);
        return !File.Exists(path) || File.ReadAllText(path) != f.Text;
    }

    /// <summary>Writes beside the target and renames over it, so an interrupted run never leaves half a source file.</summary>
    public static void Write(string root, GeneratedFile f)
    {
        var path = Path.Combine(root, f.RelativePath);
        var temp = path + ".tmp";
        using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            var bytes = new UTF8Encoding(false).GetBytes(f.Text);
            s.Write(bytes);
            s.Flush(true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
