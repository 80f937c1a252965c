using Gloamtide.WindowCheck;

// Opens the real window on the current X display and works it from outside, with xdotool and ImageMagick.
switch (args)
{
    case ["window"]:
        return Checks.Run() ? 0 : 1;
    case ["first-match"]:
        return FirstMatch.Run() ? 0 : 1;
    case ["speed"]:
        Speed.Report();
        return 0;
    case [Speed.ChildCommand, var what, var dataFolder]:
        Speed.TimeStart(what, dataFolder);
        return 0;
    default:
        Console.Error.WriteLine("Usage: windowcheck window | first-match | speed");
        return 1;
}
