/*
 * Checks how SaveUtility writes the boards to disk and how LoadUtility reads them back, using
 * hand-built units instead of a running game scene. A save goes through a .tmp file to the main
 * file, and the previous main file becomes the .bak. Reading tries the main file first and then
 * the backup. Most tests therefore save two different units or damage a file by hand, then tell
 * from the unit id which file was read. Discoveries reach the save through the static
 * PlayerSaveManager.mergeKnowledge, not through the arguments.
 */
using Platform.Animation;
using Tolvar;

namespace Game.Tests.economy;

public sealed class SaveFileTests : EconomyFixture
{
    /// <summary>
    /// The knowledge is static and is written into each save, so a fresh one keeps discoveries of
    /// earlier tests out of these files.
    /// </summary>
    public SaveFileTests() => PlayerSaveManager.mergeKnowledge = new MergeKnowledge();

    private string MainFile => DataPath("saved_players.json");
    private string Backup => MainFile + ".bak";
    private string Temp => MainFile + ".tmp";

    /// <summary>
    /// Builds a unit with what the save takes from it: id, level and the position of its owning
    /// tile. Without a tile there is no position to write, which is the case withTile: false sets
    /// up.
    /// </summary>
    private static Player Unit(string id, int level, int x, int y, bool withTile = true)
    {
        var go = new GameObject(id);
        go.AddComponent<SkeletonAnimation>();
        var p = go.AddComponent<Player>();
        p.playerID = id;
        p.playerLevel = level;
        if (withTile)
        {
            var tile = new GameObject("tile " + x + "," + y).AddComponent<GridTile>();
            tile.tilePos = new TilePosition(x, y);
            p.owningTile = tile;
        }
        return p;
    }

    [Fact]
    public void The_first_write_makes_only_the_main_file_and_the_second_keeps_the_first_as_backup()
    {
        SaveUtility.SaveAllPlayers([Unit("fire_1", 1, 0, 0)], null);
        Assert.True(File.Exists(MainFile));
        Assert.False(File.Exists(Backup));
        Assert.False(File.Exists(Temp));
        // Kept as raw text, so the later comparison shows that the backup is the earlier file
        // unchanged, not a rewritten equivalent.
        var first = File.ReadAllText(MainFile);

        SaveUtility.SaveAllPlayers([Unit("magma_2", 2, 3, 1)], null);

        Assert.Equal(first, File.ReadAllText(Backup));
        Assert.False(File.Exists(Temp));
        var saved = LoadUtility.LoadSavedData()!;
        Assert.Equal("magma_2", Assert.Single(saved.players).playerId);
        Assert.Contains("Data is saved at path: " + MainFile + ", data => ", string.Join("\n", Logs.At(LogLevel.Info)));

        // A third save shows that the backup moves on each time: it now holds the second save, and
        // the first one is gone.
        var second = File.ReadAllText(MainFile);
        SaveUtility.SaveAllPlayers([Unit("storm_3", 3, 2, 2)], null);
        Assert.Equal(second, File.ReadAllText(Backup));
        Assert.Equal("storm_3", Assert.Single(LoadUtility.LoadSavedData()!.players).playerId);
    }

    [Fact]
    public void The_file_holds_the_current_layout_with_both_boards_and_the_discoveries()
    {
        PlayerSaveManager.mergeKnowledge.discoveredCharacters.UnionWith(["fire_1", "magma_2"]);
        PlayerSaveManager.mergeKnowledge.discoveredMerges.Add("earth_1+fire_1");
        // A dead unit is inactive but still has its tile, so it must be written like a living one.
        var dead = Unit("water_1", 1, 2, 0);
        dead.isDead = true;
        dead.GameObject.SetActive(false);

        SaveUtility.SaveAllPlayers([Unit("magma_2", 2, 1, 3), dead], [Unit("storm_3", 3, 0, 2)]);

        // The raw text is checked for what parsing would hide: the order of the keys and the line
        // breaks.
        var text = File.ReadAllText(MainFile);
        Assert.True(text.IndexOf("\"saveVersion\"", StringComparison.Ordinal) < text.IndexOf("\"players\"", StringComparison.Ordinal));
        Assert.True(text.IndexOf("\"aiPlayers\"", StringComparison.Ordinal) < text.IndexOf("\"discoveredCharacters\"", StringComparison.Ordinal));
        Assert.Contains("\n", text);
        var saved = LoadUtility.LoadSavedData()!;
        Assert.Equal(2, saved.saveVersion);
        Assert.Equal([("magma_2", 2, 1, 3), ("water_1", 1, 2, 0)], saved.players.Select(p => (p.playerId, p.playerLevel, p.playerGridPos.x, p.playerGridPos.y)));
        Assert.Equal(("storm_3", 3, 0, 2), saved.aiPlayers.Select(p => (p.playerId, p.playerLevel, p.playerGridPos.x, p.playerGridPos.y)).Single());
        // Sorted first, because the discoveries are collected in a set and their order in the file
        // is not part of the check.
        Assert.Equal(["fire_1", "magma_2"], saved.discoveredCharacters.Order());
        Assert.Equal(["earth_1+fire_1"], saved.discoveredMerges);
    }

