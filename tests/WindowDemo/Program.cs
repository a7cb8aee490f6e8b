using Glaceway.Desktop;
using Glaceway.WindowDemo;

// The game's own program with a small scene of every kind of thing the renderer draws added
// (--scene Demo): the window tests draw it and read back its screenshot.
return GameProgram.Run(args, new LaunchWatch { Built = DemoScene.Register });
