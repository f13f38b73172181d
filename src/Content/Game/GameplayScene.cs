using Content.Data;
using Content.Screens;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Tolvar;

namespace Content.Game;

/// <summary>
/// Builds the game scene from the data files: the layers and their physics, the unit, projectile and
/// effect templates, the recipe asset, the main camera and the shake camera, the battle background,
/// the two boards (the opponent's above the middle line, the player's below, as on a phone held
/// upright), the game manager, merge system and drag input, the managers, and the main screen
/// with its panels, result screen and coin flight. The templates are made afresh for every build.
/// Data files the game cannot start from stop the build before anything is made (see
/// <see cref="GameData"/>); the engine keeps nothing of a build that throws.
/// </summary>
public static class GameplayScene
{
    public const string Name = "GameplayScene_WithTutorial";
    public const string MainCameraName = "Main Camera";
    public const string ShakeCameraName = "Shake Camera";
    public const string BackgroundName = "Background";
    public const string BattlefieldName = "Battlefield";
    public const string BoundsName = "Bounds";

    public static void Register(EngineCore engine) => engine.Scenes.RegisterBuilder(Name, Build);

    public static void Build(Scene scene) => Build(scene, GameData.Folder);

    /// <summary>Builds the scene from the data files of <paramref name="dataFolder"/> (see <see cref="GameData.Load(EngineCore, string)"/>).</summary>
    public static void Build(Scene scene, string dataFolder)
    {
        _ = scene;
        var engine = EngineCore.Current ?? throw new InvalidOperationException("scenes are built by a running engine");
        var data = GameData.Load(engine, dataFolder);
        var values = data.Scene;
        var assets = engine.Assets;
        SceneLayers.Apply(values, engine.Physics);

        var effects = EffectTemplates.Build(data, assets);
        var projectiles = ProjectileTemplates.Build(data, assets, effects);
        var units = UnitCatalog.Build(data, assets, projectiles, effects);
        var recipes = RecipeBook.Build(data.Recipes, units);

        var mainCamera = BuildCamera(MainCameraName, values, Camera.MainCameraTag, depth: 0f);
        var shakeCamera = BuildCamera(ShakeCameraName, values, "Untagged", depth: 1f);
        var background = BuildBackground(values);

        var battlefield = new GameObject(BattlefieldName);
        var aiGrid = BoardBuilder.Build(values.aiBoard, values, battlefield.Transform, assets, effects.Portal);
        var userGrid = BoardBuilder.Build(values.userBoard, values, battlefield.Transform, assets, effects.Portal);
        BuildBounds(values, battlefield.Transform);

        var managerObject = new GameObject(nameof(GameManager));
        var manager = managerObject.AddComponent<GameManager>();
        manager.defaultResolution = new Vector2(values.defaultResolution[0], values.defaultResolution[1]);
        manager.defaultCamOrthographicSize = values.defaultCamOrthographicSize;
        manager.playerSpawnCost = values.playerSpawnCost;
        manager.StartFromLevel = values.startFromLevel;
        manager.shakeCamera = shakeCamera;
        manager.background = background;
        manager.backgrounds = values.backgrounds.Select(b => new Background
        {
            BattleBG = assets.LoadSprite(b.battle, BackgroundPixelsPerUnit(assets, b.battle, values.backgroundHeight)),
            IconBG = assets.LoadSprite(b.icon),
        }).ToArray();
        manager.userGrid = userGrid;
        manager.aiGrid = aiGrid;
        manager.mergeRecipeDatabase = recipes;
        _ = mainCamera;

        var mergeSystem = new GameObject(nameof(MergeSystem)).AddComponent<MergeSystem>();
        mergeSystem.basePlayers = units.BasePlayers;
        mergeSystem.mergeRecipeDatabase = recipes;

        new GameObject(nameof(DragPlayer)).AddComponent<DragPlayer>().movableLayers = LayerMask.GetMask(values.movableLayers.ToArray());

        SceneManagers.Build(data, engine, units);

        MainScreenBuilder.Build(assets, units);
    }

    private static Camera BuildCamera(string name, SceneFile values, string tag, float depth)
    {
        var cameraObject = new GameObject(name) { Tag = tag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, values.cameraZ);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = values.defaultCamOrthographicSize;
        camera.BackgroundColor = Color.FromHex(values.cameraBackground, Color.Black);
        camera.Depth = depth;
        return camera;
    }

    private static SpriteRenderer BuildBackground(SceneFile values)
    {
        var renderer = new GameObject(BackgroundName).AddComponent<SpriteRenderer>();
        renderer.SortingLayer = SortingLayers.Background;
        renderer.GameObject.AddComponent<BackgroundCover>().picture = renderer;
        return renderer;
    }

    /// <summary>Pixels per unit that make a background picture <paramref name="worldHeight"/> units tall.</summary>
    private static float BackgroundPixelsPerUnit(AssetLibrary assets, string path, float worldHeight)
    {
        var texture = assets.LoadTexture(path);
        return texture != null && worldHeight > 0f ? texture.Height / worldHeight : Sprite.DefaultPixelsPerUnit;
    }

    /// <summary>Four walls just outside the largest view, where stray projectiles end.</summary>
    private static void BuildBounds(SceneFile values, Transform parent)
    {
        var b = values.bounds;
        int layer = SceneLayers.Require(b.layer);
        // The camera grows on narrow screens; leave room for screens a good deal narrower or wider than the reference.
        float halfHeight = values.defaultCamOrthographicSize * 1.5f + b.margin;
        float halfWidth = values.defaultCamOrthographicSize * values.defaultResolution[0] / values.defaultResolution[1] * 1.5f + b.margin;
        var root = new GameObject(BoundsName, parent);
        (Vector2 centre, Vector2 size)[] walls =
        [
            (new(0f, halfHeight + b.thickness * 0.5f), new(2f * halfWidth + 2f * b.thickness, b.thickness)),
            (new(0f, -halfHeight - b.thickness * 0.5f), new(2f * halfWidth + 2f * b.thickness, b.thickness)),
            (new(-halfWidth - b.thickness * 0.5f, 0f), new(b.thickness, 2f * halfHeight)),
            (new(halfWidth + b.thickness * 0.5f, 0f), new(b.thickness, 2f * halfHeight)),
        ];
        foreach (var (centre, size) in walls)
        {
            var wall = root.CreateChild("Wall");
            wall.Layer = layer;
            wall.Transform.Position = new Vector3(centre, 0f);
            wall.AddComponent<BoxCollider2D>().Size = size;
        }
    }
}
