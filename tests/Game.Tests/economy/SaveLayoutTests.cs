using Tolvar;

namespace Game.Tests.economy;

/// <summary>
/// Which main files the reader takes as a save (of the current layout, or of the old one to migrate)
/// and which it passes over for ".bak" and keeps aside: a file that lost its version to damage must not
/// be migrated, which would pay out coins and then write an empty save over the player's progress.
/// </summary>
public sealed class SaveLayoutTests : EconomyFixture
{
    private const string GoodBackup = """{ "saveVersion": 2, "players": [ { "playerLevel": 1, "playerId": "fire_1", "playerGridPos": { "x": 1, "y": 0 } } ] }""";

    private string MainFile => DataPath("saved_players.json");

    public static TheoryData<string, string, int> Files => new()
    {
        // main file, what the reader takes ("main" or ".bak"), the version it then reads
        { """{ "saveVersion": 2, "players": [], "aiPlayers": [] }""", "main", 2 },
        { """{ "saveVersion": 3, "players": [] }""", "main", 3 },
        { """{ "players": [ { "playerTypeId": "Hybrid3", "index": 1, "playerGridPos": { "x": 0, "y": 1 } } ], "discoveredCharacters": ["Fire"] }""", "main", 0 },
        { """{ "players": [] }""", "main", 0 },
        { "{}", "main", 0 },
        { """{ "saveVersion": 0, "players": [] }""", ".bak", 2 },
        { """{ "saveVersion": -2, "players": [] }""", ".bak", 2 },
        { """{ "saveVersiom": 2, "players": [], "aiPlayers": [], "discoveredCharacters": ["fire_1"] }""", ".bak", 2 },
        { """{ "players": [ { "playerLevel": 2, "playerId": "fire_2", "playerGridPos": { "x": 0, "y": 0 } } ] }""", ".bak", 2 },
        { """{ "players": [ { "playerTypeId": 5, "index": 1 } ] }""", ".bak", 2 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_main_file_of_neither_layout_gives_way_to_the_backup_and_is_kept_aside(string main, string taken, int version)
    {
        File.WriteAllText(MainFile + ".bak", GoodBackup);
        File.WriteAllText(MainFile, main);

        var data = LoadUtility.LoadSavedData();

        Assert.Equal(version, data!.saveVersion);
        var errors = Logs.At(LogLevel.Error).ToList();
        if (taken == "main")
        {
            Assert.Empty(errors);
            Assert.Equal(main, File.ReadAllText(MainFile));
            Assert.False(File.Exists(MainFile + ".damaged"));
            return;
        }
        Assert.Equal("fire_1", Assert.Single(data.players).playerId);
        var error = Assert.Single(errors);
        Assert.StartsWith("LoadUtility: could not read saved_players.json: ", error);
        Assert.EndsWith("; kept aside as saved_players.json.damaged", error);
        Assert.Equal(main, File.ReadAllText(MainFile + ".damaged"));
        Assert.False(File.Exists(MainFile));
    }

    [Theory]
    [InlineData("blank")]
    [InlineData("a link to nothing")]
    public void After_a_blank_or_missing_main_file_the_next_save_keeps_the_backup(string main)
    {
        File.WriteAllText(MainFile + ".bak", GoodBackup);
        if (main == "blank") File.WriteAllText(MainFile, " \n\t ");
        else File.CreateSymbolicLink(MainFile, DataPath("nowhere"));
        Assert.Equal("fire_1", Assert.Single(LoadUtility.LoadSavedData()!.players).playerId);

        SaveUtility.SaveAllPlayers(null, null);

        Assert.Empty(Logs.At(LogLevel.Error));
        Assert.Equal(GoodBackup, File.ReadAllText(MainFile + ".bak"));
        Assert.Equal(2, LoadUtility.TryLoad<SaveData>(MainFile)!.saveVersion);
    }
}
