using PedalRush.Bench.Ride;

return RideBenchRun.Run(args);
