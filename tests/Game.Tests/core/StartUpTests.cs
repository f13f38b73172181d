/*
 * Drives the game manager's start-up from prepared state: a save file, stored preferences,
 * tutorial flags or a screen size, each set before the scene loads or the first frame runs. Load
 * only wakes the scene, while StartGame also lets the start happen, and the tests use that gap to
 * fire the ready event early. Results are read from the manager's unit lists, its cameras and
 * background, and the save file written back to disk.
 */
using Tolvar;
using TolvarRemoteAds;

namespace Game.Tests.core;

/// <summary>The game manager's one-time start-up, the camera fit and the stored background.</summary>
public sealed class StartUpTests : SmallSceneFixture
{
    public StartUpTests() : base("core/data") { }

    /// <summary>
    /// Stamps the current version and writes the file straight to the save path. It has to run
    /// before the scene loads, or start-up will not see it.
    /// </summary>
    private void WriteSave(SaveData data)
    {
        data.saveVersion = SaveData.CurrentVersion;
        File.WriteAllText(SaveUtility.SavePath, JsonRecords.ToJson(data));
    }

    private static SavedPlayer Saved(string id, int tier, int x, int y) =>
        new() { playerId = id, playerLevel = tier, playerGridPos = new TilePosition(x, y) };

    /// <summary>
    /// Every unit on the boards has its own tile, and the discoveries hold the four base units plus
    /// fire_2, so a test can tell a restored, a reset and an untouched record apart.
    /// </summary>
    private SaveData TwoUnitsAndOneOpponent() => new()
    {
        players = [Saved("fire_1", 1, 0, 0), Saved("fire_2", 2, 1, 2)],
        aiPlayers = [Saved("water_1", 1, 3, 0)],
        discoveredCharacters = ["fire_1", "cloud_1", "earth_1", "water_1", "fire_2"],
        discoveredMerges = ["fire_1+fire_1"],
    };

    [Fact]
    public void The_start_restores_the_saved_units_of_both_sides_on_their_tiles()
    {
        WriteSave(TwoUnitsAndOneOpponent());
        StartGame();

        Assert.True(Manager.isInitialized);
        Assert.Equal(["fire_1", "fire_2"], Manager.userPlayersOnBattlefield.Select(p => p.playerID));
        Assert.Equal(new TilePosition(1, 2), Manager.userPlayersOnBattlefield[1].owningTile!.tilePos);
        Assert.Equal(["water_1"], Manager.aiPlayersOnBattlefield.Select(p => p.playerID));
        Assert.Equal(new TilePosition(3, 0), Manager.aiPlayersOnBattlefield[0].owningTile!.tilePos);
        // A freshly built army logs this line for each unit, so zero shows that the opponent came
        // from the save.
        Assert.Equal(0, Logs.Count("Spawning AI player"));
    }

    [Fact]
    public void The_ready_event_before_the_start_runs_the_start_up_once_and_the_start_only_reads_the_time_scale()
    {
        WriteSave(TwoUnitsAndOneOpponent());
        Load();
        // No frame has run yet, so the event alone triggers the start-up here.
        FirebaseRemoteConfigManager.DeclareConfigReady();
        Assert.True(Manager.isInitialized);
        Assert.Equal(2, Manager.userPlayersOnBattlefield.Count);

        // Changed between the event and the first frame: reading 0.5 afterwards proves that the
        // start still ran and took the time scale, while the unchanged unit counts prove that it
        // did not restore the save twice.
        Time.TimeScale = 0.5f;
        Frame();

        Assert.Equal(2, Manager.userPlayersOnBattlefield.Count);
        Assert.Single(Manager.aiPlayersOnBattlefield);
        Assert.Equal(0.5f, Manager.initialTimeScale);
    }

    [Fact]
    public void The_ready_event_after_the_start_finds_the_start_up_done()
    {
        WriteSave(TwoUnitsAndOneOpponent());
        StartGame();

        FirebaseRemoteConfigManager.DeclareConfigReady();
        // Calling the start-up directly must be harmless too; a second run would double the two
        // units and the single opponent.
        Manager.InitGame();

        Assert.Equal(2, Manager.userPlayersOnBattlefield.Count);
        Assert.Single(Manager.aiPlayersOnBattlefield);
    }

    [Fact]
    public void A_save_without_an_opposing_army_gets_a_freshly_built_one()
    {
        var save = TwoUnitsAndOneOpponent();
        save.aiPlayers = [];
        WriteSave(save);
        StartGame();

        Assert.NotEmpty(Manager.aiPlayersOnBattlefield);
        Assert.All(Manager.aiPlayersOnBattlefield, p => Assert.Equal(TeamType.AI, p.teamType));
        Assert.Equal(Manager.aiPlayersOnBattlefield.Count, Logs.Count("Spawning AI player => "));
    }

    [Fact]
    public void While_the_tutorial_forbids_opponents_no_army_is_restored_or_built()
    {
        WriteSave(TwoUnitsAndOneOpponent());
        StartGame(() => Tutorial.CanSpawnAIPlayers = false);

        Assert.Empty(Manager.aiPlayersOnBattlefield);
        // The tutorial flag is honoured inside the method itself, so a direct call adds nothing
        // either.
        Manager.SetupAIPlayersInBattlefield();
        Assert.Empty(Manager.aiPlayersOnBattlefield);
    }

