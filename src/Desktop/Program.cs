using Quayforge.Engine;
using Quayforge.Glaceway;

var runtime = new Runtime();
GlacewayGame.Register(runtime);
var host = new HeadlessHost(runtime);
host.Start(GlacewayGame.BootScene);
host.RunFrames(60);
Console.WriteLine($"Glaceway ran {host.Frames} frames of scene '{runtime.Scene.Name}'.");
