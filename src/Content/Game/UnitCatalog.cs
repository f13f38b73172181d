using Content.Data;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Platform.Animation;
using Tolvar;

namespace Content.Game;

/// <summary>
/// The unit templates of the game, one per unit type of data/units.json, shared by both sides.
/// A template's root carries the <see cref="Player"/>, its <see cref="CharacterData"/>, the skeleton
/// of its attack speed, an audio source and the round picking collider; its children are the body
/// picture (feet at the root's origin, moved by the skeleton) with the tier badge drawn again over it,
/// the hand the projectiles appear at, the health bar and the tier label.
/// </summary>
public sealed class UnitCatalog
{
    public const string BodyName = "Body";
    public const string FirePointName = "FirePoint";
    public const string HealthBarName = "HealthBar";
    public const string HealthBarBackName = "Back";
    public const string HealthBarFillName = "Fill";
    public const string TierLabelName = "TierLabel";
    public const string TierBadgeName = "TierBadge";
    public const string WhiteSpritePath = "art/ui/white.png";

    /// <summary>Pixels of the square unit pictures.</summary>
    public const float PicturePixels = 256f;

    /// <summary>Border of the health bar's dark back around its fill, in world units.</summary>
    private const float BarBorder = 0.035f;

    private readonly List<Player> all = new();
    private readonly Dictionary<string, Player> byId = new(StringComparer.Ordinal);

    private UnitCatalog() { }

    /// <summary>Every template in the order of the data file.</summary>
    public IReadOnlyList<Player> All => all;

    public Player? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>The tier-1 templates, the units that can be bought, in data order.</summary>
    public Player[] BasePlayers => all.Where(p => p.playerLevel == 1).ToArray();

    /// <summary>The tier-1 template of a base element ("fire", "cloud", ...), or null.</summary>
    public Player? TierOne(string element) => Find(element + "_1");

    public static UnitCatalog Build(GameData data, AssetLibrary assets, IReadOnlyDictionary<string, Bullet> projectiles, EffectTemplates effects)
    {
        var catalog = new UnitCatalog();
        var skeletons = new Dictionary<string, SkeletonData>(StringComparer.Ordinal);
        var elementOf = new Dictionary<Player, string>();
        var look = data.Scene.unitLook;
        var tileMask = LayerMask.GetMask(data.Scene.unitTileLayers.ToArray());
        var white = assets.LoadSprite(WhiteSpritePath, UnitCatalog.PicturePixels);
        var whiteLeft = assets.LoadSprite(WhiteSpritePath, UnitCatalog.PicturePixels, new Vector2(0f, 0.5f));

        foreach (var record in data.Units.units)
        {
            if (string.IsNullOrEmpty(record.playerID) || catalog.byId.ContainsKey(record.playerID))
            {
                Log.Error($"UnitCatalog: unit id \"{record.playerID}\" is empty or given twice; skipped");
                continue;
            }
            if (!skeletons.TryGetValue(record.attackSpeed, out var skeleton))
                skeletons[record.attackSpeed] = skeleton = UnitSkeletons.Build(data.Animations, data.FireTimingFor(record.attackSpeed));
            var player = MakeTemplate(record, data, assets, skeleton, look, tileMask, white, whiteLeft);
            player.bulletPrefab = projectiles.TryGetValue(record.element, out var bullet) ? bullet.GameObject : null;
            player.deathEffect = effects.Death;
            catalog.all.Add(player);
            catalog.byId[record.playerID] = player;
            elementOf[player] = record.element;
        }
        catalog.FillDamageTables(data.Elements.advantages, elementOf);
        return catalog;
    }

