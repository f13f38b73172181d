using Engine.Rendering;
using Platform.Animation;
using Platform.Tweening;

namespace Tolvar;

/// <summary>
/// One fighting unit on a tile: a copy of a unit template, fighting for the side in
/// <see cref="teamType"/>.
/// <para>
/// A unit template is a root object (made with GameObject.CreateTemplate) that carries, on the root:
/// this component, its <see cref="CharacterData"/> stats, a <see cref="SkeletonAnimation"/> with the
/// idle and firing clips named by <see cref="idleAnimName"/> and <see cref="fireAnimName"/>, an
/// AudioSource, and a <see cref="Engine.Physics.CircleCollider2D"/> for picking. The root's layer is
/// set from the board's unit layer when the copy is made, and the drag picks units on that layer.
/// The body is a SpriteRenderer on a child (feet at the root's origin); <see cref="bulletSpawnTransform"/>
/// is a child at the hand. The health bar (<see cref="healthBar"/>, an Image filled horizontally) and
/// the tier label (<see cref="levelNoText"/>, a Label) are interface graphics under a canvas child
/// of the unit. <see cref="gridTileLayer"/> holds the tiles' layer of the unit's own board.
/// </para>
/// </summary>
public partial class Player : Behaviour
{
    /// <summary>Health bar colour of the opponent's units: (215, 16, 3).</summary>
    public static readonly Color OpponentHealthColor = new(215f / 255f, 16f / 255f, 3f / 255f, 1f);

    /// <summary>Seconds a new or revived unit takes to grow to its size.</summary>
    public const float GrowInSeconds = 1f;

    /// <summary>Seconds a death or hit effect stays.</summary>
    public const float EffectSeconds = 1f;

    /// <summary>How far above the unit's feet the death effect appears.</summary>
    public const float DeathEffectHeight = 0.75f;

    // ---- set on the template ----

    /// <summary>The tier; 1 for the units that can be bought.</summary>
    public int playerLevel = 1;

    /// <summary>The unit type id: the key of recipes, saves and discoveries.</summary>
    public string playerID = "";

    /// <summary>The projectile template.</summary>
    public GameObject? bulletPrefab;

    /// <summary>Where projectiles appear.</summary>
    public Transform? bulletSpawnTransform;

    /// <summary>The effect shown when the unit dies, or none.</summary>
    public GameObject? deathEffect;

    /// <summary>Effects on the unit that follow the screen's aspect.</summary>
    public Transform[] particleSystems = [];

    /// <summary>Shows the tier.</summary>
    public Label? levelNoText;

    /// <summary>Fill amount = the share of health left.</summary>
    public Image? healthBar;

    public string idleAnimName = "idle";
    public string fireAnimName = "fire";

    /// <summary>The physics layers of the tiles a drop looks for.</summary>
    public LayerMask gridTileLayer;

    /// <summary>Extra damage taken from projectiles of given attacker types; the first line of a type counts.</summary>
    public DamageByPlayer[] damageInfo = [];

    /// <summary>Carried on the template, read by nothing.</summary>
    public GameObject? playerInfoUI;

    // ---- run-time state ----

    [NotCopied] public TeamType teamType;

    /// <summary>The layer name for this unit's projectiles.</summary>
    [NotCopied] public string bulletLayer = "";

    [NotCopied] public GridTile? owningTile;

    [NotCopied] public float currentHealth;

    /// <summary>The unit takes part in the next or current battle; false once dead.</summary>
    [NotCopied] public bool selectedForBattle;

    [NotCopied] public bool isDead;

    /// <summary>The fire cycle runs.</summary>
    [NotCopied] public bool startFiring;

    /// <summary>The battle has ended for this unit.</summary>
    [NotCopied] public bool isStopped;

    /// <summary>Set to 0 on reset, read by nothing.</summary>
    [NotCopied] public float lastBulletReceivedTime;

    [NotCopied] public List<Bullet> firedBullets = new();

    /// <summary>The projectile spawned last.</summary>
    [NotCopied] public Bullet? firedBullet;

    [NotCopied] public Player? lastTarget;

    [NotCopied] public SkeletonAnimation? skeletonAnimation;
    [NotCopied] public CharacterData? data;
    [NotCopied] public Engine.Audio.AudioSource? myAS;

