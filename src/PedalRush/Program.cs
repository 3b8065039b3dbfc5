using System.Globalization;
using PedalRush.App;
using PedalRush.App.Automation;
using PedalRush.Engine.Automation;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;

if (!CommandLine.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"PedalRush: {error}");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

ScenarioScript? script = null;
if (options.ScriptPath is not null)
{
    script = ScenarioScript.Load(options.ScriptPath);
    if (script.HasErrors)
    {
        Console.Error.WriteLine(script.ErrorReport());
        return 2;
    }
}

if (options.Language is not null)
    SystemInfo.UiCulture = CultureInfo.GetCultureInfo(options.Language == "zh" ? "zh-CN" : "en-US");

return Launcher.Run(options, script);
