/*
 * Plays one random scene twice, first with searches going through the index and then with
 * ScanEveryTween set, and compares the two logs line by line. Run builds the targets and tweens,
 * then for 400 frames makes tweens, calls the searches by target, now and then destroys a target's
 * object, and steps the host. Both runs draw their choices from generators with the same seed, so
 * they stay in step only as long as the searches find the same tweens in the same order.
 */
using System.Globalization;
using Engine.Hosting;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>
/// Kill, Play, Pause, Rewind, Restart, Complete and IsTweening find the tweens of a target through
/// an index. On random tweens and sequences whose callbacks change targets, make tweens and kill
/// others while a search runs, they must do exactly what walking every tween does: the same
/// tweens, in the same order, with the same callbacks and the same counts.
/// </summary>
public sealed class TweenSearchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Searches_by_target_do_what_walking_every_tween_does(int scene)
    {
        var indexed = Run(scene, walk: false);
        var walked = Run(scene, walk: true);

        Assert.True(walked.Count > 300, $"the scene should keep tweens busy ({walked.Count} lines)");
        for (int i = 0; i < Math.Min(indexed.Count, walked.Count); i++)
            Assert.True(indexed[i] == walked[i], $"after \"{string.Join(" | ", walked.Skip(Math.Max(0, i - 3)).Take(Math.Min(i, 3)))}\", line {i}: indexed \"{indexed[i]}\", walked \"{walked[i]}\"; {TestSeed.Report}");
        // Reached only when the shared lines match, so it catches a run that merely logged more.
        Assert.Equal(walked.Count, indexed.Count);
    }

    private static List<string> Run(int scene, bool walk)
    {
        TestSeed.Apply();
        using var host = HeadlessHost.WithTemporaryDataFolder();
        var rng = new Random(TestSeed.Value + scene);
        var lines = new List<string>();
        var runner = Tweens.Runner;
        runner.ScanEveryTween = walk;
        var targets = new List<object>();
        // The six transforms must come first: the destroy step below draws from indexes 0 to 5
        // only.
        for (int i = 0; i < 6; i++) targets.Add(new GameObject($"g{i}").Transform);
        for (int i = 0; i < 3; i++) targets.Add($"plain{i}");
        var made = new List<Tween>();
        int serial = 0;
        // Counts the kill reactions now nested in each other, across all tweens of the run. Depths
        // 0 to 3 react and deeper kills only log, which ends chains of kills that set off kills.
        int depth = 0;

        Tween Make(bool mayNest)
        {
            float value = 0f;
            string name = $"tw{serial++}";
            Tween t;
            if (mayNest && rng.Next(4) == 0)
            {
                var s = Tweens.Sequence();
                int children = 1 + rng.Next(3);
                for (int c = 0; c < children; c++)
                {
                    // Passing false keeps sequences one level deep and keeps endless loops out of
                    // their children. Each child also enters made, ahead of its sequence.
                    var child = Make(false);
                    if (rng.Next(2) == 0) s.Append(child);
                    else s.Join(child);
                }
                if (rng.Next(3) == 0) s.SetLoops(2 + rng.Next(3));
                t = s;
            }
            else
            {
                t = Tweens.To(() => value, v => value = v, 1f, 0.1f + (float)rng.NextDouble());
                if (mayNest && rng.Next(4) == 0) t.SetLoops(-1, LoopType.Yoyo);
            }
            if (rng.Next(5) > 0) t.SetTarget(targets[rng.Next(targets.Count)]);
            t.OnComplete(() => lines.Add($"{name} complete"));
            t.OnStart(() => lines.Add($"{name} start"));
            // Drawn when the tween is made, not when it dies; 4 and 5 match no case, so those
            // tweens only log their kill.
            int reaction = rng.Next(6);
            t.OnKill(() =>
            {
                lines.Add($"{name} killed");
                if (depth > 3) return;
                depth++;
                // While a search runs: another target, a new tween on a target, or another search.
                switch (reaction)
                {
                    case 0 when made.Count > 0: made[rng.Next(made.Count)].SetTarget(targets[rng.Next(targets.Count)]); break;
                    case 1: made.Add(Make(true)); break;
                    case 2: lines.Add($"  inner kill {Tweens.Kill(targets[rng.Next(targets.Count)])}"); break;
                    case 3: t.SetTarget(targets[rng.Next(targets.Count)]); break;
                }
                depth--;
            });
            made.Add(t);
            return t;
        }

        for (int i = 0; i < 30; i++) Make(true);
        for (int frame = 0; frame < 400; frame++)
        {
            if (rng.Next(3) == 0) Make(true);
            int ops = rng.Next(3);
            for (int o = 0; o < ops; o++)
            {
                var key = targets[rng.Next(targets.Count)];
                int n = rng.Next(8) switch
                {
                    0 => runner.Kill(key),
                    1 => runner.Kill(key, complete: true),
                    2 => runner.Pause(key),
                    3 => runner.Play(key),
                    4 => runner.Restart(key),
                    5 => runner.Rewind(key),
                    6 => runner.Complete(key),
                    _ => runner.IsTweening(key) ? 1 : 0,
                };
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {key} -> {n}"));
            }
            // A destroyed transform stays in targets, so later searches and SetTarget calls can
            // still draw it.
            if (rng.Next(40) == 0 && targets[rng.Next(6)] is Transform t && t != null) EngineObject.Destroy(t.GameObject);
            // Stepping after the searches lets the states line show the effect of both. In it, P
            // is playing, C complete, p active but neither, and - no longer active.
            host.Step();
            // Pauses, plays and rewinds leave no callback: the states of all tweens show them.
            lines.Add($"frame {frame} states " + string.Concat(made.Select(m => m.IsActive ? m.IsPlaying ? "P" : m.IsComplete ? "C" : "p" : "-")));
        }
        return lines;
    }
}