    [NotCopied] private Grid? myGrid;
    [NotCopied] private bool animationEventsHooked;

    /// <summary>The board that made the unit.</summary>
    public Grid? MyGrid => myGrid;

    public int Level => playerLevel;
    public string PlayerID => playerID;
    public CharacterData? Data => data;

    protected override void Awake()
    {
        data = GetComponent<CharacterData>();
        skeletonAnimation = GetComponent<SkeletonAnimation>();
        if (skeletonAnimation == null)
        {
            Log.Error("Player: " + nameof(SkeletonAnimation) + " component is missing! (" + GameObject.Name + ")");
            return;
        }
        myAS = GetComponent<Engine.Audio.AudioSource>();
        if (myAS != null)
        {
            myAS.Loop = false;
            myAS.PlayOnAwake = false;
        }
        skeletonAnimation.StartingLoop = true;
        skeletonAnimation.AnimationState.Event += AnimationStateEvent;
        animationEventsHooked = true;
        firedBullets = new List<Bullet>();
    }

    protected override void OnEnable() => GameManager.OnBattleEnded += OnBattleEnded;

    protected override void OnDisable() => GameManager.OnBattleEnded -= OnBattleEnded;

    protected override void OnDestroy()
    {
        if (animationEventsHooked && skeletonAnimation != null) skeletonAnimation.AnimationState.Event -= AnimationStateEvent;
        animationEventsHooked = false;
    }

    /// <summary>Set-up right after the board made the copy. <paramref name="spawnPortal"/> is not used.</summary>
    public void Init(TeamType teamType, string bulletLayer, string playerLayer, Grid owningGrid, bool spawnPortal)
    {
        _ = spawnPortal;
        // A copy made under an inactive parent has not woken yet; its stats are still needed now.
        data ??= GetComponent<CharacterData>();
        skeletonAnimation ??= GetComponent<SkeletonAnimation>();
        myGrid = owningGrid;
        this.teamType = teamType;
        this.bulletLayer = bulletLayer;
        int layer = Layers.NameToLayer(playerLayer);
        if (layer >= 0) GameObject.Layer = layer;
        else Log.Error("Player: no physics layer is named '" + playerLayer + "'");
        ResetMe(true);
        if (teamType == TeamType.AI && healthBar != null) healthBar.Color = OpponentHealthColor;
        UpdateDataWithAspectRatio();
    }

