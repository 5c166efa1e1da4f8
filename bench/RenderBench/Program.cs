using Busloads.Bench;

// In a Raylib window (run under xvfb-run on a machine without a display):
//   (no arguments)        the game's own frames (menu, island, track, end crowd), each drawn as the game draws it
//                         and as bare raylib redraws of the same frame (its draw list one by one, instanced or
//                         merged, its 3D texts' glyphs, its UI's own raylib calls made again), in turn in one
//                         process; prints frame times, the ratio of the game to the best bare redraw, and the
//                         frame in parts (3D, UI, clear and swap, the UI's time on the processor). The game's 3D is
//                         also drawn with its own batches and instance data but raylib's unlit shader ("game's
//                         batches, unlit 3D"): game 3D - unlit is what the lit look (light, fog) costs, unlit -
//                         bare merged 3D what drawing instanced rather than from a few merged meshes costs.
//                         Multisampling is off, as the game has it on a software renderer; --msaa turns it on.
//   --variants            the game's 3D only, with parts of its lit shader switched off or changed in turn (normals
//                         by the matrix inverse, fog per vertex, no fog, unlit, raylib's shader), against the bare
//                         merged 3D: where the 3D time goes.
//   --shots PREFIX        as above, and saves one frame of the game and of the merged redraw per moment.
//   --size WxH[,WxH...]   the window size (default 540x960); with two or more, the moments are drawn at each in turn
//                         and a table sets each against the first (game and bare frames, and the pixels)
//   --cubes [--shots P]   1,000 lit cubes through the scene renderer against a bare raylib loop drawing them.
//   --demo FILE.png       a small scene with every kind of thing the renderer draws, saved as a screenshot.
//   --city                the city at 5, 25, 100 and 300 houses: the scene's load and objects, and the frame at the
//                         start of a walk and at the vault (triangles, draw calls, ms per frame).
string? Arg(string name) => Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? Path.GetFullPath(args[i + 1]) : null;
if (args.Length >= 2 && args[0] == "--demo") return DemoScene.Run(args[1]);
if (args.Contains("--cubes")) return CubeBench.Run(Arg("--shots"));
if (args.Contains("--city")) return CityFrames.Run();
(int, int)[]? sizes = null;
if (Array.IndexOf(args, "--size") is int si and >= 0 && si + 1 < args.Length)
    sizes = args[si + 1].Split(',').Select(s => s.Split('x') is [var w, var h] && int.TryParse(w, out int wi) && int.TryParse(h, out int hi) && wi > 0 && hi > 0
        ? (wi, hi) : throw new ArgumentException($"--size: '{s}' is not WIDTHxHEIGHT")).ToArray();
return GameFrames.Run(args.Contains("--msaa"), Arg("--shots"), args.Contains("--variants"), sizes);
