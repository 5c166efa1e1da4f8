using Busloads.Bench;

// Two jobs, both in a Raylib window (run under xvfb-run on a machine without a display):
//   (no arguments)        1,000 lit cubes through the scene renderer against a bare raylib loop drawing the
//                         same cubes with the default material, in the same run; prints frame times and the ratio.
//   --shots PREFIX        as above, and saves one frame of each loop as PREFIX-ours.png and PREFIX-bare.png.
//   --demo FILE.png       a small scene with every kind of thing the renderer draws, saved as a screenshot.
if (args.Length >= 2 && args[0] == "--demo") return DemoScene.Run(args[1]);
return CubeBench.Run(args.Length >= 2 && args[0] == "--shots" ? Path.GetFullPath(args[1]) : null);
