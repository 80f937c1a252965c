using Gloamtide.WindowCheck;

// Opens the real window on the current X display, works it from outside with xdotool and ImageMagick, and prints
// "pass" or "FAIL" for each check.
var log = new LogRecorder();
using var window = new GameWindow(Desktop.Title);
using var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.GetTempPath(), Logger = log });
using var host = new WindowHost(window, runtime);
var checks = new Checks(runtime, host, Probe.Show(), log);
Console.WriteLine(string.Join(' ', log.Lines));

var passed = Task.Run(checks.RunAll);
_ = passed.ContinueWith(_ => runtime.MainQueue.Post(runtime.Quit));
host.Run();
return passed.Result ? 0 : 1;