    [Fact]
    public void A_running_tutorial_at_the_start_resets_level_coins_units_and_discovered_characters_but_keeps_merges()
    {
        // Both keys need a value beforehand, otherwise their absence after the start would prove
        // nothing.
        Preferences.SetInt(LevelManager.CURRENT_LEVEL_PREF, 3);
        Preferences.SetInt("VC_Coins", 500);
        WriteSave(TwoUnitsAndOneOpponent());

        StartGame(() =>
        {
            Tutorial.IsTutorialRunning = true;
            Tutorial.CanSpawnAIPlayers = false;
        });

        Assert.False(Preferences.HasKey(LevelManager.CURRENT_LEVEL_PREF));
        Assert.False(Preferences.HasKey("VC_Coins"));
        Assert.Equal(0, LevelManager.Instance.CurrentLevel);
        Assert.Empty(Manager.userPlayersOnBattlefield);
        var written = JsonRecords.FromJson<SaveData>(File.ReadAllText(SaveUtility.SavePath));
        Assert.Empty(written.players);
        Assert.Empty(written.aiPlayers);
        // Fire_2 is gone and the four base units remain. They are sorted before comparing, so the
        // test does not depend on the order in which the collection yields them.
        Assert.Equal(["cloud_1", "earth_1", "fire_1", "water_1"], PlayerSaveManager.mergeKnowledge.discoveredCharacters.Order(StringComparer.Ordinal));
        Assert.Equal(["fire_1+fire_1"], PlayerSaveManager.mergeKnowledge.discoveredMerges);
    }

    /// <summary>
    /// The orthographic size is half the visible height, so a narrower screen needs a larger one to
    /// show the same width. 900 by 2000 has an aspect of 0.45 against 0.5625, giving 10.6 * 0.5625
    /// / 0.45 = 13.25. Wider or equal screens keep 10.6.
    /// </summary>
    [Theory]
    [InlineData(900, 2000, 13.25f)]
    [InlineData(1080, 1800, 10.6f)]
    [InlineData(1080, 1920, 10.6f)]
    [InlineData(1440, 1920, 10.6f)]
    public void The_cameras_keep_the_boards_width_on_screens_narrower_than_the_reference(int width, int height, float expectedSize)
    {
        // The screen size must be set before Load, because the cameras are already fitted when it
        // returns, without any frame having run.
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Load();

        Assert.Equal(1080f / 1920f, Manager.ReferenceAspect, 5);
        Assert.Equal((float)width / height, Manager.CurrentAspect, 5);
        Assert.Equal(expectedSize, Camera.Main!.OrthographicSize, 4);
        Assert.Equal(expectedSize, Manager.shakeCamera!.OrthographicSize, 4);
        Assert.False(Manager.shakeCamera.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Null leaves the preference unset, and 7 lies beyond the backgrounds; both fall back to index
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 0)]
    public void The_start_shows_the_stored_background_or_the_first(int? stored, int shown)
    {
        if (stored is int index) Preferences.SetInt(GameManager.BACKGROUND_INDEX_PREF, index);
        StartGame();

        Assert.Same(Manager.backgrounds[shown].BattleBG, Manager.background!.Sprite);
    }

    [Fact]
    public void Changing_the_background_shows_it_and_stores_its_index_and_an_unknown_index_changes_nothing()
    {
        StartGame();

        Manager.ChangeBackground(1);
        Assert.Same(Manager.backgrounds[1].BattleBG, Manager.background!.Sprite);
        Assert.Equal(1, Preferences.GetInt(GameManager.BACKGROUND_INDEX_PREF));

        // Length is the first index past the end. Neither the picture nor the stored preference
        // may move.
        Manager.ChangeBackground(Manager.backgrounds.Length);
        Assert.Same(Manager.backgrounds[1].BattleBG, Manager.background!.Sprite);
        Assert.Equal(1, Preferences.GetInt(GameManager.BACKGROUND_INDEX_PREF));
    }

    [Fact]
    public void Pausing_the_app_writes_live_units_before_dead_ones_for_each_side()
    {
        StartGame(() => Tutorial.CanSpawnAIPlayers = false);
        Place(Template("water_1"), 1);
        var dead = Place(Template("fire_2"), 4);
        // Moves the unit from the live to the dead list by hand, as if it had fallen in battle. It
        // was placed second but must be written last.
        Manager.userPlayersOnBattlefield.Remove(dead);
        Manager.deadUserPlayers.Add(dead);
        Place(Template("earth_1"), 8);
        Place(Template("cloud_1"), 2, TeamType.AI);

        Engine.SetPaused(true);

        var written = JsonRecords.FromJson<SaveData>(File.ReadAllText(SaveUtility.SavePath));
        Assert.Equal(["water_1", "earth_1", "fire_2"], written.players.Select(p => p.playerId));
        Assert.Equal(["cloud_1"], written.aiPlayers.Select(p => p.playerId));
    }
}
