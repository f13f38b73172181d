using System.Collections;
using System.Globalization;
using Engine.Audio;
using Platform.Tweening;

/// <summary>
/// Counts a number text from one value to another in game time, slightly enlarged while it counts,
/// with a coin sound at the start. At most one count runs per text: a new count on the same text
/// replaces the running one (whose end action is then never called). Survives scene loads; a second
/// instance removes itself.
/// </summary>
public class UITextCountAnimator : TolvarRemoteAds.Singleton<UITextCountAnimator>
{
    /// <summary>How much a counting text grows, on each axis.</summary>
    public const float CountingGrowth = 0.15f;

    /// <summary>Seconds of the grow and shrink tweens.</summary>
    public const float ScaleSeconds = 0.25f;

    /// <summary>The audio source on this object, taken when it wakes.</summary>
    public AudioSource? audioSource;

    /// <summary>Played once when a count starts; optional.</summary>
    public AudioClip? coinsCollectSFX;

    /// <summary>The running count of each text (none once it ended).</summary>
    public Dictionary<Label, Routine?> routines = new();

    /// <summary>The local scale of each text before its first count; an entry is never replaced.</summary>
    public Dictionary<Label, Vector3> initialScales = new();

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicateInstance) return;
        audioSource = GetComponent<AudioSource>();
        if (audioSource != null)
        {
            audioSource.PlayOnAwake = false;
            audioSource.Loop = false;
        }
    }

    /// <summary>
    /// Counts <paramref name="text"/> to <paramref name="endValue"/> over <paramref name="duration"/>
    /// seconds of game time. It starts from the number the text shows when that reads as a plain whole
    /// number, else from <paramref name="startValue"/>. A zero duration, or a count that would start at
    /// its end, shows the end at once and runs the end action at once.
    /// </summary>
    public void PlayAnimation(int startValue, int endValue, float duration, Label? text, Action? onAnimationEnd)
    {
        if (text == null) return;
        bool parsed = TryReadPlainNumber(text.Text, out int shown);

        if (routines.TryGetValue(text, out var running))
        {
            if (running != null) StopRoutine(running);
            routines.Remove(text);
        }
        Tweens.Kill(text.Transform);

        if (duration > 0f)
        {
            int start = parsed ? shown : startValue;
            if (start != endValue)
            {
                initialScales.TryAdd(text, text.Transform.LocalScale);
                if (audioSource != null && coinsCollectSFX != null) audioSource.PlayOneShot(coinsCollectSFX);
                routines[text] = StartRoutine(Count(text, start, endValue, duration, onAnimationEnd));
                return;
            }
        }
        text.Text = Plain(endValue);
        onAnimationEnd?.Invoke();
    }

    /// <summary>A plain whole number: an optional sign and surrounding spaces, no grouping, decimal point or suffix.</summary>
    private static bool TryReadPlainNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out value);

    private IEnumerator Count(Label text, int start, int endValue, float duration, Action? onAnimationEnd)
    {
        float elapsed = 0f;
        var scale = initialScales[text];
        var t = text.Transform;
        t.LocalScale = scale;
        t.ScaleTo(scale + new Vector3(CountingGrowth), ScaleSeconds).SetEase(Ease.Linear);

        while (elapsed < duration && text != null)
        {
            elapsed += Time.DeltaTime;
            float p = MathUtil.Clamp01(elapsed / duration);
            float value = start + (endValue - start) * p;
            text.Text = Plain((int)MathF.Round(value, MidpointRounding.ToEven));
            yield return null;
        }

        if (text == null)
        {
            // The text went away during the count: nothing to finish and no one to tell.
            routines.Remove(text!);
            yield break;
        }
        text.Text = Plain(endValue);
        Tweens.Kill(t);
        t.ScaleTo(scale, ScaleSeconds).SetEase(Ease.Linear);
        routines.Remove(text);
        onAnimationEnd?.Invoke();
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
