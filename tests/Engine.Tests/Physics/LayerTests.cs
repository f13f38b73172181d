/*
 * Checks the table of 32 layer names, the masks built from those names and the matrix of layer
 * pairs that ignore each other. This state is reached through static members and belongs to the
 * running engine, so the last test disposes the host and starts another to show that nothing
 * carries over. A lookup that finds no name returns -1 instead of throwing.
 */
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class LayerTests : HostFixture
{
    [Fact]
    public void Built_in_layers_have_names_and_content_names_the_rest()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(2, Layers.NameToLayer("Ignore Raycast"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal(-1, Layers.NameToLayer("Units"));
        Assert.Equal(-1, Layers.NameToLayer(""));
        Assert.Equal(-1, Layers.NameToLayer(null));

        Layers.SetName(8, "Units");
        Layers.SetName(12, "Tiles");
        Assert.Equal(8, LayerMask.NameToLayer("Units"));
        Assert.Equal("Tiles", Layers.LayerToName(12));
        // Names are matched with their case, so "units" does not find "Units".
        Assert.Equal(-1, Layers.NameToLayer("units"));

        // Setting null frees the layer: its name is no longer found and reads back as an empty
        // string.
        Layers.SetName(8, null);
        Assert.Equal(-1, Layers.NameToLayer("Units"));
        Assert.Equal("", Layers.LayerToName(8));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Built_in_layers_keep_their_names(int layer) =>
        Assert.Throws<ArgumentException>(() => Layers.SetName(layer, "Mine"));

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_0_to_31_are_refused(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.SetName(layer, "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(layer, 0));
    }

    /// <summary>
    /// Unknown names add nothing and repeated ones count once. Layer 31 is the sign bit, so its
    /// mask is a negative number.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "Default" }, 1)]
    [InlineData(new[] { "UI", "Units" }, (1 << 5) | (1 << 8))]
    [InlineData(new[] { "Units", "Nope", "Units" }, 1 << 8)]
    [InlineData(new[] { "Tiles" }, 1 << 31)]
    public void Masks_are_built_from_layer_names(string[] names, int expected)
    {
        Layers.SetName(8, "Units");
        Layers.SetName(31, "Tiles");
        LayerMask mask = LayerMask.GetMask(names);
        Assert.Equal(expected, (int)mask);
        Assert.Equal(expected, mask.Value);
        // Compares with != 0 because the bit of layer 31 gives a negative result, which > 0 would
        // miss.
        for (int layer = 0; layer < 32; layer++) Assert.Equal((expected & (1 << layer)) != 0, mask.Contains(layer));
    }

    [Fact]
    public void The_collision_matrix_is_symmetric_and_can_be_restored()
    {
        Assert.False(Physics2D.GetIgnoreLayerCollision(3, 9));
        Physics2D.IgnoreLayerCollision(3, 9);
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 3));
        // Every bit is set except bit 9. The untouched layer 4 has all 32 bits set, which reads as
        // -1.
        Assert.Equal(~(1 << 9), Physics2D.GetLayerCollisionMask(3));
        Assert.Equal(-1, Physics2D.GetLayerCollisionMask(4));
        Physics2D.IgnoreLayerCollision(9, 3, ignore: false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(3, 9));
    }

    [Fact]
    public void A_new_engine_starts_with_only_the_built_in_names_and_every_layer_colliding()
    {
        Layers.SetName(8, "Units");
        // A layer can also ignore itself, which is the diagonal of the matrix.
        Physics2D.IgnoreLayerCollision(8, 8);
        Host.Dispose();
        Assert.Equal(-1, Layers.NameToLayer("Units"));
        Assert.Equal(5, Layers.NameToLayer("UI"));

        using var next = new HeadlessHost();
        Assert.Equal(-1, Layers.NameToLayer("Units"));
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 8));
    }
}
