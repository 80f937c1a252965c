/*
 * Turns the command line into Settings and patterns for Gallery.Draw, whose answer becomes the
 * exit code: 0 for true, 1 for false.
 */
using System.CommandLine;
using Gloamtide.Gallery;

var output = new Option<string>("--out") { Description = "The folder for the pictures.", Required = true };
var language = new Option<string>("--language") { DefaultValueFactory = _ => "English" };
language.AcceptOnlyFromAmong("English", "Korean");
var scale = new Option<float>("--scale") { Description = "Pixels to a unit.", DefaultValueFactory = _ => 0.5f };
var names = new Argument<string[]>("names")
{
    Description = "The entries or areas to draw (default: all), where * stands for anything. "
        + $"\"{ContentSheets.Area}\" is the pictures in content/.",
};
var command = new RootCommand("Draws the game's screens and effects, headless.") { output, language, scale, names };

command.SetAction(arguments =>
{
    // Creates the folder if it is missing and keeps an existing one; FullName makes a relative
    // path absolute.
    var folder = Directory.CreateDirectory(arguments.GetRequiredValue(output)).FullName;
    var gallery = new Gallery(new Settings(folder, arguments.GetRequiredValue(language), arguments.GetValue(scale)));
    // The list pattern needs at least one name, so null or an empty array falls back to the star,
    // which matches every entry.
    return gallery.Draw(arguments.GetValue(names) is [_, ..] given ? given : ["*"]) ? 0 : 1;
});
return command.Parse(args).Invoke();
