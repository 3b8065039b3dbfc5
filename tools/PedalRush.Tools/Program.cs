/*
 * Passes the command line to ToolRunner.Run and returns its exit code.
 */
using PedalRush.Tools;

return ToolRunner.Run(args);