    private static Player MakeTemplate(UnitRecord record, GameData data, AssetLibrary assets, SkeletonData skeleton,
        UnitLookRecord look, LayerMask tileMask, Sprite? white, Sprite? whiteLeft)
    {
        var root = GameObject.CreateTemplate(record.playerID);

        var stats = root.AddComponent<CharacterData>();
        stats.characterName = record.characterName;
        stats.icon = assets.LoadSprite(record.ArtPath);
        stats.attack = record.attack;
        stats.hp = record.hp;
        stats.cost = record.cost;
        stats.attackSpeed = ParseAttackSpeed(record);

        var animation = root.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = skeleton;
        animation.StartingAnimation = data.Animations.idle.name;
        root.AddComponent<AudioSource>().PlayOnAwake = false;

        float feetRow = At(look.feetPixel, 1, 246f);
        float creatureHeight = Math.Max(0f, feetRow - record.headPixel) / PicturePixels * look.bodyHeight;
        var pick = root.AddComponent<CircleCollider2D>();
        pick.Radius = Math.Clamp(creatureHeight * 0.5f, look.pickRadiusMin, look.pickRadiusMax);
        pick.Offset = new Vector2(0f, Math.Max(creatureHeight * 0.5f, pick.Radius * 0.8f));

        var bodyObject = root.CreateChild(data.Animations.bodyBone);
        var body = bodyObject.AddComponent<SpriteRenderer>();
        float ppu = PicturePixels / look.bodyHeight;
        var feet = new Vector2(At(look.feetPixel, 0, 128f) / PicturePixels, 1f - feetRow / PicturePixels);
        body.Sprite = assets.LoadSprite(record.ArtPath, ppu, feet);
        body.SortingLayer = SortingLayers.Units;
        var badge = MakeTierBadge(bodyObject, record, look, assets, ppu, feetRow);

        var firePoint = root.CreateChild(FirePointName).Transform;
        firePoint.LocalPosition = new Vector3(0f, creatureHeight * look.firePointShare, 0f);

        var player = root.AddComponent<Player>();
        player.playerLevel = record.playerLevel;
        player.playerID = record.playerID;
        player.bulletSpawnTransform = firePoint;
        player.idleAnimName = data.Animations.idle.name;
        player.fireAnimName = data.Animations.fire.name;
        player.gridTileLayer = tileMask;
        player.healthBar = MakeHealthBar(root, look, creatureHeight + look.healthBarGap, white, whiteLeft, out var barBack, out var barFill);
        player.levelNoText = MakeTierLabel(root, record, look);
        SortByDepth(root, body, badge, barBack, barFill, data.Scene.board);
        return player;
    }

    /// <summary>
    /// The unit's pictures in the depth order of the battlefield. A health bar stands over the head, where
    /// it crosses the lower body of the unit one row behind: it is drawn over that unit's body but under
    /// its tier badge, which in turn stays under the body of the unit in front of it.
    /// </summary>
    private static void SortByDepth(GameObject root, SpriteRenderer body, SpriteRenderer? badge, SpriteRenderer barBack, SpriteRenderer barFill, BoardLookRecord board)
    {
        int rowSlots = (int)MathF.Round(At(board.tileSpacing, 1, 1.4f) * DepthSorting.StepsPerUnit) * DepthSorting.SlotsPerStep;
        // Slots from the unit's own depth: body 0, badge 3, and its bar at 1 and 2 of the row behind.
        const int BadgeSlot = 3;
        int barSlot = 1 - rowSlots;
        var sorting = root.AddComponent<DepthSorting>();
        sorting.renderers = badge != null ? [body, barBack, barFill, badge] : [body, barBack, barFill];
        sorting.baseOrders = badge != null ? [0, barSlot, barSlot + 1, BadgeSlot] : [0, barSlot, barSlot + 1];
    }

    private static Image MakeHealthBar(GameObject root, UnitLookRecord look, float height, Sprite? white, Sprite? whiteLeft,
        out SpriteRenderer back, out SpriteRenderer fill)
    {
        var bar = RectTransform.CreateObject(HealthBarName, root.Transform);
        var size = new Vector2(At(look.healthBarSize, 0, 1.3f), At(look.healthBarSize, 1, 0.17f));
        bar.LocalPosition = new Vector3(0f, height + size.Y * 0.5f, 0f);
        bar.SizeDelta = size;
        var image = bar.GameObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = ImageFillMethod.Horizontal;
        image.Color = Color.FromHex(look.healthBarColor, Color.Green);
        image.RaycastTarget = false;

        back = bar.GameObject.CreateChild(HealthBarBackName).AddComponent<SpriteRenderer>();
        back.Sprite = white;
        back.Size = size + new Vector2(2f * BarBorder);
        back.Color = Color.FromHex(look.healthBarBackColor, Color.Black);
        back.SortingLayer = SortingLayers.Units;

        fill = bar.GameObject.CreateChild(HealthBarFillName).AddComponent<SpriteRenderer>();
        fill.Sprite = whiteLeft;
        fill.Size = size;
        fill.SortingLayer = SortingLayers.Units;
        fill.Transform.LocalPosition = new Vector3(-size.X * 0.5f, 0f, 0f);

        var view = bar.GameObject.AddComponent<HealthBarView>();
        view.source = image;
        view.fill = fill;
        view.fullWidth = size.X;
        return image;
    }

