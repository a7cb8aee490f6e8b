namespace Quayforge.Engine;

// Plays a sequence's members from the sequence's own time. A member is written only when the
// time it should show changes, so members that animate the same property at different times
// do not overwrite each other; moving back (a yoyo loop) visits them in reverse order.
// Callbacks fire when the time passes them going forward. Members' callbacks and setters may
// start tweens and so move the service's arrays: slots are looked up again after each.
internal static class SequenceTimeline
{
    public static void Add(TweenService service, int sequence, int member, float at)
    {
        if (!float.IsFinite(at) || at < 0f)
            throw new ArgumentOutOfRangeException(nameof(at), at, "A sequence position must be a finite number of seconds, zero or more.");
        ref var whole = ref service.Motion(sequence);
        if (whole.Started)
            throw new InvalidOperationException("The sequence has already begun playing; add its members in the frame it is created.");
        if (member == sequence) throw new InvalidOperationException("A sequence cannot contain itself.");
        ref var part = ref service.Motion(member);
        if (part.Parent >= 0) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (part.Started || part.Elapsed > 0) throw new InvalidOperationException("The tween has already begun playing; add it to the sequence in the frame it is created.");
        if (part.Loops < 0) throw new InvalidOperationException("An endless tween cannot be part of a sequence; loop the sequence instead.");

        part.Parent = sequence;
        part.Plain = false;
        service.NoteLeaving();
        ref var links = ref service.Links(member);
        links.SlotStart = at;
        links.LastLocal = -1f;
        var state = service.Links(sequence).Sequence!;
        state.Members.Add(member);
        whole.Duration = MathF.Max(whole.Duration, at + part.Length);
        state.JoinAt = at;
    }

    public static bool Show(TweenService service, int sequence, double elapsed)
    {
        ref var whole = ref service.Motion(sequence);
        if (!whole.Locate(elapsed, out var progress, out var loop)) return true;
        var local = progress * whole.Duration;
        var state = service.Links(sequence).Sequence!;
        whole.Started = true;
        if (loop != state.ShownLoop)
        {
            // Finish the pass we were in, then begin the new one from its own start.
            var wasBackward = whole.LoopType == LoopType.Yoyo && (state.ShownLoop & 1) == 1;
            if (!ShowAt(service, state, wasBackward ? 0f : whole.Duration, !wasBackward)) return false;
            if (service.Motion(sequence).LoopType == LoopType.Restart && !ShowAt(service, state, 0f, false)) return false;
            state.ShownLoop = loop;
        }
        return ShowAt(service, state, local, local >= state.Shown);
    }

    private static bool ShowAt(TweenService service, SequenceState sequence, float local, bool forward)
    {
        sequence.Shown = local;
        var members = sequence.Members;
        if (forward)
        {
            for (var i = 0; i < members.Count; i++)
                if (!ShowMember(service, members[i], local - service.Links(members[i]).SlotStart, true)) return false;
        }
        else
        {
            for (var i = members.Count - 1; i >= 0; i--)
                if (!ShowMember(service, members[i], local - service.Links(members[i]).SlotStart, false)) return false;
        }
        return true;
    }

    private static bool ShowMember(TweenService service, int member, float local, bool forward)
    {
        ref var links = ref service.Links(member);
        var isCallback = service.Motion(member).Property == TweenProperty.Callback;
        if (local < 0f || (!forward && local <= 0f))
        {
            if (links.LastLocal < 0f) return true;
            links.LastLocal = -1f;
            return isCallback || service.Show(member, 0);
        }

        var length = service.Motion(member).Length;
        var clamped = MathF.Min(local, length);
        if (clamped == links.LastLocal) return true;
        var reachesEnd = forward && clamped >= length && links.LastLocal < length;
        links.LastLocal = clamped;
        if (isCallback)
        {
            if (forward) links.Completed?.Invoke();
            return true;
        }
        if (!service.Show(member, clamped)) return false;
        if (reachesEnd) service.Links(member).Completed?.Invoke();
        return true;
    }
}
