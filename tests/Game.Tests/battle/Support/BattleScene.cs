/*
 * Builds a complete battle scene in code, so tests can fight with known distances, health and
 * damage and no data files. Register hands back an empty BattleScene at once and leaves a builder
 * with the engine; loading SceneName runs Build, then the caller's configure step. Build works in
 * dependency order: layers and cameras, boards, effects, the bullet, unit templates, and last the
 * managers and screen that refer to them. The properties are filled along the way, so read them
 * only after the scene has loaded.
 */
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Platform.Animation;
using Tolvar;
using Tolvar.Social;
using Tolvar.TutorialSystem;

namespace Game.Tests.battle.Support;

/// <summary>
/// A small battlefield made in code: two boards of 16 tiles facing each other across the middle
/// line (column 0 nearest it), unit templates that fire projectiles at the usual animation times,
/// the layer matrix that lets each side's projectiles meet only the other side's units, and the
/// managers a battle calls. The numbers are public so tests can reason about distances and times.
/// </summary>
public sealed class BattleScene
{
    public const string SceneName = "BattleTest";

    /// <summary>
    /// Each number is paired with a name in Build; boards refer to units and projectiles by that
    /// name, tiles by the number.
    /// </summary>
    public const int UserUnitLayer = 8;
    public const int AIUnitLayer = 9;
    public const int UserTileLayer = 10;
    public const int AITileLayer = 11;
    public const int UserBulletLayer = 12;
    public const int AIBulletLayer = 13;

    /// <summary>
    /// Neighbouring tile centres are 1.4 apart and column 0 lies 1.2 from the middle line, so
    /// facing front tiles are 2.4 apart.
    /// </summary>
    public const float TileSpacing = 1.4f;
    public const float FirstColumnOffset = 1.2f;
    /// <summary>
    /// At full scale a projectile touches a unit when their centres are 0.5 + 0.15 = 0.65 apart.
    /// </summary>
    public const float UnitRadius = 0.5f;
    public const float BulletRadius = 0.15f;
    public const float BulletSpeed = 8f;
    public const float HandHeight = 0.6f;

    /// <summary>The firing clip: a projectile appears at <see cref="SpawnAt"/> and is thrown at <see cref="ShootAt"/>.</summary>
    public const float FireClipSeconds = 0.9f;
    /// <summary>
    /// Keep SpawnAt before ShootAt and both inside FireClipSeconds: the projectile must exist
    /// before it is thrown, and the clip does not loop. As set, it is held for 0.2 seconds.
    /// </summary>
    public const float SpawnAt = 0.35f;
    public const float ShootAt = 0.55f;

    public const int StartingCoins = 500;
    public const string IdleName = "idle";
    public const string FireName = "fire";

