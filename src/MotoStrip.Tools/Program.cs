using System.CommandLine;
using MotoStrip.Tools;

// Each area of the game adds its command in ToolCommands; this file stays a few lines.
var root = new RootCommand("MotoStrip command-line tools: headless simulation, calibration and benchmarks");
foreach (var command in ToolCommands.All())
{
    root.Subcommands.Add(command);
}
return root.Parse(args).Invoke();
