namespace Quorvane.Engine.Animation;

/// <summary>
/// Splits a step of play time into the stretches of each pass it covers, so that events are reported in
/// order and completion once per finished pass, however long the step.
/// </summary>
internal static class PassWalker
{
    /// <summary>The most passes one step reports; the rest of a huge step is skipped over.</summary>
    public const int MaxPasses = 1000;

    /// <summary>
    /// Appends to <paramref name="output"/> the stretches from <paramref name="from"/> to <paramref name="to"/> (play time,
    /// loops included) of an animation of <paramref name="duration"/> seconds.
    /// </summary>
    /// <param name="from">Play time at the start of the step.</param>
    /// <param name="to">Play time at its end.</param>
    /// <param name="duration">The length of one pass.</param>
    /// <param name="loop">Whether passes repeat.</param>
    /// <param name="includeFrom">Whether events exactly at <paramref name="from"/> count (true for the first step of a play).</param>
    /// <param name="alreadyComplete">Whether a non-looping play has already reported its completion.</param>
    /// <param name="stopAtPassEnd">Whether the step ends a play exactly at a pass end, so the next pass's start is not reported.</param>
    /// <param name="output">Receives the stretches in order.</param>
    public static void Walk(double from, double to, double duration, bool loop, bool includeFrom, bool alreadyComplete,
        bool stopAtPassEnd, List<PassSegment> output)
    {
        if (duration <= 0)
        {
            output.Add(new PassSegment(0, 0, includeFrom, !alreadyComplete || loop));
            return;
        }
        if (!loop)
        {
            if (from >= duration && !includeFrom)
                return;
            output.Add(new PassSegment(from, Math.Min(to, duration), includeFrom, to >= duration && !alreadyComplete));
            return;
        }
        var pass = Math.Floor(from / duration);
        var position = from - pass * duration;
        for (var n = 0; ; n++)
        {
            var passEnd = (pass + 1) * duration;
            if (to < passEnd || n >= MaxPasses)
            {
                output.Add(new PassSegment(position, Math.Min(to - pass * duration, duration), includeFrom, false));
                return;
            }
            output.Add(new PassSegment(position, duration, includeFrom, true));
            if (stopAtPassEnd && to == passEnd)
                return;
            pass++;
            position = 0;
            includeFrom = true;
        }
    }

    /// <summary>Whether an event at <paramref name="time"/> falls in <paramref name="segment"/>.</summary>
    public static bool Contains(PassSegment segment, float time) =>
        time <= segment.To && (time > segment.From || (segment.IncludeFrom && time >= segment.From));
}
