using System.Numerics;
using Engine;

namespace Platform.Animation;

/// <summary>
/// Shows a skeleton: an object whose child transforms (the bones, usually sprites) are moved by
/// the animations of its <see cref="SkeletonData"/>. The component's own Update drives it with the
/// frame's game time, so the global time scale speeds it up or stops it, and a disabled or inactive
/// skeleton stands still; <see cref="TimeScale"/> and the state's time scale multiply on top.
/// Events and completions are raised from that Update. Bones are found by name (or slash path)
/// the first time a clip moves them; their values at that moment are the setup pose, to which they
/// return before each pose is applied and on <see cref="SetToSetupPose"/>.
/// </summary>
public class SkeletonAnimation : Behaviour
{
    private SkeletonData? skeletonData;
    private string? startingAnimation;
    private bool startingLoop = true;
    private float timeScale = 1f;

    [NotCopied] private AnimationState? state;
    [NotCopied] private Dictionary<string, Bone>? bones;

    public SkeletonData? SkeletonData
    {
        get => skeletonData;
        set
        {
            if (ReferenceEquals(skeletonData, value)) return;
            skeletonData = value;
            if (state == null) return;
            SetToSetupPose();
            state.ClearTracks();
            state.Data = value;
            bones = null;
        }
    }

    /// <summary>Played on track 0 when the object wakes, if set.</summary>
    public string? StartingAnimation { get => startingAnimation; set => startingAnimation = value; }

    public bool StartingLoop { get => startingLoop; set => startingLoop = value; }

    /// <summary>Speed of this skeleton on top of the global time scale.</summary>
    public float TimeScale { get => timeScale; set => timeScale = value; }

    /// <summary>The tracks of this skeleton; made on first use, so listeners can subscribe before it wakes.</summary>
    public AnimationState AnimationState => state ??= new AnimationState(skeletonData, Name);

    /// <summary>The name of the animation on track 0, or null.</summary>
    public string? CurrentAnimationName => state?.GetCurrent(0)?.Animation.Name;

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(startingAnimation) && AnimationState.GetCurrent(0) == null)
            AnimationState.SetAnimation(0, startingAnimation, startingLoop);
    }

    protected override void Update() => UpdateAnimation(Time.DeltaTime);

    /// <summary>
    /// Moves the tracks on by <paramref name="deltaSeconds"/> (times <see cref="TimeScale"/>), raising
    /// events, then poses the bones. A zero step only poses them.
    /// </summary>
    public void UpdateAnimation(float deltaSeconds)
    {
        if (deltaSeconds > 0f) AnimationState.Update(deltaSeconds * timeScale);
        ApplyPose();
    }

    /// <summary>Puts every bone moved so far back at its setup pose.</summary>
    public void SetToSetupPose()
    {
        if (bones == null) return;
        foreach (var bone in bones.Values) bone.Reset();
    }

    private void ApplyPose()
    {
        if (state == null) return;
        SetToSetupPose();
        for (int track = 0; track < state.TrackCount; track++)
        {
            var entry = state.GetCurrent(track);
            if (entry == null || entry.Delay > 0f) continue;
            float time = entry.AnimationTime;
            var channels = entry.Animation.Channels;
            for (int i = 0; i < channels.Count; i++)
            {
                var channel = channels[i];
                var bone = BoneFor(channel.Bone);
                if (bone == null) continue;
                bone.Apply(channel, time);
            }
        }
    }

    private Bone? BoneFor(string name)
    {
        bones ??= new Dictionary<string, Bone>(StringComparer.Ordinal);
        if (bones.TryGetValue(name, out var bone)) return bone.Transform != null ? bone : null;
        var t = FindBone(name);
        bone = new Bone(t);
        bones[name] = bone;
        if (t == null) Log.Warning($"{Name}: skeleton has no bone '{name}'");
        return t != null ? bone : null;
    }

    private Transform? FindBone(string name)
    {
        if (name.Length == 0) return Transform;
        if (name.Contains('/')) return Transform.Find(name);
        return FindDescendant(Transform, name);
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        foreach (var child in parent.Children)
            if (child.GameObject.Name == name) return child;
        foreach (var child in parent.Children)
        {
            var found = FindDescendant(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A bound bone and its setup pose.</summary>
    private sealed class Bone
    {
        private readonly Vector3 position;
        private readonly float rotation;
        private readonly Vector3 scale;

        public Bone(Transform? transform)
        {
            Transform = transform;
            if (transform == null) return;
            position = transform.LocalPosition;
            rotation = transform.LocalRotation;
            scale = transform.LocalScale;
        }

        public Transform? Transform { get; }

        public void Reset()
        {
            var t = Transform;
            if (t == null || t.IsDestroyed) return;
            t.LocalPosition = position;
            t.LocalRotation = rotation;
            t.LocalScale = scale;
        }

        public void Apply(BoneChannel channel, float time)
        {
            var t = Transform!;
            if (t.IsDestroyed) return;
            if (channel.SampleOffset(time, out var offset)) t.LocalPosition = position + new Vector3(offset, 0f);
            if (channel.SampleRotation(time, out var degrees)) t.LocalRotation = rotation + degrees;
            if (channel.SampleScale(time, out var factor)) t.LocalScale = scale * new Vector3(factor, 1f);
        }
    }
}