    [Fact]
    public void Units_without_a_tile_or_destroyed_are_left_out_and_the_rest_are_written()
    {
        // The unit itself is destroyed here, while further down only the tile under a unit is. A
        // frame runs after each so that the save meets them as destroyed objects rather than live
        // ones.
        var destroyed = Unit("cloud_1", 1, 1, 0);
        EngineObject.Destroy(destroyed.GameObject);
        Frame();
        var tileGone = Unit("earth_1", 1, 2, 0);
        EngineObject.Destroy(tileGone.owningTile!.GameObject);
        Frame();

        // Four of the six entries must be skipped: a destroyed unit, one whose tile is destroyed,
        // one that never had a tile, and a null. The valid units stand first and last, so stopping
        // at a bad entry would lose sand_2.
        SaveUtility.SaveAllPlayers([Unit("fire_1", 1, 0, 0), destroyed, tileGone, Unit("loose", 1, 0, 0, withTile: false), null!, Unit("sand_2", 2, 3, 3)], null);

        Assert.Equal(["fire_1", "sand_2"], LoadUtility.LoadSavedData()!.players.Select(p => p.playerId));
    }

    [Fact]
    public void Saving_no_units_writes_empty_lists_and_no_merges_as_an_empty_array()
    {
        PlayerSaveManager.mergeKnowledge.discoveredCharacters.Add("fire_1");

        SaveUtility.SaveAllPlayers(null, null);

        // Whitespace is stripped so that the checks hold whatever the indentation, for example
        // when an empty array is spread over two lines.
        var text = File.ReadAllText(MainFile).Replace(" ", "").Replace("\n", "").Replace("\r", "");
        Assert.Contains("\"players\":[]", text);
        Assert.Contains("\"aiPlayers\":[]", text);
        Assert.Contains("\"discoveredMerges\":[]", text);
        var saved = LoadUtility.LoadSavedData()!;
        Assert.Equal(["fire_1"], saved.discoveredCharacters);
        Assert.Empty(saved.discoveredMerges);

        // Empty lists must give the same result as null ones.
        SaveUtility.SaveAllPlayers([], []);
        Assert.Empty(LoadUtility.LoadSavedData()!.players);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n\t ")]
    public void A_missing_or_blank_main_file_falls_back_to_the_backup_silently(string? mainContent)
    {
        // After these two saves the main file holds magma_2 and the backup fire_1, so loading
        // fire_1 proves that the backup was read.
        SaveUtility.SaveAllPlayers([Unit("fire_1", 1, 0, 0)], null);
        SaveUtility.SaveAllPlayers([Unit("magma_2", 2, 0, 0)], null);
        if (mainContent == null) File.Delete(MainFile);
        else File.WriteAllText(MainFile, mainContent);
        // Clears what the two saves logged, so that the single info line expected below can only
        // come from the load.
        Logs.Clear();

        var saved = LoadUtility.LoadSavedData();

        Assert.Equal("fire_1", Assert.Single(saved!.players).playerId);
        Assert.Empty(Logs.At(LogLevel.Error));
        Assert.Equal("Saved Data Path: " + MainFile, Assert.Single(Logs.At(LogLevel.Info)));
    }

    /// <summary>
    /// Covers text cut off in the middle, text that is no JSON, and valid JSON whose root is an
    /// array or null instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"saveVersion\": 2, \"players\": [ {")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void A_broken_main_file_is_logged_with_its_name_and_the_backup_is_read(string broken)
    {
        SaveUtility.SaveAllPlayers([Unit("fire_1", 1, 0, 0)], null);
        SaveUtility.SaveAllPlayers([Unit("magma_2", 2, 0, 0)], null);
        File.WriteAllText(MainFile, broken);

        var saved = LoadUtility.LoadSavedData();

        Assert.Equal("fire_1", Assert.Single(saved!.players).playerId);
        // Exactly one error is expected: the main file is reported, and the backup then reads
        // without complaint.
        var error = Assert.Single(Logs.At(LogLevel.Error));
        Assert.StartsWith("LoadUtility: could not read saved_players.json: ", error);
        Assert.True(error.Length > "LoadUtility: could not read saved_players.json: ".Length);
    }

    [Fact]
    public void With_both_files_unreadable_or_absent_nothing_is_loaded()
    {
        // With no files at all, both readers return null rather than an empty save, so a caller
        // can tell a first start from a saved empty board.
        Assert.Null(LoadUtility.LoadSavedData());
        Assert.Null(LoadUtility.LoadOldSavedData());

        File.WriteAllText(MainFile, "{");
        File.WriteAllText(Backup, "{");
        Assert.Null(LoadUtility.LoadSavedData());
        // Cuts the fixed prefix off each message and keeps the text up to the next colon, which
        // leaves the file name. The order shows that the main file is tried before the backup, and
        // that the absent files above logged nothing.
        Assert.Equal(["saved_players.json", "saved_players.json.bak"],
            Logs.At(LogLevel.Error).Select(e => e["LoadUtility: could not read ".Length..].Split(':')[0]));
    }

    [Fact]
    public void An_old_layout_file_reads_as_version_0_in_both_layouts()
    {
        File.WriteAllText(MainFile, """
            {
              "players": [
                { "playerTypeId": "Hybrid3", "index": 7, "playerGridPos": { "x": 1, "y": 2 } },
                { "playerTypeId": "Fire", "index": 2, "playerGridPos": { "x": 3, "y": 0 } }
              ],
              "discoveredCharacters": ["Fire", "Hybrid3"],
              "discoveredMerges": ["Fire+Water"]
            }
            """);

        // The current layout has no playerTypeId or index, so only the positions carry over: level
        // stays 0 and id null. Version 0 is what marks the file as old.
        var current = LoadUtility.LoadSavedData()!;
        Assert.Equal(0, current.saveVersion);
        Assert.Equal([(0, null, 1, 2), (0, null, 3, 0)], current.players.Select(p => (p.playerLevel, p.playerId, p.playerGridPos.x, p.playerGridPos.y)));
        Assert.Empty(current.aiPlayers);
        Assert.Equal(["Fire", "Hybrid3"], current.discoveredCharacters);
        Assert.Equal(["Fire+Water"], current.discoveredMerges);

        // The same file read through the old layout gives the type and index that the current one
        // drops.
        var old = LoadUtility.LoadOldSavedData()!;
        Assert.Equal([("Hybrid3", 7), ("Fire", 2)], old.players!.Select(p => (p.playerTypeId, p.index)));
        Assert.Equal(2, old.players![0].playerGridPos.y);
    }

    /// <summary>
    /// The cases are absent lists, lists set to null, and an unknown key beside a list holding only
    /// null. The null entry is dropped, so that list also counts as empty.
    /// </summary>
    [Theory]
    [InlineData("{ \"players\": [] }")]
    [InlineData("{ \"saveVersion\": 2, \"discoveredCharacters\": null, \"discoveredMerges\": null, \"players\": null }")]
    [InlineData("{ \"saveVersion\": 2, \"unknown\": { \"a\": 1 }, \"players\": [null] }")]
    public void Missing_or_null_lists_read_as_empty(string json)
    {
        File.WriteAllText(MainFile, json);

        var saved = LoadUtility.LoadSavedData()!;

        Assert.Empty(saved.players);
        Assert.Empty(saved.aiPlayers);
        Assert.Empty(saved.discoveredCharacters);
        Assert.Empty(saved.discoveredMerges);
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_the_previous_save_readable()
    {
        SaveUtility.SaveAllPlayers([Unit("fire_1", 1, 0, 0)], null);
        // A file where the data folder was makes the write fail before the main file is touched.
        var away = Host.DataFolder + ".away";
        // The folder is moved away whole, so the fire_1 save inside it stays untouched while a
        // plain file takes over its path.
        Directory.Move(Host.DataFolder, away);
        File.WriteAllText(Host.DataFolder, "");

        SaveUtility.SaveAllPlayers([Unit("magma_2", 2, 0, 0)], null);

        // The blocking file has to go first, since Directory.Move fails when the target path
        // already exists.
        File.Delete(Host.DataFolder);
        Directory.Move(away, Host.DataFolder);
        Assert.StartsWith("SaveUtility: saving players failed: ", Assert.Single(Logs.At(LogLevel.Error)));
        Assert.Equal("fire_1", Assert.Single(LoadUtility.LoadSavedData()!.players).playerId);
    }

    [Fact]
    public void A_stale_tmp_file_from_an_interrupted_write_is_overwritten_by_the_next_one()
    {
        // Leaves the half-written text of an interrupted save where the next save puts its own
        // temporary file.
        File.WriteAllText(Temp, "half a sa");

        SaveUtility.SaveAllPlayers([Unit("fire_1", 1, 0, 0)], null);

        // The temporary file is gone because the finished save took its place, and the main file
        // holds the new unit, not the stale text.
        Assert.False(File.Exists(Temp));
        Assert.Equal("fire_1", Assert.Single(LoadUtility.LoadSavedData()!.players).playerId);
    }
}
