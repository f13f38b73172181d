using Content.Data;
using Content.Game.Effects;
using Engine.Rendering;

namespace Content.Game;

/// <summary>
/// The effect templates: the merge portal, the death puff and one hit burst per element. Each is a
/// root (the object the game sizes to the screen's aspect) with the picture on a child, so the
/// burst animation and the aspect fitting never fight over one scale.
/// </summary>
public sealed class EffectTemplates
{
    public const string PictureName = "Picture";

    private readonly Dictionary<string, GameObject> hitByElement = new(StringComparer.Ordinal);

    private EffectTemplates(GameObject portal, GameObject death)
    {
        Portal = portal;
        Death = death;
    }

    public GameObject Portal { get; }
    public GameObject Death { get; }

    /// <summary>The hit burst of an element's projectiles, or null when the element has none.</summary>
    public GameObject? HitFor(string element) => hitByElement.GetValueOrDefault(element);

    public static EffectTemplates Build(GameData data, AssetLibrary assets)
    {
        var fx = data.Scene.effects;
        var portal = Make("PortalVFX", assets, fx.portal, fx.portalSize, lifetime: 0.25f, startScale: 0.2f, growShare: 1f, fadeOut: false);
        var swirl = portal.Transform.Find(PictureName)!.GameObject.AddComponent<Spin>();
        swirl.degreesPerSecond = -fx.portalSpinDegreesPerSecond;
        var templates = new EffectTemplates(portal, Make("DeathVFX", assets, fx.death, fx.deathSize, fx.effectLifetime, 0.5f, 0.3f, true));
        foreach (var element in data.Elements.elements)
        {
            if (string.IsNullOrEmpty(element.projectile.hitEffect)) continue;
            templates.hitByElement[element.id] =
                Make("HitVFX_" + element.id, assets, element.projectile.hitEffect, fx.hitSize, fx.effectLifetime * 0.5f, 0.3f, 0.4f, true);
        }
        return templates;
    }

    private static GameObject Make(string name, AssetLibrary assets, string path, float size, float lifetime, float startScale, float growShare, bool fadeOut)
    {
        var root = GameObject.CreateTemplate(name);
        var picture = root.CreateChild(PictureName).AddComponent<SpriteRenderer>();
        picture.Sprite = assets.LoadSprite(path);
        picture.Size = new Vector2(size, size);
        picture.SortingLayer = SortingLayers.Effects;
        var burst = root.AddComponent<EffectBurst>();
        burst.picture = picture;
        burst.lifetime = lifetime;
        burst.startScale = startScale;
        burst.growShare = growShare;
        burst.fadeOut = fadeOut;
        return root;
    }
}
