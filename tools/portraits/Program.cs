/*
 * Goes through the characters listed in Cast.xml, loads the drawing of each and writes three SVG
 * files for it, returning 1 if the drawings' folder is missing.
 */
using System.Xml.Linq;
using Gloamtide.Portraits;

// Writes each character's card, circle and icon pictures from its drawing.
var content = args.FirstOrDefault() ?? "content";
var drawings = Path.Combine(content, "builtin", "Characters");
if (!Directory.Exists(drawings))
{
    Console.Error.WriteLine($"There is no folder {drawings}. Usage: portraits [CONTENT-FOLDER]");
    return 1;
}

var target = Directory.CreateDirectory(Path.Combine(content, "units", "Items")).FullName;
foreach (var character in XElement.Load(Path.Combine(drawings, "Cast.xml")).Elements("Character"))
{
    // The drawing is found by Name but the pictures are named by ID, so both attributes must fit
    // their files.
    var portrait = new Portrait(XElement.Load(Path.Combine(drawings, $"{(string?)character.Attribute("Name")}.svg")));
    var stem = Path.Combine(target, $"character_{(string?)character.Attribute("ID")}");
    File.WriteAllText($"{stem}_card.svg", portrait.Card());
    File.WriteAllText($"{stem}_circle.svg", portrait.Circle());
    File.WriteAllText($"{stem}_icon.svg", portrait.Icon());
}

return 0;
