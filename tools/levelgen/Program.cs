using PocketFour.LevelGen;

// levelgen GAME [--check] [FILE]: writes GAME's level table (default: its file under src/game/data/ from the
// current folder), or with --check only says whether FILE already holds what the generator makes.
var tables = new Dictionary<string, (string File, Func<string> Text)>
{
    ["roller"] = ("RollerLevels.txt", RollerTable.Text),
    ["stack"] = ("StackLevels.txt", StackTable.Text),
    ["tower"] = ("TowerLevels.txt", TowerTable.Text),
};

if (args.Length == 0 || !tables.TryGetValue(args[0], out var table))
{
    Console.Error.WriteLine($"usage: levelgen {string.Join('|', tables.Keys)} [--check] [FILE]");
    return 2;
}

var rest = args.Skip(1).ToArray();
var check = rest.Contains("--check");
var path = rest.FirstOrDefault(a => !a.StartsWith("--")) ?? Path.Combine("src", "game", "data", table.File);
var text = table.Text();
if (!check)
{
    File.WriteAllText(path, text);
    Console.WriteLine($"wrote {path}");
    return 0;
}

var same = File.Exists(path) && File.ReadAllText(path) == text;
Console.WriteLine(same ? $"{path} is up to date" : $"{path} differs from the generator's output");
return same ? 0 : 1;
