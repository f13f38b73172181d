/*
 * Builds, before each test, a small creature whose clips, bones and events are known in advance.
 * The constructor fills the skeleton data, creates the matching object tree, attaches the skeleton
 * component and then listens to its animation state. Each event or completion the state raises
 * becomes a line of text in Heard, so a test can check both order and timing.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

/// <summary>A small creature: a body with a head, an idle that bobs and a firing clip with the two shot events.</summary>
public abstract class SkeletonFixture : HostFixture
{
    protected SkeletonFixture()
    {
        Data = new SkeletonData("creature")
            .Add(new SkeletonClip("idle", 1f)
                .Event("step", 0.21f)
                .Event("blink", 0.52f, intValue: 2)
                .Event("step", 0.83f, floatValue: 0.5f, stringValue: "left"))
            .Add(new SkeletonClip("fire", 0.8f, loop: false)
                .Event("SpawnFireBall", 0.31f)
                .Event("ShootSpawnedFireball", 0.62f))
            .Add(new SkeletonClip("bob", 1f));
        // The bone paths spell out the names of the child objects created below, "Body" and its
        // child "Head".
        Data.FindClip("bob")!.Bone("Body")
            .Offset(0f, Vector2.Zero).Offset(0.5f, new Vector2(0f, 0.2f)).Offset(1f, Vector2.Zero)
            .Scale(0.5f, new Vector2(1.1f, 0.9f));
        Data.FindClip("bob")!.Bone("Body/Head").Rotation(0f, -10f).Rotation(1f, 10f);

        Creature = new GameObject("creature");
        var body = Creature.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.CreateChild("Head").Transform.LocalRotation = 5f;
        Skeleton = Creature.AddComponent<SkeletonAnimation>();
        Skeleton.SkeletonData = Data;
        // State reads through Skeleton, so the component must exist first. An event at 0.31 s is
        // noted in the form name@time, with two decimals.
        State.Event += (entry, e) => Heard.Add($"{e.Name}@{entry.TrackTime:0.00}");
        State.Complete += entry => Heard.Add($"complete {entry.Animation.Name}");
    }

    protected SkeletonData Data { get; }
    protected GameObject Creature { get; }
    protected SkeletonAnimation Skeleton { get; }
    protected AnimationState State => Skeleton.AnimationState;

    /// <summary>What the state's listeners heard, in order.</summary>
    protected List<string> Heard { get; } = new();
}
