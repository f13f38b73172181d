using Content.Data;
using Engine.Physics;
using Engine.Rendering;
using Tolvar;

namespace Content.Game;

/// <summary>
/// One projectile template per element: a kinematic body with a small round collider that the
/// firing moves in a straight line, sized to the screen's aspect, with its picture on a child
/// (the visual that spins or pulses) and the element's hit burst as its collision effect.
/// </summary>
public static class ProjectileTemplates
{
    public const string MeshName = "Mesh";

    /// <summary>Collider radius as a share of the picture's width: the bright core, not the glow.</summary>
    public const float ColliderShare = 0.3f;

    public static Dictionary<string, Bullet> Build(GameData data, AssetLibrary assets, EffectTemplates effects)
    {
        var byElement = new Dictionary<string, Bullet>(StringComparer.Ordinal);
        foreach (var element in data.Elements.elements)
            byElement[element.id] = Make(element, assets, effects);
        return byElement;
    }

    private static Bullet Make(ElementRecord element, AssetLibrary assets, EffectTemplates effects)
    {
        var p = element.projectile;
        var root = GameObject.CreateTemplate(element.id + "_bullet");
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        root.AddComponent<CircleCollider2D>().Radius = p.size * ColliderShare;
        root.AddComponent<AutoSizeWithCamAspect>();

        var mesh = root.CreateChild(MeshName).AddComponent<SpriteRenderer>();
        mesh.Sprite = assets.LoadSprite(p.sprite);
        mesh.Size = new Vector2(p.size, p.size);
        mesh.SortingLayer = SortingLayers.Projectiles;

        var bullet = root.AddComponent<Bullet>();
        bullet.bulletSpeed = p.bulletSpeed;
        bullet.alignBullet = p.alignBullet;
        bullet.rotateAroundSpeed = p.rotateAroundSpeed;
        bullet.flipX_Mesh = p.flipX_Mesh;
        bullet.bulletMesh = mesh.Transform;
        bullet.collisionEffect = effects.HitFor(element.id);
        return bullet;
    }
}
