/*
 * Parses the arguments, finds the repository root, computes every generated file in memory and
 * compares it with the disk. Stale files are then written and left-over ones deleted, or only
 * listed under --check. Exit code 2 means bad arguments or no root found.
 */
using Busloads.Tools.SourceGen;

// Usage: sourcegen [--check] [--root DIR]
// Writes the scene-access forwarders, the physics-body forms and the run-state tests from their
// sources. --check writes nothing, names each stale file and exits 1 when any is stale.
bool check = false;
string? root = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check": check = true; break;
        // A trailing --root without a folder fails this guard and ends up as an unknown argument.
        case "--root" when i + 1 < args.Length: root = args[++i]; break;
        case "-h" or "--help":
            Console.WriteLine("usage: sourcegen [--check] [--root DIR]");
            return 0;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'\nusage: sourcegen [--check] [--root DIR]");
            return 2;
    }
}

root ??= FindRoot(Directory.GetCurrentDirectory());
if (root == null) { Console.Error.WriteLine("cannot find Busloads.slnx above the current folder; pass --root"); return 2; }

var files = Generators.All(root);
// ToList settles the comparison here, before the loop below starts changing files.
var stale = files.Where(f => FileWriter.IsStale(root, f)).ToList();
var leftOver = Generators.LeftOver(root, files);
foreach (var f in stale)
{
    if (check) Console.WriteLine($"stale: {f.RelativePath}");
    else { FileWriter.Write(root, f); Console.WriteLine($"wrote {f.RelativePath}"); }
}
foreach (var rel in leftOver)
{
    if (check) Console.WriteLine($"stale: {rel} (its source is gone)");
    else { File.Delete(Path.Combine(root, rel)); Console.WriteLine($"removed {rel}"); }
}
if (check && stale.Count + leftOver.Count > 0)
{
    Console.WriteLine("run `dotnet run --project tools/SourceGen` to bring them up to date");
    return 1;
}
return 0;

static string? FindRoot(string dir)
{
    // Climbs from the starting folder itself; Parent is null above the top folder, which ends the
    // search.
    for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Busloads.slnx"))) return d.FullName;
    return null;
}
