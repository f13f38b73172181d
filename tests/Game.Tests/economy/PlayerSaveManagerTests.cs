/*
 * Checks how PlayerSaveManager loads, migrates and writes the save file, and how it keeps the
 * player's discovered units and merges. Init reads the main file or its backup, raises
 * OnMigrateSavedPlayers for a save in the old layout, and fills the static mergeKnowledge that the
 * knowledge page shares. The tests write JSON by hand before Init, then compare memory with the
 * file on disk. Both the event and mergeKnowledge are static and outlive a test, so handlers have
 * to be removed again.
 */
using Platform.Animation;
using Tolvar;

namespace Game.Tests.economy;

public sealed class PlayerSaveManagerTests : EconomyFixture
{
    private readonly PlayerSaveManager saves;
    private readonly MergeInfoPageUI page;
    private readonly List<OldSaveData?> migrations = new();

    public PlayerSaveManagerTests()
    {
        // The screen and the knowledge page exist before any Init, which hands the page its
        // knowledge object.
        Make<UIManager>("main screen");
        page = Make<MergeInfoPageUI>("knowledge page");
        saves = Make<PlayerSaveManager>("saves");
        // These four ids are what a new player knows from the start; the counts of 4 and 5 in the
        // tests below depend on them.
        saves.level1Players = [Template("fire_1"), Template("cloud_1"), Template("earth_1"), Template("water_1")];
        PlayerSaveManager.OnMigrateSavedPlayers += migrations.Add;
    }

    public override void Dispose()
    {
        // The event is static: a handler left behind would keep this instance alive and go on
        // recording the migrations of later tests.
        PlayerSaveManager.OnMigrateSavedPlayers -= migrations.Add;
        base.Dispose();
    }

    private string MainFile => DataPath("saved_players.json");

    /// <summary>
    /// Builds a template object to stand in the manager's list, while Unit below builds an ordinary
    /// object in the scene.
    /// </summary>
    private static Player Template(string id, int level = 1)
    {
        var go = GameObject.CreateTemplate(id);
        go.AddComponent<SkeletonAnimation>();
        var p = go.AddComponent<Player>();
        p.playerID = id;
        p.playerLevel = level;
        return p;
    }

    private static Player Unit(string id, int level)
    {
        var go = new GameObject(id);
        go.AddComponent<SkeletonAnimation>();
        var p = go.AddComponent<Player>();
        p.playerID = id;
        p.playerLevel = level;
        return p;
    }

    /// <summary>
    /// Parses the file directly, without LoadUtility and its fallback to the backup, so a test sees
    /// exactly what was written.
    /// </summary>
    private static SaveData OnDisk(string path) => JsonRecords.FromJson<SaveData>(File.ReadAllText(path));

    [Fact]
    public void A_fresh_install_writes_an_empty_save_and_knows_only_the_tier_1_units()
    {
        saves.Init();

        // Null, not an empty list, means that no save was loaded. The empty file is written by
        // this Init but read only by the next one.
        Assert.Null(saves.GetSavedPlayer());
        Assert.Null(saves.GetSavedAIPlayers());
        Assert.Null(saves.savedData);
        var disk = OnDisk(MainFile);
        Assert.Equal(2, disk.saveVersion);
        Assert.Empty(disk.players);
        Assert.Empty(disk.aiPlayers);
        Assert.Empty(disk.discoveredCharacters);
        // The set promises no order, so it is sorted before comparing; ordinal sorting keeps the
        // result independent of the machine's culture.
        Assert.Equal(["cloud_1", "earth_1", "fire_1", "water_1"], PlayerSaveManager.mergeKnowledge.discoveredCharacters.Order(StringComparer.Ordinal));
        Assert.Empty(PlayerSaveManager.mergeKnowledge.discoveredMerges);
        // The page must hold the same object, not a copy, or later discoveries would not reach it.
        Assert.Same(PlayerSaveManager.mergeKnowledge, page.knowledge);
        Assert.Empty(migrations);
    }

