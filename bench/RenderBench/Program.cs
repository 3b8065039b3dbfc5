/*
 * Passes the command line to the bench and returns its exit code.
 */
using RenderBench;

return RenderBenchRun.Run(args);