    public GameManager Manager { get; private set; } = null!;
    public Grid UserGrid { get; private set; } = null!;
    public Grid AIGrid { get; private set; } = null!;
    public VirtualCurrency Coins { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public TutorialManager Tutorial { get; private set; } = null!;
    public UIManager Ui { get; private set; } = null!;
    public Battle2XButton TwoXButton { get; private set; } = null!;
    public AIUnitBuilderAdvance Builder { get; private set; } = null!;
    public SpriteRenderer BackgroundRenderer { get; private set; } = null!;
    public Background[] Backgrounds { get; private set; } = [];
    public GameObject HitEffect { get; private set; } = null!;
    public GameObject DeathEffect { get; private set; } = null!;

    /// <summary>
    /// Filled by MakeTemplate under the exact, case-sensitive id. Weak, Strong, Medium and Wall
    /// look up here, so using them before Build has run throws KeyNotFoundException.
    /// </summary>
    public Dictionary<string, Player> Templates { get; } = new(StringComparer.Ordinal);

    /// <summary>Tier 1: 100 health, 10 damage a shot.</summary>
    public Player Weak => Templates["fire_1"];

    /// <summary>Tier 5: 2000 health, 400 damage a shot; one shot kills a weak unit.</summary>
    public Player Strong => Templates["fire_5"];

    /// <summary>Tier 3: 300 health, 100 damage a shot; one shot kills a weak unit, a strong one needs twenty.</summary>
    public Player Medium => Templates["fire_3"];

    /// <summary>Tier 1 with 1000 health and no damage: it never ends a battle by itself.</summary>
    public Player Wall => Templates["earth_1"];

    /// <summary>
    /// The returned object is the one the builder fills later, so callers can keep it from the
    /// start. Since configure runs after Build, it can change finished boards, templates and
    /// managers.
    /// </summary>
    public static BattleScene Register(EngineCore engine, Action<BattleScene>? configure = null)
    {
        var scene = new BattleScene();
        engine.Scenes.RegisterBuilder(SceneName, _ =>
        {
            scene.Build();
            configure?.Invoke(scene);
        });
        return scene;
    }

    /// <summary>
    /// Tiles are numbered column by column, starting from the one nearest the middle line;
    /// TileCentre undoes this with the remainder and quotient of the same constant, so change both
    /// together.
    /// </summary>
    public static int TileIndex(int row, int column) => column * Grid.TilesPerColumn + row;

    public static Vector3 TileCentre(bool opponent, int index)
    {
        // Index 0 is row 0, column 0: x = -1.5 * 1.4 = -2.1 and y = 1.2. Only y changes sign
        // between the boards, so equal rows face each other in the same lane.
        int row = index % Grid.TilesPerColumn, column = index / Grid.TilesPerColumn;
        float x = (row - 1.5f) * TileSpacing;
        float y = FirstColumnOffset + column * TileSpacing;
        return new Vector3(x, opponent ? y : -y, 0f);
    }

    private void Build()
    {
        Layers.SetName(UserUnitLayer, "UserPlayer");
        Layers.SetName(AIUnitLayer, "AIPlayer");
        Layers.SetName(UserTileLayer, "UserTile");
        Layers.SetName(AITileLayer, "AITile");
        Layers.SetName(UserBulletLayer, "UserBullet");
        Layers.SetName(AIBulletLayer, "AIBullet");
        // Start by switching off both projectile layers against all 32 layers, which covers tiles,
        // their own side's units and other projectiles. The two wanted pairs are switched back on
        // afterwards; done before the loop, they would be switched off again.
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(UserBulletLayer, layer);
            Physics2D.IgnoreLayerCollision(AIBulletLayer, layer);
        }
        Physics2D.IgnoreLayerCollision(UserBulletLayer, AIUnitLayer, false);
        Physics2D.IgnoreLayerCollision(AIBulletLayer, UserUnitLayer, false);

        // Only this camera carries the main camera tag; the second one is untagged and reaches the
        // game through Manager.shakeCamera.
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        var shake = new GameObject("Shake Camera").AddComponent<Camera>();
        shake.Transform.Position = new Vector3(0f, 0f, -10f);

        BackgroundRenderer = new GameObject("Background").AddComponent<SpriteRenderer>();
        Backgrounds =
        [
            new Background { BattleBG = Sprite.CreateSolid("meadow", 108, 192), IconBG = Sprite.CreateSolid("meadow icon", 16, 16) },
            new Background { BattleBG = Sprite.CreateSolid("desert", 108, 192), IconBG = Sprite.CreateSolid("desert icon", 16, 16) },
            new Background { BattleBG = Sprite.CreateSolid("ice", 108, 192), IconBG = Sprite.CreateSolid("ice icon", 16, 16) },
        ];

        var field = new GameObject("Battlefield");
        UserGrid = MakeBoard(field.Transform, opponent: false);
        AIGrid = MakeBoard(field.Transform, opponent: true);

        // Both effects must exist before the calls below: MakeBullet copies HitEffect into the
        // bullet and MakeTemplate copies DeathEffect into each unit, so a later assignment would
        // leave null there.
        HitEffect = GameObject.CreateTemplate("Hit");
        HitEffect.AddComponent<SpriteRenderer>().Sprite = Sprite.CreateSolid("hit", 32, 32);
        DeathEffect = GameObject.CreateTemplate("Death");
        DeathEffect.AddComponent<SpriteRenderer>().Sprite = Sprite.CreateSolid("death", 64, 64);
        var bullet = MakeBullet();

        // The four units share one bullet template, so a change to it affects them all. By these
        // figures fire_1 needs 100 / 10 = 10 shots to bring down its own kind and 1000 / 10 = 100
        // for earth_1.
        MakeTemplate("fire_1", 1, hp: 100, attack: 10f, bullet);
        MakeTemplate("fire_3", 3, hp: 300, attack: 100f, bullet);
        MakeTemplate("fire_5", 5, hp: 2000, attack: 400f, bullet);
        MakeTemplate("earth_1", 1, hp: 1000, attack: 0f, bullet);

        var managers = new GameObject("Managers");
        Manager = managers.AddComponent<GameManager>();
        Manager.defaultResolution = new Vector2(1080f, 1920f);
        Manager.shakeCamera = shake;
        Manager.background = BackgroundRenderer;
        Manager.backgrounds = Backgrounds;
        Manager.userGrid = UserGrid;
        Manager.aiGrid = AIGrid;
        // MergeSystem below gets this same instance, so a recipe a test adds is seen by both
        // managers. No recipes are added here.
        Manager.mergeRecipeDatabase = new MergeRecipeDatabase();

        var merge = managers.AddComponent<MergeSystem>();
        // Weak and Wall read Templates, so the MakeTemplate calls must come first. The save
        // manager's level1Players below lists the same pair; keep the two lists in step.
        merge.basePlayers = [Weak, Wall];
        merge.mergeRecipeDatabase = Manager.mergeRecipeDatabase;

        Coins = new VirtualCurrency { CurrencyName = "Coins", intialCurrency = StartingCoins };
        managers.AddComponent<CurrencyManager>().coinsCurrency = Coins;
        Levels = managers.AddComponent<LevelManager>();
        var sound = managers.AddComponent<SoundManager>();
        sound.musicAS = managers.AddComponent<AudioSource>();
        sound.oneTimeAS = managers.AddComponent<AudioSource>();
        var save = managers.AddComponent<PlayerSaveManager>();
        save.level1Players = [Weak, Wall];
        Tutorial = managers.AddComponent<TutorialManager>();
        managers.AddComponent<SocialManager>();
        managers.AddComponent<CoinsAnimationManager>();

        // The opposing army after a win: always one weak unit, so a test controls the next fight.
        Builder = managers.AddComponent<AIUnitBuilderAdvance>();
        Builder.difficultyConfig = new AIDifficultyConfig();
        Builder.tierUnits = [new AIUnitBuilderAdvance.TierGroup { tier = 1, units = [Weak] }];
        // Matches the single tier group above; a higher cap would admit tiers for which no units
        // are listed.
        Builder.maxTierInGame = 1;

        new GameObject("Analytics").AddComponent<GAManager>();

        var ui = new GameObject("Main Screen");
        Ui = ui.AddComponent<UIManager>();
        Ui.firePlayer = Weak;
        Ui.battleUIToHide = [ui.CreateChild("Out Of Battle")];
        Ui.matchResultUI = ui.CreateChild("Match Result").AddComponent<MatchResultUI>();
        var coinBar = ui.CreateChild("Coin Bar");
        Ui.coinsText = coinBar.CreateChild("Coins Text").AddComponent<Label>();
        var twoX = ui.CreateChild("2X Button");
        TwoXButton = twoX.AddComponent<Battle2XButton>();
        Ui.twoXBattleButton = TwoXButton;
        // Switched off last, once the button component is attached and handed to the UI, so the
        // scene begins with it hidden.
        twoX.SetActive(false);
    }

