using Engine.Physics;
using Engine.Rendering;
using Tolvar;

namespace Content.Screens;

/// <summary>
/// The reward dial of the result screen: the dial picture, seven invisible zone triggers along its
/// coloured band (named by their multiplier: x2 x3 x4 x5 x4 x3 x2 from left to right), and the needle
/// with its swing and its trigger at the tip. The needle and the zones sit on two layers of their own
/// that meet each other and nothing else, so the needle touches the zones only.
/// </summary>
public static class ResultScreenDial
{
    public const string DialName = "Dial";
    public const string NeedleName = "Needle";
    public const string NeedleLayerName = "RewardNeedle";
    public const string ZoneLayerName = "RewardZone";

    /// <summary>Zone names from left to right, as the dial picture shows them.</summary>
    public static readonly string[] ZoneNames = ["x2", "x3", "x4", "x5", "x4", "x3", "x2"];

    /// <summary>The dial picture (512 x 288) drawn at this scale; its centre is at (256, 270) from the top-left.</summary>
    public const float ArtScale = 1.5f;

    public static readonly Vector2 DialArtSize = new(512f, 288f);

    /// <summary>The dial's centre as a fraction of the picture from its bottom-left corner.</summary>
    public static readonly Vector2 DialCentrePivot = new(256f / 512f, 18f / 288f);

    /// <summary>The needle picture (64 x 256) turns about its hub at (32, 224) from the top-left.</summary>
    public static readonly Vector2 NeedleArtSize = new(64f, 256f);

    public static readonly Vector2 NeedlePivot = new(0.5f, 0.125f);

    /// <summary>Degrees of one zone: seven zones share the half circle.</summary>
    public const float ZoneDegrees = 180f / 7f;

    /// <summary>Distance from the hub to the needle's trigger, in layout units; inside the band (168 .. 360).</summary>
    public const float TipRadius = 300f;

    public const float TipTriggerRadius = 6f;

    /// <summary>How far the zone triggers reach inside and outside the tip's circle.</summary>
    public const float ZoneDepth = 28f;

    /// <summary>The swing: from over the left x2 to over the right x2 and back, a sweep a second.</summary>
    public const float SwingFromDegrees = 80f;

    public const float SwingToDegrees = -80f;
    public const float SweepSeconds = 1f;

    /// <summary>
    /// The needle's turn (degrees counter-clockwise from straight up) that points at the middle of zone
    /// <paramref name="index"/> (0 = left x2).
    /// </summary>
    public static float ZoneAngle(int index) => 90f - (index + 0.5f) * ZoneDegrees;

    /// <summary>Builds the dial under <paramref name="parent"/> with its centre at <paramref name="centre"/>; returns the needle.</summary>
    public static RewardNeedle Build(RectTransform parent, Vector2 centre, AssetLibrary assets)
    {
        var (needleLayer, zoneLayer) = ApplyLayers();

        var dial = RectTransform.CreateObject(DialName, parent);
        dial.SizeDelta = DialArtSize * ArtScale;
        dial.Pivot = DialCentrePivot;
        dial.AnchoredPosition = centre;
        var dialImage = dial.GameObject.AddComponent<Image>();
        dialImage.Sprite = assets.LoadSprite("art/ui/dial.png");
        dialImage.RaycastTarget = false;

        float halfWidth = TipRadius * MathF.Sin(ZoneDegrees * 0.5f * MathF.PI / 180f);
        float inner = TipRadius * MathF.Cos(ZoneDegrees * 0.5f * MathF.PI / 180f) - ZoneDepth;
        float outer = TipRadius + ZoneDepth;
        for (int i = 0; i < ZoneNames.Length; i++)
        {
            var zone = RectTransform.CreateObject(ZoneNames[i], dial);
            zone.AnchorMin = zone.AnchorMax = DialCentrePivot;
            zone.SizeDelta = Vector2.Zero;
            zone.LocalRotation = ZoneAngle(i);
            zone.GameObject.Layer = zoneLayer;
            var box = zone.GameObject.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(2f * halfWidth, outer - inner);
            box.Offset = new Vector2(0f, (inner + outer) * 0.5f);
        }

        var needleRect = RectTransform.CreateObject(NeedleName, dial);
        needleRect.AnchorMin = needleRect.AnchorMax = DialCentrePivot;
        needleRect.Pivot = NeedlePivot;
        needleRect.SizeDelta = NeedleArtSize * ArtScale;
        needleRect.AnchoredPosition = Vector2.Zero;
        var needleObject = needleRect.GameObject;
        needleObject.Layer = needleLayer;
        var needleImage = needleObject.AddComponent<Image>();
        needleImage.Sprite = assets.LoadSprite("art/ui/needle.png");
        needleImage.RaycastTarget = false;
        var body = needleObject.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var tip = needleObject.AddComponent<CircleCollider2D>();
        tip.IsTrigger = true;
        tip.Radius = TipTriggerRadius;
        tip.Offset = new Vector2(0f, TipRadius);
        var swing = needleObject.AddComponent<SwingAnimator>();
        swing.fromAngle = SwingFromDegrees;
        swing.toAngle = SwingToDegrees;
        swing.sweepSeconds = SweepSeconds;
        swing.speed = 0f;
        var needle = needleObject.AddComponent<RewardNeedle>();
        needle.myAnimator = swing;
        return needle;
    }

    /// <summary>
    /// Names the needle's and the zones' layers (on free layers, once per engine) and lets them meet
    /// each other only.
    /// </summary>
    public static (int needle, int zone) ApplyLayers()
    {
        int needle = NamedLayer(NeedleLayerName);
        int zone = NamedLayer(ZoneLayerName);
        for (int other = 0; other < 32; other++)
        {
            Physics2D.IgnoreLayerCollision(needle, other, true);
            Physics2D.IgnoreLayerCollision(zone, other, true);
        }
        Physics2D.IgnoreLayerCollision(needle, zone, false);
        return (needle, zone);
    }

    private static int NamedLayer(string name)
    {
        int layer = Layers.NameToLayer(name);
        if (layer >= 0) return layer;
        // User layers start at 8; take the first one nobody named.
        for (int candidate = 8; candidate < 32; candidate++)
        {
            if (Layers.LayerToName(candidate).Length != 0) continue;
            Layers.SetName(candidate, name);
            return candidate;
        }
        Log.Error("ResultScreenDial: no free layer for " + name);
        return Layers.IgnoreRaycast;
    }
}
