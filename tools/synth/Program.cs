/*
 * Makes the chosen sounds, or all of them if none is named, and prints a table of measurements.
 * Each recipe goes through Make, which renders it, encodes it, decodes the result and measures
 * that, so the figures include what the encoder changed. Recipes run in parallel, so they must not
 * share mutable state, and each needs a name of its own because the name becomes the file name.
 */
using System.CommandLine;
using Gloamtide.Synth;

var output = new Option<string>("--out")
{
    Description = "Where to write the Ogg files.",
    DefaultValueFactory = _ => "content/builtin/Sounds",
};
var pictures = new Option<string?>("--spectrograms") { Description = "Also draw each sound into this folder." };
var names = new Argument<string[]>("names") { Description = "The sounds to make (default: all)." };
var command = new RootCommand("Makes the game's sounds and music. Needs oggenc.") { output, pictures, names };

command.SetAction(arguments =>
{
    Recipe[] all =
    [
        .. InterfaceSounds.All, .. BoardSounds.All, .. MatchSounds.All, .. CharacterSounds.All, .. MusicLoops.All,
    ];
    var wanted = arguments.GetValue(names) ?? [];
    // One unknown name stops the run with exit code 1 before any file is written.
    if (wanted.Except(all.Select(recipe => recipe.Name)).FirstOrDefault() is { } unknown)
    {
        Console.Error.WriteLine($"There is no recipe for {unknown}.");
        return 1;
    }

    // Nothing is rendered until string.Join reads this query, after the heading is printed.
    // AsOrdered keeps the rows in recipe order.
    var lines = all.Where(recipe => wanted.Length == 0 || wanted.Contains(recipe.Name)).AsParallel().AsOrdered()
        .Select(recipe => Make(recipe, arguments.GetRequiredValue(output), arguments.GetValue(pictures)));
    Console.WriteLine($"{"Sound",-30}{"seconds",8}{"peak dB",9}{"loud dB",9}{"edge dB",9}");
    Console.WriteLine(string.Join('\n', lines));
    return 0;
});
return command.Parse(args).Invoke();

// The figures are those of the encoded file. "Edge" is the jump at an effect's ends, or across a loop's seam.
static string Make(Recipe recipe, string folder, string? pictureFolder)
{
    var path = Path.Combine(Directory.CreateDirectory(folder).FullName, recipe.Name + ".ogg");
    OggFile.Write(path, recipe.Render());
    var sound = OggFile.ReadFirstChannel(path);
    if (pictureFolder is not null)
    {
        var picture = Path.Combine(Directory.CreateDirectory(pictureFolder).FullName, recipe.Name + ".png");
        Spectrogram.Save(picture, sound, width: recipe.Loops ? 1800 : 180);
    }

    // This is the same measure that mastering matched: the average for loops, the loudest moment
    // for effects.
    var loudness = recipe.Loops ? Levels.Average(sound) : Levels.Loudest(sound);
    // A loop's first sample is compared with where the last two were heading: 0.10 then 0.12
    // predicts 0.14, so a start at 0.15 is a jump of 0.01, or -40 dB.
    var edge = recipe.Loops
        ? Math.Abs(sound[0] - (2 * sound[^1] - sound[^2]))
        : Math.Max(Math.Abs(sound[0]), Math.Abs(sound[^1]));
    return $"{recipe.Name,-30}{(double)sound.Length / Wave.Rate,8:F2}{Levels.Decibels(Levels.Peak(sound)),9:F1}"
        + $"{loudness,9:F1}{Levels.Decibels(edge),9:F1}";
}