    /// <summary>
    /// Makes one side's board with 16 tiles and separate parents for its units and projectiles. The
    /// layer names must match those set in Build exactly, or the collision pairs enabled there will
    /// not apply to what this board spawns.
    /// </summary>
    private Grid MakeBoard(Transform parent, bool opponent)
    {
        var boardObject = new GameObject(opponent ? "AI Board" : "User Board", parent);
        var grid = boardObject.AddComponent<Grid>();
        grid.playerLayer = opponent ? "AIPlayer" : "UserPlayer";
        grid.bulletLayer = opponent ? "AIBullet" : "UserBullet";
        grid.spawnedPlayersParent = boardObject.CreateChild("Units").Transform;
        grid.spawnedBulletsParent = boardObject.CreateChild("Bullets").Transform;
        var tiles = new GridTile[16];
        // The loop index is both the position in gridTiles and the input to TileCentre, which is
        // what lets a test find a tile by TileIndex(row, column) at the expected spot.
        for (int i = 0; i < tiles.Length; i++)
        {
            var tileObject = boardObject.CreateChild("Tile " + i);
            tileObject.Layer = opponent ? AITileLayer : UserTileLayer;
            tileObject.Transform.Position = TileCentre(opponent, i);
            tileObject.AddComponent<SpriteRenderer>();
            // A 1.2 box on a 1.4 spacing leaves a gap of 0.2, so neighbouring tile colliders do
            // not touch.
            tileObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
            tiles[i] = tileObject.AddComponent<GridTile>();
        }
        grid.gridTiles = tiles;
        return grid;
    }

