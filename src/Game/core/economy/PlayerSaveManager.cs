namespace Tolvar;

/// <summary>
/// The game scene's owner of the save file and of the player's discoveries. Once per run it loads the
/// save (migrating an old-layout one), restores the discoveries into the shared
/// <see cref="mergeKnowledge"/> and hands it to the merge knowledge page; afterwards it answers for the
/// saved units, records discoveries as merges happen and rewrites the save on request.
/// </summary>
public class PlayerSaveManager : Singleton<PlayerSaveManager>
{
    /// <summary>The save file's name in the persistent data folder.</summary>
    public static string SavedPlayersFileName = "saved_players.json";

    /// <summary>The run's discoveries, made afresh at each <see cref="Init"/>; the merge, the writer and the knowledge page share it.</summary>
    public static MergeKnowledge mergeKnowledge = new();

    /// <summary>Raised with the old-layout save (or null when it could not be read again) when one is found.</summary>
    public static event Action<OldSaveData?>? OnMigrateSavedPlayers;

    /// <summary>The tier-1 unit templates; their ids are always discovered.</summary>
    public Player[] level1Players = [];

    /// <summary>The save loaded by <see cref="Init"/>, or null; never reloaded, and writes do not update it.</summary>
    public SaveData? savedData;

    protected override void Awake()
    {
    }

    public void Init()
    {
        mergeKnowledge = new MergeKnowledge();
        savedData = LoadUtility.LoadSavedData();
        if (savedData != null)
        {
            if (savedData.saveVersion == 0)
            {
                Log.Info("Saved players need to be updated.");
                var old = LoadUtility.LoadOldSavedData();
                OnMigrateSavedPlayers?.Invoke(old);
                // The discoveries are still empty here, so the rewritten file carries none; the sets
                // filled below reach the disk with the next write.
                SaveUtility.SaveAllPlayers(null, null);
            }
            foreach (var id in savedData.discoveredCharacters) mergeKnowledge.discoveredCharacters.Add(id);
            foreach (var key in savedData.discoveredMerges) mergeKnowledge.discoveredMerges.Add(key);
        }
        else
        {
            SaveUtility.SaveAllPlayers(null, null);
        }
        foreach (var p in level1Players)
            if (p != null) RegisterCharacter(p);
        var page = MergeInfoPageUI.Instance;
        if (page != null) page.Init(mergeKnowledge);
        else Log.Error("PlayerSaveManager: no merge knowledge page in the scene");
    }

    /// <summary>The player's saved units, or null when nothing was loaded.</summary>
    public SavedPlayer[]? GetSavedPlayer() => savedData?.players.ToArray();

    /// <summary>The opposing army's saved units, or null when nothing was loaded.</summary>
    public SavedPlayer[]? GetSavedAIPlayers() => savedData?.aiPlayers.ToArray();

    public void RegisterMerge(Player a, Player b) =>
        mergeKnowledge.discoveredMerges.Add(mergeKnowledge.MergeId(a.playerID, b.playerID));

    /// <summary>Adds the unit's id to the discoveries; a new id above tier 1 opens the unlock panel. True when the id was new.</summary>
    public bool RegisterCharacter(Player p)
    {
        bool isNew = mergeKnowledge.discoveredCharacters.Add(p.playerID);
        if (isNew && p.playerLevel > 1) ShowNewCharacterPanel(p);
        return isNew;
    }

    /// <summary>
    /// Hides the unit and opens the main screen's unlock panel for it. Without a main screen nothing
    /// could show the unit again, so it stays on its tile and the panel is left out.
    /// </summary>
    public static void ShowNewCharacterPanel(Player player)
    {
        if (player == null) return;
        var ui = UIManager.Instance;
        if (ui == null)
        {
            Log.Warning("PlayerSaveManager: no main screen to show the unlock panel for " + player.playerID + "; the unit stays on its tile");
            return;
        }
        player.GameObject.SetActive(false);
        ui.ShowCharacterUnlockPanel(player);
    }

    /// <summary>Back to the tier-1 ids only, written with no units; the discovered merges stay.</summary>
    public void DeleteDiscoveredCharacters()
    {
        mergeKnowledge.discoveredCharacters.Clear();
        foreach (var p in level1Players)
            if (p != null) RegisterCharacter(p);
        SaveUtility.SaveAllPlayers(null, null);
    }

    public void DeleteSavedPlayer() => SaveUtility.SaveAllPlayers(null, null);

    /// <summary>Writes the units, unless no player units are given while the loaded save has a list of them.</summary>
    public void SavePlayers(Player[]? playersToSave, Player[]? aiPlayersToSave)
    {
        if (playersToSave == null && savedData?.players != null) return;
        SaveUtility.SaveAllPlayers(playersToSave, aiPlayersToSave);
    }

    /// <summary>Deletes the main save file; ".bak" and ".tmp" stay, so the next load reads ".bak".</summary>
    public static void ForceDeleteSavedFile()
    {
        var path = SaveUtility.SavePath;
        if (File.Exists(path)) File.Delete(path);
    }
}
