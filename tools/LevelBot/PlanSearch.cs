/*
 * Turns a level path into a report by playing batches of plans through the evaluator. Run starts
 * one RunBeam, and a second of another width if the first finds no win. Each RunBeam grows from
 * the empty plan with its own frontier and seen sets: a round picks nodes by priority, replays
 * those lacking a path, plays the changes CandidateMoves offers and adds the kept children to the
 * frontier.
 */
namespace ParasolRun.LevelBot;

/// <summary>
/// Searches key sequences that win a level. Best-first over a beam: each round the most promising
/// plans played so far (furthest, most big stars) get their next kind of change tried near where
/// they failed; every change is a fresh deterministic run from the start. After the first win it
/// keeps going a few rounds for a run that takes more big stars, and stops at once for all of them.
/// </summary>
public sealed class PlanSearch(IPlanEvaluator evaluator, SearchOptions options)
{
    /// <summary>Children of one expansion kept for later rounds; the rest repeat what these do.</summary>
    const int ChildrenKept = 8;

    public SearchReport Run(string level, Action<string>? progress = null)
    {
        var first = RunBeam(level, options, progress);
        if (first.Won || options.FallbackBeam <= 0 || options.FallbackBeam == options.Beam) return first;
        progress?.Invoke($"{Path.GetFileName(level)}: no win with a beam of {options.Beam}; trying {options.FallbackBeam}");
        // Cleared so the second beam's first line prints even when its news equals the first
        // beam's last.
        lastProgress = null;
        var second = RunBeam(level, options with { Beam = options.FallbackBeam }, progress);
        // The second beam's report is returned, win or not, but with both beams' runs and the
        // further of the two furthest runs.
        var further = second.Furthest.X >= first.Furthest.X ? second : first;
        return second with { Runs = first.Runs + second.Runs, Furthest = further.Furthest, FurthestPlan = further.FurthestPlan };
    }

    SearchReport RunBeam(string level, SearchOptions options, Action<string>? progress)
    {
        int runs = 0;
        RunOutcome Play(Plan plan, bool track)
        {
            runs++;
            return evaluator.Evaluate([new PlanJob(level, plan, options.MaxFrames, track)])[0];
        }

        // Tracked because its star positions are copied onto every later outcome; untracked runs
        // return none.
        var root = new SearchNode(Plan.Empty, Play(Plan.Empty, true), float.MinValue);
        var starPositions = root.Outcome.StarPositions;
        int starCount = starPositions.Length;
        var frontier = new List<SearchNode> { root };
        // Plans are filtered by text before they are played, outcomes by signature afterwards.
        var seenPlans = new HashSet<string> { Plan.Empty.Encode() };
        var seenOutcomes = new HashSet<(RunResult, int, int, int)> { Signature(root.Outcome) };
        SearchNode? fastest = null, best = null, furthest = root;
        int roundsSinceWin = 0;

        void Consider(SearchNode n)
        {
            if (n.Outcome.X > furthest.Outcome.X) furthest = n;
            if (!n.Outcome.Won) return;
            if (fastest == null || n.Outcome.EndFrame < fastest.Outcome.EndFrame) fastest = n;
            if (best == null || n.Score > best.Score) best = n;
        }
        Consider(root);

        while (runs < options.MaxRuns && frontier.Count > 0)
        {
            if (best != null && best.Outcome.BigStarCount == starCount) break;
            // Not reset by a better win: with StarRounds 12, twelve more rounds run and the
            // thirteenth check stops.
            if (best != null && ++roundsSinceWin > options.StarRounds) break;

            var picked = frontier.OrderByDescending(n => n.Priority).Take(options.Beam).ToList();
            var untracked = picked.Where(n => n.Outcome.Xs.Length == 0).ToList();
            var tracked = evaluator.Evaluate(untracked.Select(n => new PlanJob(level, n.Plan, options.MaxFrames, true)).ToList());
            runs += untracked.Count;
            for (int i = 0; i < untracked.Count; i++) untracked[i].Outcome = tracked[i] with { StarPositions = starPositions };

            var jobs = new List<(SearchNode Parent, Plan Plan)>();
            foreach (var node in picked)
            {
                foreach (var plan in CandidateMoves.For(node, options))
                    if (seenPlans.Add(plan.Encode())) jobs.Add((node, plan));
                // Raised after the candidates are made; it costs the node 2 priority, so others
                // can overtake it before its next stage.
                node.Stage++;
                if (node.Outcome.Won || node.Stage > CandidateMoves.LastStage) frontier.Remove(node);
            }
            if (jobs.Count == 0) continue;
            // At 5990 of 6000 runs, 40 jobs are cut to the first 10, those of the highest-priority
            // parents; the zero floor covers replays that already passed the limit.
            if (runs + jobs.Count > options.MaxRuns) jobs = jobs.Take(Math.Max(0, options.MaxRuns - runs)).ToList();

            var outcomes = evaluator.Evaluate(jobs.Select(j => new PlanJob(level, j.Plan, options.MaxFrames, false)).ToList());
            runs += jobs.Count;
            var children = jobs.Zip(outcomes, (j, o) => (j.Parent, Child: SearchNode.ChildOf(j.Parent, j.Plan, o with { StarPositions = starPositions })))
                .GroupBy(c => c.Parent, c => c.Child);
            // Children come best first and Take stops at the eighth, so the signatures of the rest
            // are not recorded.
            foreach (var group in children)
                foreach (var child in group.OrderByDescending(c => c.Score).Where(c => seenOutcomes.Add(Signature(c.Outcome))).Take(ChildrenKept))
                {
                    frontier.Add(child);
                    Consider(child);
                }
            Report(progress, $"{Path.GetFileName(level)}: {runs} runs, furthest x {furthest.Outcome.X:0.0}" +
                (best != null ? $", won with {best.Outcome.BigStarCount} of {starCount} big stars" : ""));
        }

        RunOutcome? Final(SearchNode? n) => n == null ? null : Play(n.Plan, true) with { StarPositions = starPositions };
        // The run count is read before the Final calls raise it, so it leaves out those tracked
        // replays.
        return new SearchReport(level, runs, starCount, fastest?.Plan, Final(fastest), best?.Plan, Final(best), furthest.Outcome)
        {
            FurthestPlan = furthest.Plan,
        };
    }

    string? lastProgress;

    // only news is printed: a line per gain, not per round
    void Report(Action<string>? progress, string line)
    {
        // The name and run count are cut off, as the count changes with each batch: "a: 120 runs,
        // furthest x 35.2" compares as ", furthest x 35.2".
        var news = line[(line.IndexOf(" runs", StringComparison.Ordinal) + 5)..];
        if (news == lastProgress) return;
        lastProgress = news;
        progress?.Invoke(line);
    }

    /// <summary>
    /// x counts in tenths: 12.26 and 12.34 both give 123.
    /// </summary>
    static (RunResult, int, int, int) Signature(RunOutcome o) => (o.Result, o.EndFrame, o.BigStars, (int)MathF.Round(o.X * 10));
}