    /// <summary>
    /// Collider and body sit on the root while the picture is a child, so turning or scaling
    /// bulletMesh leaves the hit circle alone. Needs HitEffect to be set already.
    /// </summary>
    private GameObject MakeBullet()
    {
        var root = GameObject.CreateTemplate("Bullet");
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        root.AddComponent<CircleCollider2D>().Radius = BulletRadius;
        root.AddComponent<AutoSizeWithCamAspect>();
        var mesh = root.CreateChild("Mesh").AddComponent<SpriteRenderer>();
        mesh.Sprite = Sprite.CreateSolid("bullet", 30, 30);
        var bullet = root.AddComponent<Bullet>();
        bullet.bulletSpeed = BulletSpeed;
        bullet.rotateAroundSpeed = 240f;
        bullet.bulletMesh = mesh.Transform;
        bullet.collisionEffect = HitEffect;
        return root;
    }

    /// <summary>
    /// Builds a unit template and stores it under its id; repeating an id replaces the earlier
    /// entry. Health and attack go to CharacterData, while the id, tier, clip names and bullet go
    /// to Player.
    /// </summary>
    private void MakeTemplate(string id, int tier, int hp, float attack, GameObject bullet)
    {
        var root = GameObject.CreateTemplate(id);
        var player = root.AddComponent<Player>();
        player.playerID = id;
        player.playerLevel = tier;
        player.idleAnimName = IdleName;
        player.fireAnimName = FireName;
        player.bulletPrefab = bullet;
        player.deathEffect = DeathEffect;
        var stats = root.AddComponent<CharacterData>();
        stats.characterName = id;
        stats.hp = hp;
        stats.attack = attack;
        stats.cost = 40;
        var skeleton = root.AddComponent<SkeletonAnimation>();
        // The clips use the same names given to idleAnimName and fireAnimName above, and the
        // events use Player's own constants; a name that differs would leave the unit without its
        // animation or its shot.
        skeleton.SkeletonData = new SkeletonData(id)
            .Add(new SkeletonClip(IdleName, 1.2f))
            .Add(new SkeletonClip(FireName, FireClipSeconds, loop: false)
                .Event(Player.SpawnFireBallEvent, SpawnAt)
                .Event(Player.ShootSpawnedFireballEvent, ShootAt));
        root.AddComponent<AudioSource>();
        root.AddComponent<CircleCollider2D>().Radius = UnitRadius;
        root.CreateChild("Body").AddComponent<SpriteRenderer>().Sprite = Sprite.CreateSolid(id, 100, 100);
        player.healthBar = root.CreateChild("Health Bar").AddComponent<Image>();
        player.levelNoText = root.CreateChild("Tier").AddComponent<Label>();
        var hand = root.CreateChild("Hand").Transform;
        // The hand is 0.6 from the centre, so a projectile of radius 0.15 there overlaps its
        // owner's 0.5 circle. The layer matrix ignores that pair, so the unit does not hit itself.
        hand.LocalPosition = new Vector3(0f, HandHeight, 0f);
        player.bulletSpawnTransform = hand;
        Templates[id] = player;
    }
}
