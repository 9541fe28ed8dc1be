using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>One step along a path of world waypoints with easing, shared by everything that travels one.</summary>
public static class WaypointStep
{
    /// <summary>
    /// Where the traveller is after <paramref name="dt"/> more on the segment from waypoint
    /// <paramref name="from"/>. With <paramref name="advance"/> the progress is kept and, on reaching
    /// the segment's end, reset with <paramref name="from"/> moved on and <paramref name="reached"/> set.
    /// </summary>
    public static Vector3 Next(Vector3[] ways, ref int from, ref float percent, float dt, float speed, float easeAmount, bool advance, out bool reached)
    {
        reached = false;
        int n = ways.Length;
        int start = from % n;
        int to = (start + 1) % n;
        float distance = Vector3.Distance(ways[start], ways[to]);
        // two equal waypoints: the segment is done at once (a zero length would give no number)
        float progress = distance > 0 ? Math.Clamp(percent + dt * speed / distance, 0, 1) : 1;
        var position = Vector3.Lerp(ways[start], ways[to], PathEasing.Ease(progress, easeAmount));
        if (!advance) return position;

        from = start;
        percent = progress;
        if (percent >= 1)
        {
            percent = 0;
            from++;
            reached = true;
        }
        return position;
    }

    /// <summary>The end-of-path sound, silent while the sound setting is off; skipped without a source.</summary>
    public static void PlayEndSound(AudioSource? source, AudioClip? clip)
    {
        if (source == null || !source.IsAlive) return;
        source.Clip = clip;
        source.Volume = GlobalValue.isSound ? 1 : 0;
        source.Play();
    }
}
