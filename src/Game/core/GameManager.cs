using System.Globalization;
using Engine.Rendering;
using Tolvar.Social;
using Tolvar.TutorialSystem;
using TolvarRemoteAds;

namespace Tolvar;

/// <summary>
/// The director of the game scene: owns the two boards and the four unit lists, fits the cameras to
/// the screen, starts the game's managers once, buys units, keeps the battle background, writes the
/// save when the app leaves the foreground and resets all progress on request.
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public const string BACKGROUND_INDEX_PREF = "BACKGROUND_INDEX";

    /// <summary>The reference resolution, width and height.</summary>
    public Vector2 defaultResolution = new(1080f, 1920f);

    /// <summary>The cameras' half height on screens as wide as the reference or wider.</summary>
    public float defaultCamOrthographicSize = 9.2f;

    /// <summary>A second camera used only for the shake of a win; its object is inactive otherwise.</summary>
    public Camera? shakeCamera;

    /// <summary>Shows the battle background.</summary>
    public SpriteRenderer? background;

    public Background[] backgrounds = [];

    /// <summary>The price of a unit from the buy buttons.</summary>
    public int playerSpawnCost = 40;

    public Grid? userGrid;
    public Grid? aiGrid;

    /// <summary>The recipes, for the merge-partner highlight while dragging.</summary>
    public MergeRecipeDatabase? mergeRecipeDatabase;

    // The live and dead units of each side, in the order they joined.
    [NotCopied] public List<Player> userPlayersOnBattlefield = new();
    [NotCopied] public List<Player> deadUserPlayers = new();
    [NotCopied] public List<Player> aiPlayersOnBattlefield = new();
    [NotCopied] public List<Player> deadAIPlayers = new();

    /// <summary>The global time scale read when the manager started.</summary>
    public float initialTimeScale = 1f;

    public bool isInitialized;

    /// <summary>Carried on the scene, read by nothing.</summary>
    public int StartFromLevel;

    /// <summary>The last battle was won.</summary>
    public static bool isWonMatch;

    /// <summary>The battle's end sequence is running.</summary>
    public static bool stoppingBattle;

    // Raised by the battle sequence.
    /// <summary>Raised when the player continues from the result screen, with whether the battle was won.</summary>
    public static event Action<bool>? OnLevelEnd;

    public static event Action? OnBattleStarted;

    public static event Action? OnBattleEnded;

    /// <summary>Reference width over height.</summary>
    public float ReferenceAspect { get; private set; }

    /// <summary>Screen width over height.</summary>
    public float CurrentAspect { get; private set; }

    /// <summary>True from the battle start until the player continues from the result screen.</summary>
    public bool BattleStarted { get; set; }

    public bool Is2XBattleOn { get; set; }

    protected override void Awake()
    {
        if (shakeCamera != null) shakeCamera.GameObject.SetActive(false);
        userPlayersOnBattlefield = new List<Player>();
        deadUserPlayers = new List<Player>();
        aiPlayersOnBattlefield = new List<Player>();
        deadAIPlayers = new List<Player>();
        // Static, so it outlives the scene: an end sequence cut short by a reload would otherwise
        // refuse every battle of the new scene.
        stoppingBattle = false;
        CalculateScreenSize();
    }

    protected override void OnEnable()
    {
        FirebaseRemoteConfigManager.OnRemoteConfigFetchCompleted += InitGame;
        PlayerSaveManager.OnMigrateSavedPlayers += OnMigrateSavedPlayers;
    }

    protected override void OnDisable()
    {
        FirebaseRemoteConfigManager.OnRemoteConfigFetchCompleted -= InitGame;
        PlayerSaveManager.OnMigrateSavedPlayers -= OnMigrateSavedPlayers;
    }

    protected override void Start()
    {
        if (!isInitialized) InitGame();
        initialTimeScale = Time.TimeScale;
    }

    protected override void Update()
    {
        if (BattleStarted)
        {
            EndStalledBattle();
            return;
        }
        if (userGrid != null) userGrid.ClearAllBullets();
        if (aiGrid != null) aiGrid.ClearAllBullets();
    }

    /// <summary>Going to the background, the boards are written (coins still in the air pay first); the engine then saves the store.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveBoards();
    }

    protected override void OnApplicationQuit() => SaveBoards();

    /// <summary>
    /// Fits both cameras: the reference half height on screens at least as wide as the reference,
    /// larger on narrower screens so the boards keep their width.
    /// </summary>
    public void CalculateScreenSize()
    {
        ReferenceAspect = defaultResolution.Y == 0f ? 1f : defaultResolution.X / defaultResolution.Y;
        CurrentAspect = Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;
        float size = ReferenceAspect <= CurrentAspect
            ? defaultCamOrthographicSize
            : defaultCamOrthographicSize * ReferenceAspect / CurrentAspect;
        var main = FindMainCamera();
        if (main != null) main.OrthographicSize = size;
        if (shakeCamera != null) shakeCamera.OrthographicSize = size;
    }

    /// <summary>
    /// The one-time start-up of the game scene, from the ready event or the manager's start, whichever
    /// comes first; later calls return at once.
    /// </summary>
    public void InitGame()
    {
        if (isInitialized) return;

        ShowStoredBackground();
        SoundManager.Instance?.Init();
        Coins?.Init();
        LevelManager.Instance?.Init();
        ChestManager.Instance?.Init();
        var saveManager = PlayerSaveManager.Instance;
        saveManager?.Init();

        Is2XBattleOn = false;
        BattleStarted = false;
        isWonMatch = false;

        userPlayersOnBattlefield = new List<Player>();
        deadUserPlayers = new List<Player>();
        userGrid?.SetupGrid();
        aiPlayersOnBattlefield = new List<Player>();
        deadAIPlayers = new List<Player>();
        aiGrid?.SetupGrid();

        var tutorial = TutorialManager.Instance;
        tutorial?.Init();

        if (tutorial != null && tutorial.IsTutorialRunning)
        {
            ClearLevelPrefs();
            ClearCoinPref();
            ResetSavedPlayer();
            saveManager?.DeleteDiscoveredCharacters();
        }
        else if (saveManager != null && userGrid != null)
        {
            RestoreOnePerTile(userGrid, saveManager.GetSavedPlayer(), TeamType.USER);
        }

        if (tutorial == null || tutorial.CanSpawnAIPlayers)
        {
            var savedAI = saveManager?.GetSavedAIPlayers();
            if (savedAI is { Length: > 0 } && aiGrid != null) RestoreOnePerTile(aiGrid, savedAI, TeamType.AI);
            else SetupAIPlayersInBattlefield();
        }

        UIManager.Instance?.Init(backgrounds);

        var social = SocialManager.Instance;
        if (social != null) social.StartRoutine(social.InitAfterGaps());

        isInitialized = true;
    }

    /// <summary>Replaces the opposing army with a new one built for the level from the player's army.</summary>
    public void SetupAIPlayersInBattlefield()
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial != null && !tutorial.CanSpawnAIPlayers) return;
        aiPlayersOnBattlefield = new List<Player>();
        if (aiGrid == null)
        {
            Log.Error("GameManager: no opposing board is set");
            return;
        }
        aiGrid.SetupGrid();

        var builder = AIUnitBuilderAdvance.Instance;
        var level = LevelManager.Instance;
        if (builder == null)
        {
            Log.Error("GameManager: no opposing-army builder in the scene");
            return;
        }
        var army = builder.BuildAIArmyPredictive(userPlayersOnBattlefield, level != null ? level.CurrentLevel : 0);
        if (army == null || army.Count == 0) return;
        foreach (var template in army)
        {
            if (template == null) continue;
            aiGrid.AddPlayerToBattlefield(template, TeamType.AI);
            var stats = template.GetComponent<CharacterData>();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Spawning AI player => {0}:{1}",
                stats != null ? stats.characterName : "", template.playerLevel));
        }
    }

    /// <summary>Buys a unit of the template at <see cref="playerSpawnCost"/> (the main screen's element buttons).</summary>
    public void OnAddPlayerButtonClick(Player player)
    {
        if (player == null)
        {
            Log.Error("GameManager: a buy button has no unit template");
            return;
        }
        BuyPlayer(player, playerSpawnCost);
    }

    /// <summary>Buys a unit of the template at its own cost (a merge knowledge card).</summary>
    public void AddSpecificPlayerButtonClick(Player player)
    {
        if (player == null) return;
        var stats = player.GetComponent<CharacterData>();
        BuyPlayer(player, stats != null ? stats.cost : 0);
    }

    /// <summary>Places a tutorial unit on the given tile, free of charge.</summary>
    public void AddTutorialPlayerToBattlefiled(Player player, GridTile tile, bool aiPlayer)
    {
        if (player == null || tile == null) return;
        var grid = aiPlayer ? aiGrid : userGrid;
        grid?.AddPlayerWithTileToBattlefield(player, tile, aiPlayer);
    }

    /// <summary>Appends a unit the boards made to the live list of its side.</summary>
    public void AddPlayerToBattlefield(Player player)
    {
        if (player == null) return;
        if (player.teamType == TeamType.USER) userPlayersOnBattlefield.Add(player);
        else if (player.teamType == TeamType.AI) aiPlayersOnBattlefield.Add(player);
    }

    /// <summary>The tiers of the player's live units, in list order.</summary>
    public List<int> GetCurrentPlayerUnitTiers()
    {
        var tiers = new List<int>(userPlayersOnBattlefield.Count);
        foreach (var p in userPlayersOnBattlefield)
            if (p != null) tiers.Add(p.playerLevel);
        return tiers;
    }

    /// <summary>Shows the background of the given index and remembers the choice.</summary>
    public void ChangeBackground(int bgIndex)
    {
        if (bgIndex < 0 || bgIndex >= backgrounds.Length)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "GameManager: no background {0}", bgIndex));
            return;
        }
        ShowBackground(bgIndex);
        Preferences.SetInt(BACKGROUND_INDEX_PREF, bgIndex);
    }

    /// <summary>Writes both boards' units, live ones first, to the save file.</summary>
    public void SavePlayers()
    {
        var players = new List<Player>(userPlayersOnBattlefield);
        players.AddRange(deadUserPlayers);
        var opponents = new List<Player>(aiPlayersOnBattlefield);
        opponents.AddRange(deadAIPlayers);
        if (players.Count == 0 && opponents.Count == 0) SaveUtility.SaveAllPlayers(null, null);
        else SaveUtility.SaveAllPlayers(players.ToArray(), opponents.ToArray());
    }

    /// <summary>
    /// Level, coins and saved units back to a new player's; the discoveries stay. Both boards are
    /// cleared and one fire unit is put on the opposing board so the next battle has an opponent.
    /// </summary>
    public void ResetAllProgress()
    {
        ClearLevelPrefs();
        ClearCoinPref();
        ResetSavedPlayer();

        RemoveAll(userPlayersOnBattlefield);
        RemoveAll(aiPlayersOnBattlefield);

        Coins?.Init();
        LevelManager.Instance?.Init();
        var ui = UIManager.Instance;
        ui?.UpdateLevelTextUI();

        if (ui != null && ui.firePlayer != null && aiGrid != null) aiGrid.AddPlayerToBattlefield(ui.firePlayer, TeamType.AI);
        else Log.Error("GameManager: no fire unit template on the main screen; the opposing board stays empty");
        // The cleared keys and the new board reach the disk together, not only at the next pause.
        RequestProgressSave();
    }

    public void ClearLevelPrefs() => LevelManager.Instance?.ClearLevelNoPrefs();

    public void ClearCoinPref() => Coins?.ResetCurrency();

    /// <summary>Writes the save with no units.</summary>
    public void ResetSavedPlayer() => SaveUtility.SaveAllPlayers(null, null);

    private static VirtualCurrency? Coins
    {
        get
        {
            var currency = CurrencyManager.Instance;
            return currency != null ? currency.coinsCurrency : null;
        }
    }

    private void BuyPlayer(Player template, int price)
    {
        var coins = Coins;
        if (coins == null)
        {
            Log.Error("GameManager: no coins currency; nothing bought");
            return;
        }
        if (coins.totalCurrency < price)
        {
            UIManager.Instance?.PlayCoinsBarAnimation();
            return;
        }
        if (userGrid == null || !userGrid.AddPlayerToBattlefield(template, TeamType.USER)) return;
        coins.RemoveCurrency(price);
        RequestProgressSave();
        SoundManager.Instance?.PlayCoinsSFX();
    }

    /// <summary>
    /// Restores saved units onto a board in the order of the records, at most one per tile: a record for a
    /// tile that already holds a unit is skipped, and the skipped ones are counted in one log line. A
    /// damaged save with thousands of records would otherwise stack them all on the sixteen tiles.
    /// </summary>
    private static void RestoreOnePerTile(Grid grid, SavedPlayer[]? records, TeamType team)
    {
        if (records == null) return;
        int skipped = 0;
        var one = new SavedPlayer[1];
        foreach (var record in records)
        {
            if (record == null) continue;
            var tile = TileAt(grid, record.playerGridPos);
            if (tile != null && !tile.IsAvailable())
            {
                skipped++;
                continue;
            }
            one[0] = record;
            grid.AddSavedPlayersToBattlefield(one, team);
        }
        if (skipped > 0)
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "GameManager: {0} saved units of the {1} board stand on a tile already taken; only the first on each tile is restored",
                skipped, team == TeamType.USER ? "player's" : "opposing"));
    }

    private static GridTile? TileAt(Grid grid, TilePosition position)
    {
        foreach (var tile in grid.gridTiles)
            if (tile != null && tile.tilePos == position) return tile;
        return null;
    }

    /// <summary>
    /// Destroys every unit of the list and empties it. Destruction lands at the end of the frame, so the
    /// tiles are freed now: a unit placed in the same frame must find them free.
    /// </summary>
    private static void RemoveAll(List<Player> players)
    {
        foreach (var p in players)
        {
            if (p == null) continue;
            var tile = p.owningTile;
            if (tile != null && ReferenceEquals(tile.owningPlayer, p)) tile.MakeTileEmpty();
            Destroy(p.GameObject);
        }
        players.Clear();
    }

    private void ShowStoredBackground()
    {
        int index = Preferences.HasKey(BACKGROUND_INDEX_PREF) ? Preferences.GetInt(BACKGROUND_INDEX_PREF) : 0;
        // A stored index past a shortened list shows the first background.
        if (index < 0 || index >= backgrounds.Length) index = 0;
        if (backgrounds.Length > 0) ShowBackground(index);
    }

    private void ShowBackground(int index)
    {
        if (background != null && backgrounds[index] != null) background.Sprite = backgrounds[index].BattleBG;
    }

    private static Camera? FindMainCamera()
    {
        var main = Camera.Main;
        if (main != null) return main;
        // Cameras register when enabled; one built later in the scene than the manager is not yet.
        foreach (var c in FindObjectsOfType<Camera>())
            if (c.CompareTag(Camera.MainCameraTag)) return c;
        return null;
    }
}