    /// <summary>Back to a fresh, living, idle unit at full health, growing in from nothing.</summary>
    public void ResetMe(bool resetTile)
    {
        isStopped = false;
        if (skeletonAnimation != null) skeletonAnimation.AnimationState.SetAnimation(0, idleAnimName, true);
        if (data != null) currentHealth = data.hp;
        startFiring = false;
        selectedForBattle = true;
        lastBulletReceivedTime = 0f;
        isDead = false;
        if (resetTile) owningTile = null;
        if (levelNoText != null) levelNoText.Text = playerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (healthBar != null && data != null) healthBar.FillAmount = HealthShare();

        // A grow-in still running would leave a part-grown size as "the size": finish it first.
        Transform.KillTweens(complete: true);
        var size = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(size, GrowInSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Animations, and with them the firing, slow down on screens wider than the reference (to half speed at most).</summary>
    public void UpdateDataWithAspectRatio()
    {
        var manager = GameManager.Instance;
        float factor = manager != null ? MathUtil.Clamp(manager.ReferenceAspect / manager.CurrentAspect, 0.5f, 1f) : 1f;
        if (skeletonAnimation != null) skeletonAnimation.TimeScale = factor;
        if (manager == null) return;
        foreach (var effect in particleSystems)
            if (effect != null) manager.AdjustVFX(effect);
    }

    /// <summary>
    /// Damage from one projectile: the attacker type's bonus from <see cref="damageInfo"/>, then the
    /// losing-streak help for the player's attackers. A unit whose health runs out dies once; a unit
    /// already dead only takes the hit (the projectile still ends with its hit effect).
    /// </summary>
    public void OnCollidedWithBullet(Bullet bullet, Vector2 hitPoint)
    {
        var attacker = bullet.Owner;
        float damage = bullet.bulletDamage;
        if (attacker != null)
        {
            foreach (var line in damageInfo)
            {
                if (line.targetPlayer == null || !string.Equals(line.targetPlayer.playerID, attacker.playerID, StringComparison.Ordinal)) continue;
                damage += damage * line.damagePercentage / 100f;
                break;
            }
            if (attacker.teamType == TeamType.USER) damage = PlayerAssist.ApplyAssist(damage);
        }

        currentHealth -= damage;
        if (healthBar != null && data != null) healthBar.FillAmount = HealthShare();

        if (currentHealth <= 0f && selectedForBattle)
        {
            Die();
            return;
        }

        if (bullet.collisionEffect != null)
        {
            var effect = Instantiate(bullet.collisionEffect, new Vector3(hitPoint, 0f), bullet.collisionEffect.Transform.Rotation);
            var manager = GameManager.Instance;
            if (manager != null) manager.AdjustVFX(effect.Transform);
            Destroy(effect, EffectSeconds);
        }
        Destroy(bullet.GameObject);
    }

    /// <summary>Sells the player's unit in selling mode: the coins arrive with the first flying coin, the unit goes at once.</summary>
    public void SellMe()
    {
        var manager = GameManager.Instance;
        if (teamType != TeamType.USER || manager == null || !manager.SellingMode) return;
        int price = data != null ? data.cost : 0;
        var coins = CurrencyManager.Instance != null ? CurrencyManager.Instance.coinsCurrency : null;
        Action payOut = () => coins?.AddCurrency(price);
        var flight = CoinsAnimationManager.Instance;
        var ui = UIManager.Instance;
        if (flight != null)
        {
            flight.StartCollectionAnimation(null, ui != null && ui.sellFocusUI != null ? ui.sellFocusUI.Transform : null, payOut);
        }
        else
        {
            // Without the flight the sale still pays: the unit is gone either way.
            Log.Error("Player: no coin flight in the scene; the sale pays at once");
            payOut();
        }
        manager.JustRemoveUserPlayerFromList(this, true);
    }

    /// <summary>Handler of <see cref="GameManager.OnBattleEnded"/>.</summary>
    public void OnBattleEnded() => isStopped = true;

    public GridTile? GetOwningTile() => owningTile;

    public void SetOwningTile(GridTile? tile) => owningTile = tile;

    /// <summary>The row of the unit's tile within its column.</summary>
    public int GetGridTilRow() => owningTile!.tilePos.x;

    /// <summary>The column of the unit's tile.</summary>
    public int GetGridTileColumn() => owningTile!.tilePos.y;

    private float HealthShare() => data != null && data.hp != 0 ? currentHealth / data.hp : 0f;

    private void Die()
    {
        if (firedBullet != null) Destroy(firedBullet.GameObject);
        startFiring = false;
        selectedForBattle = false;
        isDead = true;
        if (healthBar != null) healthBar.FillAmount = 0f;
        DestroyUnthrownBullets();

        if (deathEffect != null)
        {
            var p = Transform.Position;
            var effect = Instantiate(deathEffect, new Vector3(p.X, p.Y + DeathEffectHeight, 0f), deathEffect.Transform.Rotation);
            var gm = GameManager.Instance;
            if (gm != null) gm.AdjustVFX(effect.Transform);
            Destroy(effect, EffectSeconds);
            SoundManager.Instance?.PlayDeathSFX();
        }

        var manager = GameManager.Instance;
        if (manager != null)
        {
            if (teamType == TeamType.AI) manager.RemoveAIPlayerFromBattlefield(this);
            else manager.RemoveUserPlayerFromBattlefield(this);
        }
        GameObject.SetActive(false);
    }

    /// <summary>Projectiles still growing at the hand go with their dead owner; thrown ones keep flying.</summary>
    private void DestroyUnthrownBullets()
    {
        for (int i = firedBullets.Count - 1; i >= 0; i--)
        {
            var b = firedBullets[i];
            if (b != null && b.GetStartMoving()) continue;
            if (b != null) Destroy(b.GameObject);
            firedBullets.RemoveAt(i);
        }
    }

    private void AnimationStateEvent(TrackEntry entry, SkeletonEvent animationEvent) => OnAnimationEvent(entry, animationEvent);

    /// <summary>The firing's handler of the skeleton's animation events ("SpawnFireBall", "ShootSpawnedFireball").</summary>
    partial void OnAnimationEvent(TrackEntry entry, SkeletonEvent animationEvent);
}
