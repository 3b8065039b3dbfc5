using PedalRush.Bench.Render;

return RenderBenchRun.Run(args);
