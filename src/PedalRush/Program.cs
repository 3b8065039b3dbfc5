// Passes the command-line arguments to the launcher and returns its result as the process exit
// code.
return PedalRush.Launcher.Start(args);
