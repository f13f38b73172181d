using Content.Data;
using Engine.Physics;
using Engine.Rendering;
using Tolvar;

namespace Content.Game;

/// <summary>
/// Builds one side's board: a <see cref="Grid"/> of 16 tiles in four columns of four, with the parents
/// of its units and projectiles. Tile i stands in lane i % 4 (its row, left to right) of column
/// i / 4; column 0 lies next to the middle line and each further column one step away from it, so
/// the column targeting searches first is the front one on both sides and a unit's own row faces
/// the same row across the line.
/// </summary>
public static class BoardBuilder
{
    public const int TileCount = 16;
    public const string TilesName = "Tiles";
    public const string UnitsParentName = "SpawnedPlayers";
    public const string BulletsParentName = "SpawnedBullets";

    public static Grid Build(BoardRecord board, SceneFile scene, Transform parent, AssetLibrary assets, GameObject portal)
    {
        var look = scene.board;
        var gridObject = new GameObject(board.name, parent);
        var grid = gridObject.AddComponent<Grid>();
        grid.playerLayer = board.playerLayer;
        grid.bulletLayer = board.bulletLayer;
        grid.gridTileColor1 = Color.FromHex(look.gridTileColor1, Color.White);
        grid.gridTileColor2 = Color.FromHex(look.gridTileColor2, Color.White);
        grid.portalVFX = portal;
        grid.spawnedPlayersParent = gridObject.CreateChild(UnitsParentName).Transform;
        grid.spawnedBulletsParent = gridObject.CreateChild(BulletsParentName).Transform;

        var normal = assets.LoadSprite(scene.tileSprites.normal);
        var merge = assets.LoadSprite(scene.tileSprites.mergeAvailable);
        var spacing = new Vector2(look.tileSpacing[0], look.tileSpacing[1]);
        var size = new Vector2(look.tileSize[0], look.tileSize[1]);
        int layer = SceneLayers.Require(board.tileLayer);
        var tiles = gridObject.CreateChild(TilesName);
        grid.gridTiles = new GridTile[TileCount];
        for (int i = 0; i < TileCount; i++)
        {
            var tileObject = tiles.CreateChild($"Tile_{i}");
            tileObject.Layer = layer;
            tileObject.Transform.Position = new Vector3(TileCentre(board, spacing, i), 0f);
            var renderer = tileObject.AddComponent<SpriteRenderer>();
            renderer.Size = size;
            renderer.SortingLayer = SortingLayers.Tiles;
            // The tiles meet edge to edge, so a drop anywhere on the board finds one.
            var collider = tileObject.AddComponent<BoxCollider2D>();
            collider.Size = spacing;
            collider.Offset = new Vector2(0f, board.dropAreaOffsetY);
            collider.IsTrigger = true;
            var tile = tileObject.AddComponent<GridTile>();
            tile.normalSprite = normal;
            tile.mergeAvailableSprite = merge;
            tile.spriteRenderer = renderer;
            tile.placementTransform = tileObject.Transform;
            grid.gridTiles[i] = tile;
        }
        return grid;
    }

    /// <summary>The world centre of tile <paramref name="index"/> of a board.</summary>
    public static Vector2 TileCentre(BoardRecord board, Vector2 spacing, int index)
    {
        int lane = index % Grid.TilesPerColumn;
        int column = index / Grid.TilesPerColumn;
        float x = (lane - (Grid.TilesPerColumn - 1) * 0.5f) * spacing.X;
        float y = board.frontColumnY + board.awayFromMiddle * column * spacing.Y;
        return new Vector2(x, y);
    }
}
