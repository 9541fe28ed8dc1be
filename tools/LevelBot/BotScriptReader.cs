using System.Globalization;

namespace ParasolRun.LevelBot;

/// <summary>Reads a script the bot wrote back into its plan: Space held as jumps, S taps as drops, D held as boosts.</summary>
public static class BotScriptReader
{
    public static Plan Plan(string script)
    {
        var moves = new List<Move>();
        var down = new Dictionary<string, int>();
        foreach (var raw in script.Split('\n'))
        {
            var line = raw.Split('#')[0];
            var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length != 3) continue;
            int frame = int.Parse(w[0], CultureInfo.InvariantCulture);
            if (frame <= LevelBot.Plan.StartFrame + 1) continue; // the start tap
            switch (w[1], w[2])
            {
                case ("tap", "S"): moves.Add(new Move(frame, MoveKind.Drop, 1)); break;
                case ("down", _): down[w[2]] = frame; break;
                case ("up", "Space" or "D") when down.Remove(w[2], out int at):
                    moves.Add(new Move(at, w[2] == "Space" ? MoveKind.Jump : MoveKind.Boost, frame - at));
                    break;
            }
        }
        return new Plan(moves.OrderBy(m => m.Frame).ToList());
    }
}
