return PedalRush.App.Launcher.Main(args);
