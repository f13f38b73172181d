using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Platform.Particles;

/// <summary>
/// A particle burst drawn in the interface: <see cref="Play"/> throws <see cref="Count"/> copies of
/// <see cref="ParticleSprite"/> out of the object's centre in random directions; each flies for
/// <see cref="Lifetime"/> seconds of game time, slowing down, shrinking from <see cref="StartSize"/> to
/// <see cref="EndSize"/>, turning and fading from <see cref="StartColor"/> to <see cref="EndColor"/>.
/// The particles are image children of the object, made on the first play and reused.
/// </summary>
public sealed class UIParticle : Behaviour
{
    [NotCopied] private readonly List<Flake> flakes = new();
    [NotCopied] private float age;
    [NotCopied] private bool playing;

    public Sprite? ParticleSprite { get; set; }
    public int Count { get; set; } = 16;
    public float Lifetime { get; set; } = 1.2f;

    /// <summary>Starting speed range of a particle, in interface units per second.</summary>
    public float MinSpeed { get; set; } = 250f;
    public float MaxSpeed { get; set; } = 650f;

    public float StartSize { get; set; } = 64f;
    public float EndSize { get; set; } = 16f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Largest turn of a particle over its life, in degrees either way.</summary>
    public float MaxSpin { get; set; } = 180f;

    /// <summary>True from <see cref="Play"/> until the last particle has faded or <see cref="Stop"/>.</summary>
    public bool IsPlaying => playing;

    /// <summary>Starts a new burst; a burst still flying starts over.</summary>
    public void Play()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        EnsureFlakes();
        foreach (var flake in flakes)
        {
            float angle = RandomSource.Range(0f, MathF.PI * 2f);
            flake.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RandomSource.Range(MinSpeed, MaxSpeed);
            flake.Spin = RandomSource.Range(-MaxSpin, MaxSpin);
            flake.Image.GameObject.SetActive(true);
        }
        age = 0f;
        playing = true;
        Apply();
    }

    /// <summary>Hides every particle at once.</summary>
    public void Stop()
    {
        playing = false;
        foreach (var flake in flakes)
            if (flake.Image != null) flake.Image.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!playing) return;
        age += Time.DeltaTime;
        if (age >= Lifetime)
        {
            Stop();
            return;
        }
        Apply();
    }

    protected override void OnDisable() => Stop();

    private void EnsureFlakes()
    {
        flakes.RemoveAll(f => f.Image == null);
        while (flakes.Count < Count)
        {
            var rect = RectTransform.CreateObject("Particle", Transform);
            var image = rect.GameObject.AddComponent<Image>();
            image.RaycastTarget = false;
            flakes.Add(new Flake(image));
        }
        foreach (var flake in flakes) flake.Image.Sprite = ParticleSprite;
    }

    private void Apply()
    {
        float t = Lifetime > 0f ? MathUtil.Clamp01(age / Lifetime) : 1f;
        // Eased flight: fast out of the centre, settling towards the end.
        float travel = (1f - (1f - t) * (1f - t)) * Lifetime;
        float size = MathUtil.LerpUnclamped(StartSize, EndSize, t);
        var color = new Color(
            MathUtil.LerpUnclamped(StartColor.R, EndColor.R, t),
            MathUtil.LerpUnclamped(StartColor.G, EndColor.G, t),
            MathUtil.LerpUnclamped(StartColor.B, EndColor.B, t),
            MathUtil.LerpUnclamped(StartColor.A, EndColor.A, t));
        foreach (var flake in flakes)
        {
            var rect = flake.Image.RectTransform;
            rect.AnchoredPosition = flake.Velocity * travel * 0.5f;
            rect.SizeDelta = new Vector2(size, size);
            rect.LocalRotation = flake.Spin * t;
            flake.Image.Color = color;
        }
    }

    private sealed class Flake(Image image)
    {
        public Image Image { get; } = image;
        public Vector2 Velocity { get; set; }
        public float Spin { get; set; }
    }
}
