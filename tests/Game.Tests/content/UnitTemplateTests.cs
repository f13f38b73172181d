/*
 * Compares the unit templates of the started game with the unit records, which the constructor
 * loads separately into `data`. Most tests take one id or speed, find its record in `data` and its
 * template through Template(id), and check that the two agree. The others hold rules over whole
 * element lines: rising stats, doubling prices and the ring of advantages. The constructor starts
 * the game before a test body runs, so a test can use templates and managers at once. xUnit builds
 * a new instance for each case, so units placed by one test don't reach the next through this
 * class.
 */
using Content.Data;
using Content.Game;
using Engine.Audio;
using Engine.Physics;
using Platform.Animation;
using Tolvar;

namespace Game.Tests.content;

/// <summary>The unit templates made from data/units.json, and the stats the designers set there.</summary>
public sealed class UnitTemplateTests : RealSceneFixture
{
    private static readonly string[] BaseElements = ["fire", "cloud", "earth", "water"];
    private static readonly string[] Hybrids = ["magma", "steam", "storm", "sand"];

    private readonly GameData data;

    public UnitTemplateTests()
    {
        StartGame();
        data = GameData.Load(Engine);
    }

    /// <summary>
    /// Range takes a start and a count, not an end: Range(1, 11) gives tiers 1 to 11 and Range(2,
    /// 10) gives tiers 2 to 11, as hybrids have no first tier. That makes 4 * 11 + 4 * 10 = 84 ids.
    /// </summary>
    private static IEnumerable<string> AllIds() =>
        BaseElements.SelectMany(e => Enumerable.Range(1, 11).Select(t => $"{e}_{t}"))
            .Concat(Hybrids.SelectMany(e => Enumerable.Range(2, 10).Select(t => $"{e}_{t}")));

    /// <summary>
    /// xUnit reads this static member without a test instance, so the ids must come from the fixed
    /// lists above and not from `data`.
    /// </summary>
    public static TheoryData<string> UnitIds() => new(AllIds());

    [Fact]
    public void The_data_holds_every_line_from_its_first_tier_to_eleven_with_stable_ids()
    {
        // Both sides are sorted the same way, so the order in the data doesn't matter, while a
        // missing, extra or duplicate id breaks the equality.
        var expected = AllIds().OrderBy(s => s, StringComparer.Ordinal);
        Assert.Equal(expected, data.Units.units.Select(u => u.playerID).OrderBy(s => s, StringComparer.Ordinal));
        Assert.All(data.Units.units, u => Assert.Equal($"{u.element}_{u.playerLevel}", u.playerID));
    }

