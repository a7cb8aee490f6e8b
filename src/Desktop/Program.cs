/*
 * Passes the command line to GameProgram.Run, whose result becomes the exit code.
 */
using Glaceway.Desktop;

return GameProgram.Run(args, new LaunchWatch());
