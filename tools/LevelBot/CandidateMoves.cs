namespace ParasolRun.LevelBot;

/// <summary>
/// The changes tried on a plan, cheapest and likeliest first: stage 0 a coarse grid of jumps
/// before the failure (and jumps towards big stars the run passed by), stage 1 a finer grid, drops
/// and long glides from further back, stage 2 changes to the last moves before the failure and boosts, stage 3 double jumps.
/// </summary>
static class CandidateMoves
{
    public const int LastStage = 3;

    public static IEnumerable<Plan> For(SearchNode node, SearchOptions options)
    {
        var plans = node.Outcome.Won ? StarSeeking(node, options) : Stage(node, options);
        return plans.Where(p => p != null).Select(p => p!);
    }

    static IEnumerable<Plan?> Stage(SearchNode node, SearchOptions o)
    {
        var plan = node.Plan;
        int d = node.FailureFrame;
        int[] holds = [.. o.Holds];
        switch (node.Stage)
        {
            case 0:
                foreach (int t in Frames(d - 4, d - o.Window, 8))
                    foreach (int h in new[] { holds[0], holds[2], holds[4], holds[^2], holds[^1] })
                        yield return plan.With(new Move(t, MoveKind.Jump, h));
                foreach (var p in StarSeeking(node, o)) yield return p;
                break;
            case 1:
                foreach (int t in Frames(d - 8, d - o.Window, 8))
                    foreach (int h in holds)
                        yield return plan.With(new Move(t, MoveKind.Jump, h));
                foreach (int t in Frames(d - 2, d - o.Window, 6))
                    yield return plan.With(new Move(t, MoveKind.Drop, 1));
                // a long glide leaves the ground well before the pit it fails in
                foreach (int t in Frames(d - o.Window, d - 3 * o.Window, 10))
                    foreach (int h in holds.TakeLast(3))
                        yield return plan.With(new Move(t, MoveKind.Jump, h));
                break;
            case 2:
                foreach (var m in plan.Moves.Where(m => m.Frame < d).TakeLast(3))
                {
                    yield return plan.Without(m);
                    foreach (int shift in new[] { -24, -12, -6, -3, 3, 6, 12, 24 })
                        yield return plan.Replace(m, m with { Frame = m.Frame + shift });
                    if (m.Kind != MoveKind.Drop)
                        foreach (int h in holds.Append(m.Hold * 2).Append(m.Hold + d - m.End + 30))
                            yield return plan.Replace(m, m with { Hold = h });
                }
                foreach (int t in Frames(d - 5, d - o.Window, 15))
                    yield return plan.With(new Move(t, MoveKind.Boost, 20));
                break;
            case 3:
                foreach (int t in Frames(d - 10, d - o.Window, 10))
                    foreach (int gap in new[] { 14, 26 })
                        foreach (int h in new[] { holds[2], holds[4], holds[^1] })
                            yield return plan.With(new Move(t, MoveKind.Jump, 10))?.With(new Move(t + gap, MoveKind.Jump, h));
                break;
        }
    }

    /// <summary>Jumps and drops on the way to each big star the run went past without taking it, and changes to the jump already there.</summary>
    static IEnumerable<Plan?> StarSeeking(SearchNode node, SearchOptions o)
    {
        var run = node.Outcome;
        for (int i = 0; i < run.StarPositions.Length; i++)
        {
            if ((run.BigStars & (1 << i)) != 0) continue;
            var star = run.StarPositions[i];
            if (star.X > run.X || (!run.Won && star.X < node.ParentX - 3)) continue;
            if (run.FrameAt(star.X - 0.3f) is not int f) continue;
            foreach (int t in Frames(f - 6, f - 90, 8))
                foreach (int h in o.Holds.Skip(1))
                    yield return node.Plan.With(new Move(t, MoveKind.Jump, h));
            foreach (int t in Frames(f, f - 60, 10))
                yield return node.Plan.With(new Move(t, MoveKind.Drop, 1));
            // the jump that passes the star may only need to leave sooner, later, or rise longer
            foreach (var m in node.Plan.Moves.Where(m => m.Kind == MoveKind.Jump && m.Frame >= f - 240 && m.Frame <= f))
            {
                foreach (int shift in new[] { -18, -12, -6, 6, 12 })
                    yield return node.Plan.Replace(m, m with { Frame = m.Frame + shift });
                foreach (int h in o.Holds.Where(h => h != m.Hold))
                    yield return node.Plan.Replace(m, m with { Hold = h });
            }
        }
    }

    // from the latest frame back to the earliest, so the likeliest fix comes first
    static IEnumerable<int> Frames(int latest, int earliest, int step)
    {
        for (int t = latest; t >= Math.Max(earliest, Plan.FirstMoveFrame); t -= step) yield return t;
    }
}
