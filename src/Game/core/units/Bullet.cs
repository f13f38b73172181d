using Engine.Physics;
using Engine.Rendering;
using Platform.Tweening;

namespace Tolvar;

/// <summary>
/// A projectile. It appears at its shooter's hand, grows there while the firing animation winds
/// up, and once thrown flies in a straight line, one fixed physics step at a time, towards where its
/// target stood. Its first contact after the throw ends it; an enemy unit it touches takes the hit.
/// <para>
/// The template carries this component, a kinematic <see cref="Rigidbody2D"/>, a collider, an
/// <see cref="AutoSizeWithCamAspect"/> and, on a child, the visual (<see cref="bulletMesh"/>, a
/// SpriteRenderer) that spins or pulses.
/// </para>
/// </summary>
public class Bullet : Behaviour
{
    /// <summary>Per second, each axis of a projectile at the hand grows by this much.</summary>
    public const float GrowPerSecond = 0.7f;

    /// <summary>Once less than this share of the way is left, the visual spins at full speed.</summary>
    public const float FullSpinBelowShare = 0.75f;

    /// <summary>Before that, the visual spins at this fraction of its speed.</summary>
    public const float SlowSpinDivisor = 5f;

    /// <summary>The tag that lets a projectile still at the hand end on contact.</summary>
    public const string FinishTag = "Finish";

    /// <summary>The angle the spinning visual turns to per loop; the sign is drawn per throw.</summary>
    public const float SpinTurnDegrees = 600f;

    public const float SpinTurnSeconds = 1f;
    public const float PulseScale = 0.8f;
    public const float PulseSeconds = 0.35f;

    /// <summary>Directions shorter than this count as none.</summary>
    private const float MinimumDirectionLength = 1e-5f;

    // ---- set on the template ----

    /// <summary>World units per second at the reference aspect.</summary>
    public float bulletSpeed;

    /// <summary>Faces its target and pulses; otherwise the visual spins.</summary>
    public bool alignBullet;

    /// <summary>The hit effect left where the projectile struck a unit.</summary>
    public GameObject? collisionEffect;

    /// <summary>Spin speed of the visual in degrees per second.</summary>
    public float rotateAroundSpeed = 1f;

    /// <summary>The visual, or none.</summary>
    public Transform? bulletMesh;

    /// <summary>Flip the visual's picture for the opponent's shots.</summary>
    public bool flipX_Mesh;

    /// <summary>Carried on the template, read by nothing.</summary>
    public bool flipX_VFX;

    /// <summary>An effect on the projectile (a trail), or none; kept, not driven.</summary>
    public Transform? myVFX;

    // ---- run-time state ----

    /// <summary>Damage of this projectile: the shooter's attack once it is set up.</summary>
    [NotCopied] public float bulletDamage = 40f;

    /// <summary>The template's speed, kept when the projectile wakes.</summary>
    [NotCopied] public float cachedBulletSpeed;

    [NotCopied] public Transform? target;

    /// <summary>Thrown.</summary>
    [NotCopied] public bool startMoving;

    [NotCopied] public Vector3 moveDir;

    [NotCopied] public float currentRotateSpeed = 1f;

    [NotCopied] public Vector3 localScale;

    [NotCopied] public Vector3 initialScale;

    [NotCopied] public bool isInitialized;

    [NotCopied] public float remainingDistanceFromTarget;

    [NotCopied] public float initialDistanceFromTarget;

    [NotCopied] private Player? owner;
    [NotCopied] private Rigidbody2D? body;
    [NotCopied] private AutoSizeWithCamAspect? autoSize;

    /// <summary>The unit that fired the projectile.</summary>
    public Player? Owner => owner;

