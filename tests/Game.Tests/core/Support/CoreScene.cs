/*
 * Builds a compact game scene in code and keeps references to its parts for tests. Register stores
 * a builder with the engine and returns the scene object at once, but its properties are filled
 * only when the engine loads the scene and Build runs. Build goes from layers and cameras to
 * boards, templates and recipes, then to the managers, screen and input that refer to them. The
 * same template and recipe objects are shared by all of these, so a test that changes one changes
 * it for every user. The configure callback comes last and may still override anything.
 */
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Platform.Animation;
using Tolvar;
using Tolvar.Social;
using Tolvar.TutorialSystem;

namespace Game.Tests.core.Support;

/// <summary>
/// A small game scene made in code: two boards of 16 tiles (the opponent's above the middle line,
/// the player's below, column 0 nearest the line), a few unit templates and recipes, and the managers
/// the core calls. The numbers are public so tests can aim at tiles and units.
/// </summary>
public sealed class CoreScene
{
    public const string SceneName = "CoreTest";

    /// <summary>
    /// These numbers are used directly for tiles and as bits in layer masks, while the boards refer
    /// to unit and bullet layers by name. Build ties the two together, so a new layer needs both a
    /// number here and a name there.
    /// </summary>
    public const int UserUnitLayer = 8;
    public const int AIUnitLayer = 9;
    public const int UserTileLayer = 10;
    public const int AITileLayer = 11;
    public const int UserBulletLayer = 12;
    public const int AIBulletLayer = 13;

    /// <summary>Distance between tile centres.</summary>
    public const float TileSpacing = 1.3f;

    /// <summary>Distance from the middle line to the centre of column 0.</summary>
    public const float FirstColumnOffset = 1.0f;

    /// <summary>
    /// Smaller than the spacing of 1.3, which leaves a gap of 0.1 between neighbouring tile
    /// colliders, so a point there hits no tile. The first columns end 0.4 from the middle line,
    /// leaving 0.8 between the boards.
    /// </summary>
    public const float TileSize = 1.2f;
    /// <summary>
    /// A unit is 1.0 across and so fits within a tile of 1.2.
    /// </summary>
    public const float UnitRadius = 0.5f;
    public const int StartingCoins = 1000;

    public static readonly Color TileColor1 = new(0.9f, 0.9f, 0.8f, 1f);
    public static readonly Color TileColor2 = new(0.6f, 0.7f, 0.6f, 1f);

