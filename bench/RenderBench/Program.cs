using Busloads.Bench;

// In a Raylib window (run under xvfb-run on a machine without a display):
//   (no arguments)        the game's own frames (menu, track, end crowd, island), each drawn as the game draws it
//                         and as bare raylib redraws of the same draw list (one by one, instanced, merged), in turn
//                         in one process; prints frame times and the ratio of the game to the best bare redraw.
//                         Multisampling is off, as the game has it on a software renderer; --msaa turns it on.
//   --shots PREFIX        as above, and saves one frame of the game and of the merged redraw per moment.
//   --cubes [--shots P]   1,000 lit cubes through the scene renderer against a bare raylib loop drawing them.
//   --demo FILE.png       a small scene with every kind of thing the renderer draws, saved as a screenshot.
string? Arg(string name) => Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? Path.GetFullPath(args[i + 1]) : null;
if (args.Length >= 2 && args[0] == "--demo") return DemoScene.Run(args[1]);
if (args.Contains("--cubes")) return CubeBench.Run(Arg("--shots"));
return GameFrames.Run(args.Contains("--msaa"), Arg("--shots"));