    /// <summary>
    /// The tier badge cut from its own picture and laid exactly over the one the body picture carries, so
    /// it can be drawn over the health bar of the unit standing in front, which would otherwise hide it. A
    /// child of the body, so it bobs and squashes with it.
    /// </summary>
    private static SpriteRenderer? MakeTierBadge(GameObject body, UnitRecord record, UnitLookRecord look, AssetLibrary assets, float ppu, float feetRow)
    {
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, look.tierBadgePicture, record.playerLevel);
        var texture = assets.LoadTexture(path);
        if (texture == null)
        {
            Log.Error($"UnitCatalog: no tier badge picture {path}; {record.playerID} shows only the badge of its body picture");
            return null;
        }
        var area = new Rect(At(look.tierBadgeArea, 0, 132f), At(look.tierBadgeArea, 1, 178f), At(look.tierBadgeArea, 2, 116f), At(look.tierBadgeArea, 3, 78f));
        // The feet are the pivot of both pictures, so the two badges meet pixel for pixel.
        var pivot = new Vector2((At(look.feetPixel, 0, 128f) - area.X) / area.Width, (area.YMax - feetRow) / area.Height);
        var renderer = body.CreateChild(TierBadgeName).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture, area, pivot, ppu);
        renderer.SortingLayer = SortingLayers.Units;
        return renderer;
    }

    /// <summary>
    /// The tier number the game writes. The unit pictures carry their tier on a badge already, so the
    /// label sits where that badge is and is not drawn a second time.
    /// </summary>
    private static Label MakeTierLabel(GameObject root, UnitRecord record, UnitLookRecord look)
    {
        var rect = RectTransform.CreateObject(TierLabelName, root.Transform);
        rect.LocalPosition = new Vector3(At(look.tierLabelOffset, 0, 0.55f), At(look.tierLabelOffset, 1, 0.2f), 0f);
        rect.SizeDelta = new Vector2(0.5f, 0.4f);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = record.playerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Gives every unit a damage line for each attacking unit type whose line beats its own: the
    /// attacker's projectiles deal the advantage's extra percent to it.
    /// </summary>
    private void FillDamageTables(List<AdvantageRecord> advantages, Dictionary<Player, string> elementOf)
    {
        foreach (var defender in all)
        {
            var lines = new List<DamageByPlayer>();
            foreach (var advantage in advantages)
            {
                if (!string.Equals(advantage.defender, elementOf[defender], StringComparison.Ordinal)) continue;
                foreach (var attacker in all)
                    if (string.Equals(elementOf[attacker], advantage.attacker, StringComparison.Ordinal))
                        lines.Add(new DamageByPlayer { targetPlayer = attacker, damagePercentage = advantage.extraDamagePercent });
            }
            defender.damageInfo = lines.ToArray();
        }
    }

    private static AttackSpeed ParseAttackSpeed(UnitRecord record)
    {
        if (Enum.TryParse<AttackSpeed>(record.attackSpeed, ignoreCase: false, out var speed) && Enum.IsDefined(speed)) return speed;
        Log.Error($"UnitCatalog: {record.playerID} has an unknown attack speed \"{record.attackSpeed}\"; AVERAGE is used");
        return AttackSpeed.AVERAGE;
    }

    private static float At(float[]? values, int index, float fallback) =>
        values != null && index < values.Length ? values[index] : fallback;
}