    public GameManager Manager { get; private set; } = null!;
    public Grid UserGrid { get; private set; } = null!;
    public Grid AIGrid { get; private set; } = null!;
    public MergeSystem MergeSystem { get; private set; } = null!;
    public MergeRecipeDatabase Recipes { get; private set; } = null!;
    public VirtualCurrency Coins { get; private set; } = null!;
    public TutorialManager Tutorial { get; private set; } = null!;
    public UIManager Ui { get; private set; } = null!;
    public SellCharacterPanel SellPanel { get; private set; } = null!;
    public PlayerSaveManager SaveManager { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public DragPlayer Drag { get; private set; } = null!;
    public Camera MainCamera { get; private set; } = null!;
    public SpriteRenderer BackgroundRenderer { get; private set; } = null!;
    public Background[] Backgrounds { get; private set; } = [];

    /// <summary>Unit templates by id.</summary>
    public Dictionary<string, Player> Templates { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// These shortcuts throw KeyNotFoundException until the scene has been loaded, because the
    /// templates are made during the build.
    /// </summary>
    public Player Fire1 => Templates["fire_1"];
    public Player Earth1 => Templates["earth_1"];
    public Player Water1 => Templates["water_1"];
    public Player Cloud1 => Templates["cloud_1"];
    public Player Fire2 => Templates["fire_2"];
    public Player Magma2 => Templates["magma_2"];
    public Player Fire3 => Templates["fire_3"];

    /// <summary>Registers the scene; <paramref name="configure"/> runs at the end of the build, before anything wakes.</summary>
    public static CoreScene Register(EngineCore engine, Action<CoreScene>? configure = null)
    {
        var scene = new CoreScene();
        // The lambda captures this one scene object, so the reference returned below is the one
        // that gets filled on load. Reading its managers before then gives null.
        engine.Scenes.RegisterBuilder(SceneName, _ =>
        {
            scene.Build();
            configure?.Invoke(scene);
        });
        return scene;
    }

    /// <summary>World centre of tile <paramref name="index"/> on a board.</summary>
    public static Vector3 TileCentre(bool opponent, int index)
    {
        // Indexes run along a column first. With four tiles to a column, index 6 is row 2, column
        // 1: x = (2 - 1.5) * 1.3 = 0.65 and y = 1.0 + 1.3 = 2.3, or -2.3 on the player's board.
        // Subtracting 1.5 centres four tiles on x = 0.
        int row = index % Grid.TilesPerColumn, column = index / Grid.TilesPerColumn;
        float x = (row - 1.5f) * TileSpacing;
        float y = FirstColumnOffset + column * TileSpacing;
        return new Vector3(x, opponent ? y : -y, 0f);
    }

    private void Build()
    {
        // Named before the boards are made, since MakeBoard hands these same strings to the grids.
        // A spelling that differs would leave the grid with a name no layer has.
        Layers.SetName(UserUnitLayer, "UserPlayer");
        Layers.SetName(AIUnitLayer, "AIPlayer");
        Layers.SetName(UserTileLayer, "UserTile");
        Layers.SetName(AITileLayer, "AITile");
        Layers.SetName(UserBulletLayer, "UserBullet");
        Layers.SetName(AIBulletLayer, "AIBullet");

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Set back on the z axis so that boards and units, which lie at z = 0, are in front of the
        // camera.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        MainCamera = cameraObject.AddComponent<Camera>();
        var shake = new GameObject("Shake Camera").AddComponent<Camera>();
        shake.Transform.Position = new Vector3(0f, 0f, -10f);

        BackgroundRenderer = new GameObject("Background").AddComponent<SpriteRenderer>();
        Backgrounds =
        [
            new Background { BattleBG = Sprite.CreateSolid("meadow", 1080, 1920), IconBG = Sprite.CreateSolid("meadow icon", 160, 160) },
            new Background { BattleBG = Sprite.CreateSolid("desert", 1080, 1920), IconBG = Sprite.CreateSolid("desert icon", 160, 160) },
            new Background { BattleBG = Sprite.CreateSolid("ice", 1080, 1920), IconBG = Sprite.CreateSolid("ice icon", 160, 160) },
        ];

        var field = new GameObject("Battlefield");
        UserGrid = MakeBoard(field.Transform, opponent: false);
        AIGrid = MakeBoard(field.Transform, opponent: true);

        // Must come before the recipes and managers, which read the templates through the
        // shortcuts.
        MakeTemplates();
        Recipes = new MergeRecipeDatabase();
        // Gives one chain of three tiers, fire_1 to fire_2 to fire_3, and one mixed pair for
        // magma_2. Water_1 and cloud_1 appear in no recipe, so they serve for pairs that cannot
        // merge. The table is built on its first query, so a test should add recipes in configure.
        AddRecipe(Fire1, Fire1, Fire2);
        AddRecipe(Fire1, Earth1, Magma2);
        AddRecipe(Fire2, Fire2, Fire3);

        var managers = new GameObject("Managers");
        Manager = managers.AddComponent<GameManager>();
        // The reference resolution and the camera size belong together: the size is what a 1080 by
        // 1920 screen shows, and narrower screens are scaled up from it.
        Manager.defaultResolution = new Vector2(1080f, 1920f);
        Manager.defaultCamOrthographicSize = 9.2f;
        Manager.shakeCamera = shake;
        Manager.background = BackgroundRenderer;
        Manager.backgrounds = Backgrounds;
        Manager.userGrid = UserGrid;
        Manager.aiGrid = AIGrid;
        Manager.mergeRecipeDatabase = Recipes;

        MergeSystem = managers.AddComponent<MergeSystem>();
        MergeSystem.basePlayers = [Fire1, Cloud1, Earth1, Water1];
        // The same instance as the game manager's, so both see one table.
        MergeSystem.mergeRecipeDatabase = Recipes;

        Coins = new VirtualCurrency { CurrencyName = "Coins", intialCurrency = StartingCoins };
        managers.AddComponent<CurrencyManager>().coinsCurrency = Coins;
        Levels = managers.AddComponent<LevelManager>();
        managers.AddComponent<ChestManager>();
        var sound = managers.AddComponent<SoundManager>();
        sound.musicAS = managers.AddComponent<AudioSource>();
        sound.oneTimeAS = managers.AddComponent<AudioSource>();
        SaveManager = managers.AddComponent<PlayerSaveManager>();
        SaveManager.level1Players = [Fire1, Cloud1, Earth1, Water1];
        managers.AddComponent<MergeInfoPageUI>();
        Tutorial = managers.AddComponent<TutorialManager>();
        managers.AddComponent<SocialManager>();
        managers.AddComponent<CoinsAnimationManager>();

        var builder = managers.AddComponent<AIUnitBuilderAdvance>();
        builder.difficultyConfig = new AIDifficultyConfig();
        // Tiers here must agree with the playerLevel given in MakeTemplates, and maxTierInGame
        // with the highest group. A template added there stays unknown to the army builder until
        // it is listed here.
        builder.tierUnits =
        [
            new AIUnitBuilderAdvance.TierGroup { tier = 1, units = [Fire1, Cloud1, Earth1, Water1] },
            new AIUnitBuilderAdvance.TierGroup { tier = 2, units = [Fire2, Magma2] },
            new AIUnitBuilderAdvance.TierGroup { tier = 3, units = [Fire3] },
        ];
        builder.maxTierInGame = 3;

        new GameObject("Analytics").AddComponent<GAManager>();

        var ui = new GameObject("Main Screen");
        Ui = ui.AddComponent<UIManager>();
        Ui.firePlayer = Fire1;
        Ui.cloudPlayer = Cloud1;
        Ui.earthPlayer = Earth1;
        Ui.waterPlayer = Water1;
        // One object serves as both the panel's owner and the focus overlay, so switching it on or
        // off affects the two together.
        var sellFocus = ui.CreateChild("Sell Focus");
        SellPanel = sellFocus.AddComponent<SellCharacterPanel>();
        Ui.sellFocusUI = sellFocus;
        Ui.battleUIToHide = [ui.CreateChild("Out Of Battle")];

        var input = new GameObject("Input");
        Drag = input.AddComponent<DragPlayer>();
        // The mask holds only the bit of layer 8, which is 256. The opponent's units are on layer
        // 9 and so fall outside what can be dragged.
        Drag.movableLayers = new LayerMask(1 << UserUnitLayer);
    }

    /// <summary>
    /// Makes either board; the flag picks the names, the layers and the side of the middle line.
    /// Spawned units and bullets get parents of their own, apart from the tiles.
    /// </summary>
    private Grid MakeBoard(Transform parent, bool opponent)
    {
        var boardObject = new GameObject(opponent ? "AI Board" : "User Board", parent);
        var grid = boardObject.AddComponent<Grid>();
        grid.gridTileColor1 = TileColor1;
        grid.gridTileColor2 = TileColor2;
        grid.playerLayer = opponent ? "AIPlayer" : "UserPlayer";
        grid.bulletLayer = opponent ? "AIBullet" : "UserBullet";
        grid.spawnedPlayersParent = boardObject.CreateChild("Units").Transform;
        grid.spawnedBulletsParent = boardObject.CreateChild("Bullets").Transform;
        grid.portalVFX = MakePortal();

        var normal = Sprite.CreateSolid("tile", 120, 120);
        var merge = Sprite.CreateSolid("tile merge", 120, 120);
        var tiles = new GridTile[16];
        for (int i = 0; i < tiles.Length; i++)
        {
            var tileObject = boardObject.CreateChild("Tile " + i);
            tileObject.Layer = opponent ? AITileLayer : UserTileLayer;
            // The position comes from the same index that is used for the array slot below. Tests
            // aim at gridTiles[i] and at TileCentre(i) interchangeably, so the two must stay in
            // step.
            tileObject.Transform.Position = TileCentre(opponent, i);
            tileObject.AddComponent<SpriteRenderer>();
            tileObject.AddComponent<BoxCollider2D>().Size = new Vector2(TileSize, TileSize);
            var tile = tileObject.AddComponent<GridTile>();
            tile.normalSprite = normal;
            tile.mergeAvailableSprite = merge;
            tiles[i] = tile;
        }
        grid.gridTiles = tiles;
        return grid;
    }

    /// <summary>
    /// Made as a template, like the units, to be copied when needed instead of being part of the
    /// scene.
    /// </summary>
    private static GameObject MakePortal()
    {
        var portal = GameObject.CreateTemplate("Portal");
        portal.AddComponent<SpriteRenderer>().Sprite = Sprite.CreateSolid("portal", 200, 200);
        return portal;
    }

    private void MakeTemplates()
    {
        MakeTemplate("fire_1", "Fire Imp", 1, hp: 100, attack: 10f, cost: 40);
        MakeTemplate("cloud_1", "Cloud Puff", 1, hp: 100, attack: 10f, cost: 40);
        MakeTemplate("earth_1", "Earth Pebble", 1, hp: 120, attack: 8f, cost: 40);
        MakeTemplate("water_1", "Water Drop", 1, hp: 90, attack: 11f, cost: 40);
        MakeTemplate("fire_2", "Fire Fiend", 2, hp: 200, attack: 20f, cost: 80);
        MakeTemplate("magma_2", "Magma Brute", 2, hp: 260, attack: 18f, cost: 90);
        MakeTemplate("fire_3", "Fire Lord", 3, hp: 400, attack: 40f, cost: 160);
    }

    /// <summary>
    /// Gives a unit the components and child objects that the game code reads: stats, animation,
    /// sound, a collider for the pointer, and the health bar, tier label and bullet origin. The id
    /// is also the name of the template, its skeleton and its sprite.
    /// </summary>
    private void MakeTemplate(string id, string name, int tier, int hp, float attack, int cost)
    {
        var root = GameObject.CreateTemplate(id);
        var player = root.AddComponent<Player>();
        player.playerID = id;
        player.playerLevel = tier;
        player.idleAnimName = "idle";
        player.fireAnimName = "fire";
        // Holds the player's tile layer for every template, whichever side it is later placed on.
        player.gridTileLayer = new LayerMask(1 << UserTileLayer);
        var stats = root.AddComponent<CharacterData>();
        stats.characterName = name;
        stats.hp = hp;
        stats.attack = attack;
        stats.cost = cost;
        var skeleton = root.AddComponent<SkeletonAnimation>();
        // The clip names must match idleAnimName and fireAnimName above. In the fire clip the
        // bullet is spawned at 0.35 and shot at 0.55; the order matters, as the shot needs a
        // spawned bullet.
        skeleton.SkeletonData = new SkeletonData(id)
            .Add(new SkeletonClip("idle", 1f))
            .Add(new SkeletonClip("fire", 0.9f, loop: false).Event("SpawnFireBall", 0.35f).Event("ShootSpawnedFireball", 0.55f));
        root.AddComponent<AudioSource>();
        root.AddComponent<CircleCollider2D>().Radius = UnitRadius;
        root.CreateChild("Body").AddComponent<SpriteRenderer>().Sprite = Sprite.CreateSolid(id, 100, 100);
        player.healthBar = root.CreateChild("Health Bar").AddComponent<Image>();
        player.levelNoText = root.CreateChild("Tier").AddComponent<Label>();
        player.bulletSpawnTransform = root.CreateChild("Hand").Transform;
        // Assigning through the indexer replaces an earlier entry, so building the scene a second
        // time works, where Add would throw on the repeated id.
        Templates[id] = player;
    }

    private void AddRecipe(Player a, Player b, Player result) =>
        Recipes.recipes.Add(new MergeRecipeDatabase.Recipe { playerA = a, playerB = b, resultPlayer = result });
}
