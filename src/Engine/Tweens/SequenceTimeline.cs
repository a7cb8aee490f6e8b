/*
 * Places members on a sequence's time line and moves them all to a given moment. Add fixes a
 * member's slot and stretches the duration; Show turns elapsed time into a position within the
 * current loop, which ShowAt hands to ShowMember for each member. LastLocal and Shown remember the
 * previous position, from which direction and crossings are worked out. A member's Show returning
 * false stops the walk and reaches the caller.
 */
namespace Quayforge.Engine;

// Plays a sequence's members from the sequence's own time. A member is written only when the
// time it should show changes, so members that animate the same property at different times
// do not overwrite each other; moving back (a yoyo loop) visits them in reverse order.
// Callbacks fire when the time passes them going forward.
internal static class SequenceTimeline
{
    public static void Add(TweenCore sequence, TweenCore member, float at)
    {
        if (!float.IsFinite(at) || at < 0f)
            throw new ArgumentOutOfRangeException(nameof(at), at, "A sequence position must be a finite number of seconds, zero or more.");
        if (sequence.Started)
            throw new InvalidOperationException("The sequence has already begun playing; add its members in the frame it is created.");
        if (member == sequence) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (member.Parent is not null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (member.Started || member.Elapsed > 0) throw new InvalidOperationException("The tween has already begun playing; add it to the sequence in the frame it is created.");
        if (member.Loops < 0) throw new InvalidOperationException("An endless tween cannot be part of a sequence; loop the sequence instead.");

        // The checks all come before the first write, so a refused member leaves the sequence
        // unchanged.
        member.Parent = sequence;
        member.Service.NoteLeaving();
        member.SlotStart = at;
        member.LastLocal = -1f;
        sequence.Sequence!.Members.Add(member);
        // Overlaps do not add up: with Duration 2, a member of length 1 at 1.5 gives 2.5, and one
        // at 0.5 leaves 2.
        sequence.Duration = MathF.Max(sequence.Duration, at + member.Length);
        sequence.Sequence.JoinAt = at;
    }

    public static bool Show(TweenCore sequence, double elapsed)
    {
        if (!sequence.Locate(elapsed, out var progress, out var loop)) return true;
        var local = progress * sequence.Duration;
        var state = sequence.Sequence!;
        sequence.Started = true;
        if (loop != state.ShownLoop)
        {
            // Finish the pass we were in, then begin the new one from its own start.
            var wasBackward = sequence.LoopType == LoopType.Yoyo && (state.ShownLoop & 1) == 1;
            if (!ShowAt(state, wasBackward ? 0f : sequence.Duration, !wasBackward)) return false;
            // A restart rewinds to 0, which puts each LastLocal back to -1 so callbacks and
            // completions can fire again; a yoyo just turns round at the end it reached.
            if (sequence.LoopType == LoopType.Restart && !ShowAt(state, 0f, false)) return false;
            state.ShownLoop = loop;
        }
        return ShowAt(state, local, local >= state.Shown);
    }

    private static bool ShowAt(SequenceState sequence, float local, bool forward)
    {
        sequence.Shown = local;
        var members = sequence.Members;
        if (forward)
        {
            for (var i = 0; i < members.Count; i++)
                if (!ShowMember(members[i], local - members[i].SlotStart, true)) return false;
        }
        else
        {
            for (var i = members.Count - 1; i >= 0; i--)
                if (!ShowMember(members[i], local - members[i].SlotStart, false)) return false;
        }
        return true;
    }

    private static bool ShowMember(TweenCore member, float local, bool forward)
    {
        // A LastLocal of -1 marks a member as before its slot, so its start value is written once
        // on the way back. Going forward, local 0 does not enter here, which lets a callback at 0
        // fire.
        if (local < 0f || (!forward && local <= 0f))
        {
            if (member.LastLocal < 0f) return true;
            member.LastLocal = -1f;
            return member.Property == TweenProperty.Callback || member.Show(0);
        }

        var length = member.Length;
        var clamped = MathF.Min(local, length);
        if (clamped == member.LastLocal) return true;
        // True once per forward pass: with length 0.5 and LastLocal 0.4, local 0.7 clamps to 0.5
        // and completes; the next frame clamps to 0.5 again and returns above.
        var reachesEnd = forward && clamped >= length && member.LastLocal < length;
        member.LastLocal = clamped;
        if (member.Property == TweenProperty.Callback)
        {
            if (forward) member.Completed?.Invoke();
            return true;
        }
        if (!member.Show(clamped)) return false;
        if (reachesEnd) member.Completed?.Invoke();
        return true;
    }
}