    [Fact]
    public void Each_init_starts_from_a_fresh_knowledge_object()
    {
        var before = PlayerSaveManager.mergeKnowledge;
        // The id is put into the static object as leftovers from an earlier run would be; Init
        // must replace the object and not add to it.
        before.discoveredCharacters.Add("ghost_9");

        saves.Init();

        Assert.NotSame(before, PlayerSaveManager.mergeKnowledge);
        Assert.DoesNotContain("ghost_9", PlayerSaveManager.mergeKnowledge.discoveredCharacters);
    }

    [Fact]
    public void A_current_save_gives_back_its_units_and_discoveries_without_migrating()
    {
        File.WriteAllText(MainFile, """
            { "saveVersion": 2,
              "players": [ { "playerLevel": 2, "playerId": "magma_2", "playerGridPos": { "x": 1, "y": 3 } } ],
              "aiPlayers": [ { "playerLevel": 1, "playerId": "water_1", "playerGridPos": { "x": 0, "y": 0 } },
                             { "playerLevel": 3, "playerId": "storm_3", "playerGridPos": { "x": 2, "y": 1 } } ],
              "discoveredCharacters": ["magma_2", "fire_1"],
              "discoveredMerges": ["earth_1+fire_1"] }
            """);

        saves.Init();

        Assert.Equal("magma_2", Assert.Single(saves.GetSavedPlayer()!).playerId);
        Assert.Equal(["water_1", "storm_3"], saves.GetSavedAIPlayers()!.Select(p => p.playerId));
        Assert.Contains("magma_2", PlayerSaveManager.mergeKnowledge.discoveredCharacters);
        // Four tier 1 ids plus magma_2; the fire_1 in the file is already among the four and adds
        // nothing.
        Assert.Equal(5, PlayerSaveManager.mergeKnowledge.discoveredCharacters.Count);
        // Asked in the opposite order to the stored key earth_1+fire_1, so the lookup cannot
        // depend on which unit comes first.
        Assert.True(PlayerSaveManager.mergeKnowledge.IsMergeKnown("fire_1", "earth_1"));
        Assert.Empty(migrations);
        Assert.DoesNotContain("Saved players need to be updated.", Logs.At(LogLevel.Info));
    }

    [Fact]
    public void An_old_save_is_paid_out_before_it_is_rewritten_without_units_or_discoveries()
    {
        var game = new GameObject("game");
        game.SetActive(false);
        var manager = game.AddComponent<GameManager>();
        PlayerSaveManager.OnMigrateSavedPlayers += manager.OnMigrateSavedPlayers;
        string? fileWhenRaised = null;
        // Copies the file's text at the moment the event is raised. The missing saveVersion in it,
        // asserted below, proves that the payout came before the rewrite.
        Action<OldSaveData?> peek = _ => fileWhenRaised = File.ReadAllText(MainFile);
        PlayerSaveManager.OnMigrateSavedPlayers += peek;
        File.WriteAllText(MainFile, """
            { "players": [ { "playerTypeId": "Hybrid3", "index": 0, "playerGridPos": { "x": 0, "y": 1 } },
                           { "playerTypeId": "Fire", "index": 2, "playerGridPos": { "x": 2, "y": 2 } } ],
              "discoveredCharacters": ["Fire", "Hybrid3"],
              "discoveredMerges": ["Fire+Fire"] }
            """);
        // The handlers come off even when Init throws, because the static event would otherwise
        // carry them into other tests.
        try
        {
            saves.Init();
        }
        finally
        {
            PlayerSaveManager.OnMigrateSavedPlayers -= manager.OnMigrateSavedPlayers;
            PlayerSaveManager.OnMigrateSavedPlayers -= peek;
        }

        Assert.Contains("Saved players need to be updated.", Logs.At(LogLevel.Info));
        Assert.Equal(["Hybrid3", "Fire"], Assert.Single(migrations)!.players!.Select(p => p.playerTypeId));
        Assert.DoesNotContain("saveVersion", fileWhenRaised);
        // Hybrid3 pays 800 and Fire with index 2 pays 400.
        Assert.Equal(1200, manager.MigrationCoins);

        var disk = OnDisk(MainFile);
        Assert.Equal(2, disk.saveVersion);
        Assert.Empty(disk.players);
        Assert.Empty(disk.discoveredCharacters);
        Assert.Empty(disk.discoveredMerges);
        // The rewrite moved the old save to the backup. It has no saveVersion member, so the field
        // reads as 0.
        Assert.Equal(0, OnDisk(MainFile + ".bak").saveVersion);

        // The old units come back as records that place nothing; the old discoveries wait for the next write.
        Assert.All(saves.GetSavedPlayer()!, p => Assert.Equal((0, null), (p.playerLevel, p.playerId)));
        Assert.Empty(saves.GetSavedAIPlayers()!);
        Assert.Contains("Hybrid3", PlayerSaveManager.mergeKnowledge.discoveredCharacters);
        Assert.Contains("Fire+Fire", PlayerSaveManager.mergeKnowledge.discoveredMerges);
        // This lower-level call writes even with null for both boards, unlike SavePlayers on the
        // manager, and carries the discoveries held in memory to disk.
        SaveUtility.SaveAllPlayers(null, null);
        Assert.Contains("Fire+Fire", OnDisk(MainFile).discoveredMerges);
    }

