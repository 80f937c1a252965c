/*
 * Picks one check by the exact shape of the arguments and gives it a new temporary folder, which
 * is deleted on return or exception alike.
 */
using Gloamtide.WindowCheck;

// Opens the real window on the current X display and works it from outside, with xdotool and ImageMagick.
var dataFolder = Directory.CreateTempSubdirectory();
try
{
    switch (args)
    {
        case ["window"]:
            return Checks.Run(dataFolder.FullName) ? 0 : 1;
        case ["first-match"]:
            return FirstMatch.Run(dataFolder.FullName) ? 0 : 1;
        case ["start-up"]:
            Speed.ReportStart(dataFolder.FullName);
            return 0;
        case ["frames"]:
            Speed.ReportFrames(dataFolder.FullName);
            return 0;
        case ["match-entry"]:
            MatchEntry.Report(dataFolder.FullName);
            return 0;
        // Only a single trailing "unmeasured" turns measuring off; no extra argument, or any
        // other, leaves it on.
        case [MatchEntry.ChildCommand, var player, var folder, .. var rest]:
            MatchEntry.Play(player, folder, measured: rest is not ["unmeasured"]);
            return 0;
        // Speed starts this in a child process, which works in the parent's folder so that its
        // data outlasts the child.
        case [Speed.ChildCommand, var goal, var parentsFolder]:
            Speed.TimeStart(goal, parentsFolder);
            return 0;
        default:
            Console.Error.WriteLine("Usage: windowcheck window | first-match | start-up | frames | match-entry");
            return 1;
    }
}
finally
{
    dataFolder.Delete(recursive: true);
}
