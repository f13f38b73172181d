using Content.Data;
using Engine.Physics;

namespace Content.Game;

/// <summary>
/// Names the game's object layers and sets which of them meet in the physics: every named layer
/// meets only the layers its listed pairs give it (the projectiles of one side hit the other side's
/// units and the battlefield's bounds; units, tiles and projectiles otherwise pass each other).
/// </summary>
public static class SceneLayers
{
    public static void Apply(SceneFile scene, PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(physics);
        var named = new List<int>();
        foreach (var layer in scene.layers)
        {
            Layers.SetName(layer.index, layer.name);
            named.Add(layer.index);
        }
        foreach (int a in named)
            for (int b = 0; b < 32; b++)
                physics.IgnoreLayerCollision(a, b, ignore: true);
        foreach (var pair in scene.collidingLayers)
        {
            int a = pair.Count == 2 ? Layers.NameToLayer(pair[0]) : -1;
            int b = pair.Count == 2 ? Layers.NameToLayer(pair[1]) : -1;
            if (a < 0 || b < 0)
            {
                Log.Error($"SceneLayers: the pair [{string.Join(", ", pair)}] does not name two layers");
                continue;
            }
            physics.IgnoreLayerCollision(a, b, ignore: false);
        }
    }

    /// <summary>The layer of this name; an error and the default layer when there is none.</summary>
    public static int Require(string name)
    {
        int layer = Layers.NameToLayer(name);
        if (layer >= 0) return layer;
        Log.Error($"SceneLayers: no layer is named \"{name}\"");
        return Layers.Default;
    }
}