    [Fact]
    public void An_old_looking_save_that_does_not_read_in_the_old_layout_is_set_aside_like_a_broken_file()
    {
        // A number where the old layout wants a text: fine for the current layout, which does not know the
        // member, but a save of neither layout. Migrating it would pay for nothing and wipe the backup.
        const string neither = """{ "players": [ { "playerTypeId": 5, "index": 1 } ] }""";
        File.WriteAllText(MainFile, neither);

        saves.Init();

        // Raising the event would have counted as a migration, so the file has to be rejected
        // before that point.
        Assert.Empty(migrations);
        var error = Assert.Single(Logs.At(LogLevel.Error));
        Assert.StartsWith("LoadUtility: could not read saved_players.json: ", error);
        Assert.EndsWith("; kept aside as saved_players.json.damaged", error);
        // The set-aside copy must match the original text exactly, so nothing of the player's file
        // is lost.
        Assert.Equal(neither, File.ReadAllText(MainFile + ".damaged"));
        Assert.Null(saves.savedData);
        // After the bad file is moved away, Init goes on as for a fresh install and writes an
        // empty current save.
        Assert.Equal(2, OnDisk(MainFile).saveVersion);
    }

    [Fact]
    public void An_unreadable_main_file_falls_back_to_the_backup_at_init()
    {
        // The a+b merge appears only in the backup, so finding it in memory proves which file was
        // read.
        File.WriteAllText(MainFile + ".bak", """{ "saveVersion": 2, "players": [ { "playerLevel": 1, "playerId": "fire_1" } ], "discoveredMerges": ["a+b"] }""");
        File.WriteAllText(MainFile, "{ broken");

        saves.Init();

        Assert.Equal("fire_1", Assert.Single(saves.GetSavedPlayer()!).playerId);
        Assert.Contains("a+b", PlayerSaveManager.mergeKnowledge.discoveredMerges);
    }

    /// <summary>
    /// Being new and opening the panel are separate conditions: steam_1 is new but of level 1, so
    /// no panel opens, while magma_2 meets both.
    /// </summary>
    [Theory]
    [InlineData("fire_1", 1, false, false)]
    [InlineData("steam_1", 1, true, false)]
    [InlineData("magma_2", 2, true, true)]
    [InlineData("storm_5", 5, true, true)]
    public void Registering_a_unit_tells_whether_it_was_new_and_opens_the_unlock_panel_above_tier_1(string id, int level, bool isNew, bool panel)
    {
        saves.Init();
        var unit = Unit(id, level);
        Logs.Clear();

        Assert.Equal(isNew, saves.RegisterCharacter(unit));

        Assert.Contains(id, PlayerSaveManager.mergeKnowledge.discoveredCharacters);
        // The unit is hidden while its unlock panel is shown and otherwise stays active.
        Assert.Equal(!panel, unit.GameObject.ActiveSelf);
        Assert.Equal(panel, Logs.At(LogLevel.Info).Contains("UIManager: ShowCharacterUnlockPanel => " + id));

        // A second discovery of the same type is not new and opens nothing.
        unit.GameObject.SetActive(true);
        // The unit was switched on again just before, so finding it still active afterwards shows
        // that no second panel hid it.
        Assert.False(saves.RegisterCharacter(unit));
        Assert.True(unit.GameObject.ActiveSelf);
    }

