using PocketFour.Game;
using PocketFour.Game.Tests.Boards;

// rollergen [--check] [FILE]: writes the Roller level table (default: src/game/data/RollerLevels.txt under the
// current folder), or with --check only says whether FILE already holds what the generator makes.
var check = args.Contains("--check");
var path = args.FirstOrDefault(a => !a.StartsWith("--")) ?? Path.Combine("src", "game", "data", "RollerLevels.txt");
var text = RollerTable.Text();
if (!check)
{
    File.WriteAllText(path, text);
    Console.WriteLine($"wrote {path}");
    return 0;
}

var same = File.Exists(path) && File.ReadAllText(path) == text;
Console.WriteLine(same ? $"{path} is up to date" : $"{path} differs from the generator's output");
return same ? 0 : 1;
