using SkiaSharp;

namespace ArtGenerator.Units;

/// <summary>
/// Everything that makes one element recognisable: its palette, the silhouette of its creatures, their head
/// feature, the emblem on the belly, and the look of its projectile and its small particles.
/// </summary>
public abstract class ElementLook
{
    /// <summary>Stable id used in file names.</summary>
    public abstract string Id { get; }

    public abstract ElementPalette Palette { get; }

    /// <summary>Base elements start at tier 1, cross-element hybrids at tier 2.</summary>
    public virtual int FirstTier => 1;

    /// <summary>
    /// How much wider than the usual line the body's outline is drawn: a pale body needs a stronger edge
    /// to stand out on a pale battlefield.
    /// </summary>
    public virtual float BodyOutlineScale => 1f;

    /// <summary>The outline of the body in design units (see <see cref="CreatureFrame"/>).</summary>
    public abstract SKPath BodyPath(CreatureFrame frame);

    /// <summary>Parts drawn behind the body (back flames, back half of a swirl).</summary>
    public virtual void DrawBehindBody(SKCanvas canvas, CreatureFrame frame) { }

    /// <summary>Markings inside the body; the canvas is clipped to the body.</summary>
    public virtual void DecorateBody(SKCanvas canvas, CreatureFrame frame) { }

    /// <summary>The element's head feature, growing with <see cref="TierTraits.CrestLevel"/>.</summary>
    public abstract void DrawCrest(SKCanvas canvas, CreatureFrame frame);

    /// <summary>Parts drawn over the whole creature (front half of a swirl, sparks).</summary>
    public virtual void DrawInFront(SKCanvas canvas, CreatureFrame frame) { }

    /// <summary>The element's symbol fitted in a box of <paramref name="size"/> around (cx, cy).</summary>
    public abstract void DrawEmblem(SKCanvas canvas, float cx, float cy, float size);

    /// <summary>The element's thrown ball or shard of radius <paramref name="r"/>.</summary>
    public abstract void DrawProjectile(SKCanvas canvas, float cx, float cy, float r);

    /// <summary>A small bit of the element (ember, droplet, puff, pebble) used by tails and hit bursts.</summary>
    public abstract void DrawParticle(SKCanvas canvas, float cx, float cy, float size, float degrees);
}