    [Fact]
    public void Registering_a_merge_stores_one_key_whichever_unit_was_dropped()
    {
        saves.Init();

        saves.RegisterMerge(Unit("fire_1", 1), Unit("earth_1", 1));
        saves.RegisterMerge(Unit("earth_1", 1), Unit("fire_1", 1));
        saves.RegisterMerge(Unit("Zeta_1", 1), Unit("alpha_1", 1));

        // The first two calls name the same pair in both orders and leave one key. Ids are joined
        // in ordinal order, in which capitals come before small letters, so Zeta_1 precedes
        // alpha_1; a culture's order would turn that key round.
        Assert.Equal(["Zeta_1+alpha_1", "earth_1+fire_1"], PlayerSaveManager.mergeKnowledge.discoveredMerges.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Deleting_discovered_characters_keeps_the_tier_1_ids_and_every_merge()
    {
        saves.Init();
        saves.RegisterCharacter(Unit("magma_2", 2));
        saves.RegisterMerge(Unit("fire_1", 1), Unit("earth_1", 1));

        saves.DeleteDiscoveredCharacters();

        Assert.Equal(["cloud_1", "earth_1", "fire_1", "water_1"], PlayerSaveManager.mergeKnowledge.discoveredCharacters.Order(StringComparer.Ordinal));
        Assert.Equal(["earth_1+fire_1"], PlayerSaveManager.mergeKnowledge.discoveredMerges);
        var disk = OnDisk(MainFile);
        Assert.Empty(disk.players);
        // The four tier 1 ids; magma_2 is gone from the file as well as from memory.
        Assert.Equal(4, disk.discoveredCharacters.Count);
        Assert.Equal(["earth_1+fire_1"], disk.discoveredMerges);
    }

    [Fact]
    public void Saving_with_no_player_units_writes_nothing_once_a_save_was_loaded_but_an_empty_array_writes()
    {
        saves.Init();
        Assert.Null(saves.savedData);
        // Init has just written the file but left savedData null. Deleting the file makes it
        // visible that the next call writes one.
        File.Delete(MainFile);
        saves.SavePlayers(null, null);
        Assert.True(File.Exists(MainFile));

        // Now there is a file to read, so savedData is set and the same null argument has the
        // opposite effect.
        saves.Init();
        Assert.NotNull(saves.savedData);
        var before = File.ReadAllText(MainFile);
        saves.RegisterCharacter(Unit("sand_2", 2));
        // Null for the player's units skips the whole write, including the opponent's unit and the
        // new sand_2 discovery.
        saves.SavePlayers(null, [Unit("fire_1", 1)]);
        Assert.Equal(before, File.ReadAllText(MainFile));

        // An empty array says the board really is empty, so it is written, and the waiting
        // discovery goes with it.
        saves.SavePlayers([], null);
        Assert.Contains("sand_2", OnDisk(MainFile).discoveredCharacters);
    }

    [Fact]
    public void Force_deleting_removes_only_the_main_file_so_the_next_load_reads_the_backup()
    {
        saves.Init();
        saves.RegisterCharacter(Unit("magma_2", 2));
        saves.DeleteSavedPlayer();

        PlayerSaveManager.ForceDeleteSavedFile();
        // The second call finds no file and must do nothing instead of throwing.
        PlayerSaveManager.ForceDeleteSavedFile();

        Assert.False(File.Exists(MainFile));
        Assert.True(File.Exists(MainFile + ".bak"));
        // The backup holds a save from before magma_2 was written, so its absence shows that the
        // load fell back to that older file.
        Assert.DoesNotContain("magma_2", LoadUtility.LoadSavedData()!.discoveredCharacters);
    }
}
