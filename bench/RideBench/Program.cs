/*
 * Hands the command line to the benchmark and returns its exit code.
 */
using RideBench;

return RideBenchRun.Run(args);
