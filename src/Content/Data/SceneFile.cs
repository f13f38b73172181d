namespace Content.Data;

/// <summary>
/// The file data/scene.json: the designer values of the game scene. The initializers are the values the
/// game ships with, so a member the file leaves out, or a file that cannot be used, gives the shipped game.
/// </summary>
[Serializable]
public class SceneFile
{
    public string sceneName = "GameplayScene_WithTutorial";
    public float[] defaultResolution = { 1080f, 1920f };
    public float defaultCamOrthographicSize = 10.6f;
    public int playerSpawnCost = 40;
    public int startFromLevel;
    public string cameraBackground = "#22313F";
    public float cameraZ = -10f;

    public List<LayerRecord> layers = new()
    {
        new() { index = 8, name = "UserPlayer" },
        new() { index = 9, name = "AIPlayer" },
        new() { index = 10, name = "UserBullet" },
        new() { index = 11, name = "AIBullet" },
        new() { index = 12, name = "UserGridTile" },
        new() { index = 13, name = "AIGridTile" },
        new() { index = 14, name = "Bounds" },
    };

    /// <summary>Pairs of named layers whose objects meet; every other pair of named layers is kept apart.</summary>
    public List<List<string>> collidingLayers = new()
    {
        new() { "UserBullet", "AIPlayer" },
        new() { "AIBullet", "UserPlayer" },
        new() { "UserBullet", "Bounds" },
        new() { "AIBullet", "Bounds" },
    };

    public List<string> movableLayers = new() { "UserPlayer" };
    public List<string> unitTileLayers = new() { "UserGridTile" };
    public TileSpritesRecord tileSprites = new();
    public BoardLookRecord board = new();

    public BoardRecord userBoard = new()
    {
        name = "UserGrid",
        frontColumnY = -1.1f,
        awayFromMiddle = -1,
        dropAreaOffsetY = -0.5f,
        playerLayer = "UserPlayer",
        bulletLayer = "UserBullet",
        tileLayer = "UserGridTile",
    };

    public BoardRecord aiBoard = new()
    {
        name = "AIGrid",
        frontColumnY = 1.1f,
        awayFromMiddle = 1,
        dropAreaOffsetY = 0f,
        playerLayer = "AIPlayer",
        bulletLayer = "AIBullet",
        tileLayer = "AIGridTile",
    };

    public UnitLookRecord unitLook = new();
    public EffectsRecord effects = new();

    public List<BackgroundRecord> backgrounds = new()
    {
        Background(0),
        Background(1),
        Background(2),
        Background(3),
    };

    /// <summary>World height the battle background is drawn at.</summary>
    public float backgroundHeight = 21.2f;
    public BoundsRecord bounds = new();
    public CoinsRecord coins = new();
    public LevelRewardsRecord levelRewards = new();
    public ChestRecord chest = new();
    public SoundClipsRecord sound = new();
    public ArmyBuilderRecord armyBuilder = new();

    private static BackgroundRecord Background(int index) => new()
    {
        battle = $"art/backgrounds/background_{index}.png",
        icon = $"art/backgrounds/background_{index}_icon.png",
    };
}
