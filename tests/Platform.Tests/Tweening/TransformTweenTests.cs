/*
 * Runs each transform tween beside a generic tween that reads and writes the same property through
 * delegates, and compares two identical objects after every frame. Kinds names the cases, Twin
 * builds the two objects and Start turns a name into one form of the tween or the other. The
 * generic form serves as the reference, so no expected positions are written down. A new kind
 * needs its name in the list and a branch in both switches of Start.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>
/// The transform tweens move their value without closures. Frame by frame they must leave a
/// transform exactly where a tween through a getter and a setter of the same value leaves its twin,
/// under a rotated, scaled parent, and touch nothing else.
/// </summary>
public sealed class TransformTweenTests : HostFixture
{
    public static TheoryData<string> Kinds => new()
    {
        "MoveTo", "MoveXTo", "MoveYTo", "LocalMoveTo", "LocalMoveXTo", "LocalMoveYTo", "ScaleTo", "RotateTo", "LocalRotateTo",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_transform_tween_moves_its_value_as_a_getter_and_setter_would(string kind)
    {
        var (tweened, twin) = (Twin("tweened"), Twin("twin"));
        var (position, rotation, scale) = (tweened.LocalPosition, tweened.LocalRotation, tweened.LocalScale);
        Start(kind, tweened);
        Start(kind, twin, throughDelegates: true);

        // The tweens last 60 frames; the other 20 show that nothing moves after the end. The
        // comparison is exact, without a tolerance, so both forms must do the same arithmetic.
        for (int frame = 0; frame < 80; frame++)
        {
            Frame();
            Assert.Equal(twin.LocalPosition, tweened.LocalPosition);
            Assert.Equal(twin.LocalRotation, tweened.LocalRotation);
            Assert.Equal(twin.LocalScale, tweened.LocalScale);
        }
        // Two objects that both stood still would also match, so at least one property must have
        // changed.
        Assert.True(position != tweened.LocalPosition || rotation != tweened.LocalRotation || scale != tweened.LocalScale, "the tween moved nothing");
    }

    /// <summary>
    /// Each object gets its own parent with the same pose. The turn and the uneven scale make local
    /// and world values differ, so a tween that mixed them up would end elsewhere.
    /// </summary>
    private static Transform Twin(string name)
    {
        var parent = new GameObject(name + " parent").Transform;
        parent.Position = new Vector3(3f, -1f, 0f);
        parent.Rotation = 30f;
        parent.LocalScale = new Vector3(2f, 0.5f, 1f);
        var t = new GameObject(name).Transform;
        // The pose is set after parenting, so these values are relative to the parent.
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(1f, 2f, 0.5f);
        t.LocalRotation = 10f;
        return t;
    }

    /// <summary>
    /// Starts the tween named by kind, either as the transform's own method or through delegates.
    /// Both switches treat any unlisted name as "LocalRotateTo", so a misspelt kind would not fail
    /// by itself.
    /// </summary>
    private static void Start(string kind, Transform t, bool throughDelegates = false)
    {
        var end = new Vector3(4f, -3f, 2f);
        const float seconds = 1f;
        if (!throughDelegates)
        {
            Tween tween = kind switch
            {
                "MoveTo" => t.MoveTo(end, seconds),
                "MoveXTo" => t.MoveXTo(end.X, seconds),
                "MoveYTo" => t.MoveYTo(end.Y, seconds),
                "LocalMoveTo" => t.LocalMoveTo(end, seconds),
                "LocalMoveXTo" => t.LocalMoveXTo(end.X, seconds),
                "LocalMoveYTo" => t.LocalMoveYTo(end.Y, seconds),
                "ScaleTo" => t.ScaleTo(end, seconds),
                "RotateTo" => t.RotateTo(250f, seconds),
                _ => t.LocalRotateTo(250f, seconds),
            };
            // The transform methods set the target themselves, which lets a tween be found and
            // killed through its transform.
            Assert.Same(t, tween.Target);
            return;
        }
        switch (kind)
        {
            case "MoveTo": Tweens.To(() => t.Position, v => t.Position = v, end, seconds); break;
            // The setter reads the current position each time and replaces one component, so the
            // other world axes keep their values.
            case "MoveXTo": Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end.X, seconds); break;
            case "MoveYTo": Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end.Y, seconds); break;
            case "LocalMoveTo": Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, seconds); break;
            case "LocalMoveXTo": Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end.X, seconds); break;
            case "LocalMoveYTo": Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end.Y, seconds); break;
            case "ScaleTo": Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, seconds); break;
            case "RotateTo": Tweens.ToAngle(() => t.Rotation, v => t.Rotation = v, 250f, seconds); break;
            // Angles need their own form because they turn the short way: from 10 to 250 is 240
            // forward but only 120 back, so the end is -110.
            default: Tweens.ToAngle(() => t.LocalRotation, v => t.LocalRotation = v, 250f, seconds); break;
        }
    }
}