    public Rigidbody2D? Body => body;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        autoSize = GetComponent<AutoSizeWithCamAspect>();
        if (autoSize != null)
        {
            // Fitted now, so the size taken as full size at set-up already follows the screen.
            autoSize.adjustOnStart = false;
            autoSize.SetDefaultScale();
            autoSize.UpdateSize();
        }
        // The engine's bodies have no damping: nothing slows a projectile down.
        isInitialized = false;
        cachedBulletSpeed = bulletSpeed;
    }

    /// <summary>Sets the projectile up at the shooter's hand, aimed at <paramref name="target"/>, at size zero.</summary>
    public void InitBullet(Player? target, Player shootingPlayer)
    {
        ArgumentNullException.ThrowIfNull(shootingPlayer);
        var stats = shootingPlayer.Data ?? shootingPlayer.GetComponent<CharacterData>();
        if (stats != null) bulletDamage = stats.attack;

        if (shootingPlayer.teamType == TeamType.USER)
        {
            Transform.LocalRotation += 180f;
        }
        else if (flipX_Mesh && bulletMesh != null)
        {
            var look = bulletMesh.GameObject.GetComponent<SpriteRenderer>();
            if (look != null) look.FlipX = true;
        }

        initialScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        localScale = new Vector3(0f, 0f, initialScale.Z);

        if (target == null)
        {
            Destroy(GameObject);
            return;
        }

        moveDir = DirectionTo(target.Transform);
        int layer = Layers.NameToLayer(shootingPlayer.bulletLayer);
        if (layer >= 0) GameObject.Layer = layer;
        else Log.Error("Bullet: no physics layer is named '" + shootingPlayer.bulletLayer + "'");
        owner = shootingPlayer;
        this.target = target.Transform;
        isInitialized = true;
        currentRotateSpeed = rotateAroundSpeed / SlowSpinDivisor;

        remainingDistanceFromTarget = initialDistanceFromTarget = PlaneDistanceTo(this.target);
        if (alignBullet) FaceTarget();
        UpdateSpeedWithAspectRatio();
    }

    /// <summary>Aims at a new target; the distances that pace the spin stay as they were.</summary>
    public void UpdateTarget(Transform? newTarget)
    {
        target = newTarget;
        moveDir = newTarget != null ? DirectionTo(newTarget) : Vector3.Zero;
        if (alignBullet && newTarget != null) FaceTarget();
    }

    /// <summary>Throws (or holds) the projectile at full size; a thrown one's visual starts pulsing or spinning.</summary>
    public void SetStartMoving(bool startMoving)
    {
        Transform.LocalScale = initialScale;
        this.startMoving = startMoving;
        if (!startMoving || bulletMesh == null) return;
        if (alignBullet)
        {
            bulletMesh.ScaleTo(bulletMesh.LocalScale * PulseScale, PulseSeconds)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            float turn = RandomSource.Value < 0.5f ? -SpinTurnDegrees : SpinTurnDegrees;
            bulletMesh.RotateTo(turn, SpinTurnSeconds, RotateMode.Shortest)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental);
        }
    }

    public bool GetStartMoving() => startMoving;

    /// <summary>The template speed times the aspect factor, unclamped: faster on screens narrower than the reference.</summary>
    public void UpdateSpeedWithAspectRatio()
    {
        var manager = GameManager.Instance;
        float factor = manager != null && manager.CurrentAspect != 0f ? manager.ReferenceAspect / manager.CurrentAspect : 1f;
        bulletSpeed = cachedBulletSpeed * factor;
    }

    protected override void Update()
    {
        // A destroyed owner counts as dead: nothing may keep firing for it.
        if (isInitialized && (owner == null || owner.isDead)) Destroy(GameObject);

        if (target != null && remainingDistanceFromTarget / initialDistanceFromTarget >= FullSpinBelowShare)
            remainingDistanceFromTarget = PlaneDistanceTo(target);
        else
            currentRotateSpeed = rotateAroundSpeed;

        float dt = Time.DeltaTime;
        if (bulletMesh != null && currentRotateSpeed > 0f && startMoving)
            bulletMesh.LocalRotation -= currentRotateSpeed * dt;

        if (!startMoving && isInitialized)
        {
            float grow = GrowPerSecond * dt;
            localScale = new Vector3(
                MathF.Min(localScale.X + grow, initialScale.X),
                MathF.Min(localScale.Y + grow, initialScale.Y),
                MathF.Min(localScale.Z + grow, initialScale.Z));
            Transform.LocalScale = localScale;
        }
    }

    protected override void FixedUpdate()
    {
        if (!startMoving) return;
        var step = new Vector2(moveDir.X, moveDir.Y) * (Time.FixedDeltaTime * bulletSpeed);
        if (body != null)
        {
            body.MovePosition(body.Position + step);
        }
        else
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) =>
        OnContact(collision.Collider, collision.OtherCollider, collision.ContactPoint);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var p = Transform.Position;
        OnContact(other, null, other.ClosestPoint(new Vector2(p.X, p.Y)));
    }

    protected override void OnDestroy()
    {
        if (EngineCore.Current == null) return;
        if (bulletMesh != null) Tweens.Kill(bulletMesh);
        Tweens.Kill(Transform);
    }

    /// <summary>
    /// A thrown projectile ends on whatever it touches first, and hands an enemy unit the hit. One
    /// still at the hand ends only when its own collider is tagged <see cref="FinishTag"/>.
    /// </summary>
    private void OnContact(Collider2D other, Collider2D? own, Vector2 point)
    {
        if (startMoving)
        {
            startMoving = false;
            var unit = other.GameObject.GetComponentInParent<Player>();
            if (unit != null && (owner == null || unit.teamType != owner.teamType)) unit.OnCollidedWithBullet(this, point);
            Destroy(GameObject);
            return;
        }
        var ownCollider = own ?? GetComponent<Collider2D>();
        if (ownCollider != null && ownCollider.GameObject.CompareTag(FinishTag)) Destroy(GameObject);
    }

    private Vector3 DirectionTo(Transform to)
    {
        var d = to.Position - Transform.Position;
        float length = d.Length();
        return length > MinimumDirectionLength ? d / length : Vector3.Zero;
    }

    private float PlaneDistanceTo(Transform to)
    {
        var a = Transform.Position;
        var b = to.Position;
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>Turns the projectile so that its right axis points at the target.</summary>
    private void FaceTarget()
    {
        if (target == null) return;
        var d = target.Position - Transform.Position;
        if (d.X == 0f && d.Y == 0f) return;
        Transform.Rotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
    }
}
