namespace Content.Data;

/// <summary>The file data/scene.json: the designer values of the game scene.</summary>
[Serializable]
public class SceneFile
{
    public string sceneName = "GameplayScene_WithTutorial";
    public float[] defaultResolution = { 1080f, 1920f };
    public float defaultCamOrthographicSize = 9.2f;
    public int playerSpawnCost = 40;
    public int startFromLevel;
    public string cameraBackground = "#22313F";
    public float cameraZ = -10f;
    public List<LayerRecord> layers = new();
    /// <summary>Pairs of named layers whose objects meet; every other pair of named layers is kept apart.</summary>
    public List<List<string>> collidingLayers = new();
    public List<string> movableLayers = new();
    public List<string> unitTileLayers = new();
    public TileSpritesRecord tileSprites = new();
    public BoardLookRecord board = new();
    public BoardRecord userBoard = new();
    public BoardRecord aiBoard = new();
    public UnitLookRecord unitLook = new();
    public EffectsRecord effects = new();
    public List<BackgroundRecord> backgrounds = new();
    /// <summary>World height the battle background is drawn at.</summary>
    public float backgroundHeight = 18.4f;
    public BoundsRecord bounds = new();
    public CoinsRecord coins = new();
    public LevelRewardsRecord levelRewards = new();
    public ChestRecord chest = new();
    public SoundClipsRecord sound = new();
    public ArmyBuilderRecord armyBuilder = new();
}