    [Theory]
    [MemberData(nameof(UnitIds))]
    public void A_template_carries_what_a_unit_needs(string id)
    {
        var record = data.FindUnit(id)!;
        var player = Template(id);
        var go = player.GameObject;
        Assert.True(go.IsTemplate);
        Assert.Equal(record.playerLevel, player.playerLevel);

        var stats = go.GetComponent<CharacterData>()!;
        Assert.Equal((record.characterName, record.hp, record.attack, record.cost), (stats.characterName, stats.hp, stats.attack, stats.cost));
        // Enum.Parse throws on a name that AttackSpeed lacks, so a misspelt speed in a record
        // fails here too.
        Assert.Equal(Enum.Parse<AttackSpeed>(record.attackSpeed), stats.attackSpeed);
        Assert.NotNull(stats.icon?.Texture);

        Assert.NotNull(go.GetComponent<AudioSource>());
        var pick = go.GetComponent<CircleCollider2D>()!;
        Assert.True(pick.Offset.Y > 0f, "the picking circle should cover the body above the feet");

        var body = go.Transform.Find(UnitCatalog.BodyName)!.GetComponent<SpriteRenderer>()!;
        Assert.EndsWith($"{id}.png", body.Sprite!.Texture!.Path);
        Assert.True(player.bulletSpawnTransform!.IsChildOf(go.Transform));
        Assert.True(player.healthBar!.Transform.IsChildOf(go.Transform));
        Assert.True(player.levelNoText!.Transform.IsChildOf(go.Transform));
        Assert.True(player.bulletSpawnTransform.LocalPosition.Y < player.healthBar.Transform.LocalPosition.Y);
        Assert.Equal(LayerMask.GetMask("UserGridTile"), player.gridTileLayer);
        Assert.NotNull(player.deathEffect);

        var bullet = player.bulletPrefab!.GetComponent<Bullet>()!;
        Assert.Equal(RigidbodyType2D.Kinematic, bullet.GameObject.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.NotNull(bullet.GameObject.GetComponent<CircleCollider2D>());
        Assert.NotNull(bullet.GameObject.GetComponent<AutoSizeWithCamAspect>());
        Assert.NotNull(bullet.collisionEffect);
        Assert.NotNull(bullet.bulletMesh);
        Assert.True(bullet.bulletSpeed > 0f);
        Assert.EndsWith($"projectiles/{record.element}.png", bullet.bulletMesh!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Texture!.Path);
    }

    [Theory]
    [InlineData("VERY_FAST")]
    [InlineData("FAST")]
    [InlineData("AVERAGE")]
    [InlineData("SLOW")]
    public void The_firing_clip_throws_after_it_spawns_at_the_times_of_its_attack_speed(string speed)
    {
        // First throws when no unit has this speed, so each of the four speeds must stay in use by
        // at least one unit.
        var record = data.Units.units.First(u => u.attackSpeed == speed);
        var player = Template(record.playerID);
        var skeleton = player.GameObject.GetComponent<SkeletonAnimation>()!.SkeletonData!;
        var timing = data.FireTimingFor(speed);

        var fire = skeleton.FindClip(player.fireAnimName)!;
        Assert.Equal(timing.duration, fire.Duration, 4);
        // The whole event list is compared in order, so an extra event or a swapped pair fails as
        // well as a wrong time.
        Assert.Equal([("SpawnFireBall", timing.spawnAt), ("ShootSpawnedFireball", timing.shootAt)],
            fire.Events.Select(e => (e.Name, e.Time)));
        Assert.True(timing.spawnAt < timing.shootAt && timing.shootAt < timing.duration);

        var idle = skeleton.FindClip(player.idleAnimName)!;
        Assert.True(idle.Loop);
        Assert.Empty(idle.Events);
        // The clips move the body picture, which the template has under that name.
        Assert.All(fire.Channels.Concat(idle.Channels), c => Assert.NotNull(player.Transform.Find(c.Bone)));
    }

    [Fact]
    public void Slower_attack_speeds_get_longer_firing_clips()
    {
        var lengths = new[] { "VERY_FAST", "FAST", "AVERAGE", "SLOW" }.Select(s => data.FireTimingFor(s).duration).ToArray();
        Assert.Equal(lengths.OrderBy(x => x), lengths);
        Assert.Equal(0.9f, data.FireTimingFor("AVERAGE").duration, 4);
    }

    [Theory]
    [InlineData("fire")]
    [InlineData("cloud")]
    [InlineData("earth")]
    [InlineData("water")]
    [InlineData("magma")]
    [InlineData("steam")]
    [InlineData("storm")]
    [InlineData("sand")]
    public void Stats_rise_with_tier_and_the_price_doubles(string element)
    {
        var line = data.Units.units.Where(u => u.element == element).OrderBy(u => u.playerLevel).ToList();
        for (int i = 1; i < line.Count; i++)
        {
            Assert.True(line[i].hp > line[i - 1].hp, $"{line[i].playerID} hp");
            Assert.True(line[i].attack > line[i - 1].attack, $"{line[i].playerID} attack");
            Assert.Equal(2 * line[i - 1].cost, line[i].cost);
        }
        // A base line starts at tier 1 with 40 << 0 = 40, a hybrid line at tier 2 with 40 << 1 =
        // 80. Together with the doubling checked in the loop this fixes the whole line's prices,
        // up to 40 << 10 = 40960 at tier 11.
        Assert.Equal(40 << (line[0].playerLevel - 1), line[0].cost);
    }

    [Fact]
    public void Tier_one_costs_what_the_buy_buttons_charge()
    {
        Assert.All(MergeSystem.Instance.basePlayers, p => Assert.Equal(Manager.playerSpawnCost, p.GetComponent<CharacterData>()!.cost));
    }

    /// <summary>
    /// The damage line sits on the defender's template and names the attacker; a percent of 0 means
    /// that no such line exists. The advantage runs one way: earth_1 has a line for fire_1, but
    /// fire_1 has none for earth_1. Tiers needn't match, as earth_9 and fire_3 show.
    /// </summary>
    [Theory]
    [InlineData("earth_1", "fire_1", 50f)]
    [InlineData("earth_9", "fire_3", 50f)]
    [InlineData("cloud_2", "earth_5", 50f)]
    [InlineData("water_1", "cloud_1", 50f)]
    [InlineData("fire_4", "water_4", 50f)]
    [InlineData("magma_2", "water_1", 35f)]
    [InlineData("cloud_3", "magma_6", 35f)]
    [InlineData("sand_5", "fire_2", 35f)]
    [InlineData("fire_1", "earth_1", 0f)]
    [InlineData("fire_1", "fire_1", 0f)]
    [InlineData("magma_3", "steam_3", 0f)]
    public void Each_element_beats_another_and_hybrids_inherit(string defender, string attacker, float percent)
    {
        var lines = Template(defender).damageInfo.Where(d => d.targetPlayer!.playerID == attacker).ToList();
        if (percent == 0f) Assert.Empty(lines);
        else Assert.Equal(percent, Assert.Single(lines).damagePercentage);
    }

    [Fact]
    public void The_advantages_go_round_fire_earth_cloud_water()
    {
        // Only the 50 percent entries are taken, and the comparison below also depends on their
        // order in the data.
        var bases = data.Elements.advantages.Where(a => a.extraDamagePercent == 50f).Select(a => (a.attacker, a.defender));
        Assert.Equal([("fire", "earth"), ("earth", "cloud"), ("cloud", "water"), ("water", "fire")], bases);
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_health_bar_and_the_shared_damage_table()
    {
        var copy = Place("earth_1", 0);
        var template = Template("earth_1");
        Assert.NotSame(template.healthBar, copy.healthBar);
        Assert.True(copy.healthBar!.Transform.IsChildOf(copy.Transform));
        // The table's targets are templates, not units on a board, so a copy must keep pointing at
        // the same fire_1 template, while its health bar, a child of the unit, is its own.
        Assert.Same(Template("fire_1"), copy.damageInfo.First(d => d.targetPlayer!.playerID == "fire_1").targetPlayer);
    }
}
