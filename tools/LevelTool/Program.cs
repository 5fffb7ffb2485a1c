/*
 * Runs one level command against the console streams.
 */
using Rovanta.LevelTool;

// Exit code: 1 for a failed level, 2 for bad usage or a missing folder.
return LevelCommands.Run(args, Console.Out, Console.Error);
