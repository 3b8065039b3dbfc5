return PedalRush.App.Launcher.Start(args);
