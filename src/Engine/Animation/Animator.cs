namespace Quayforge.Engine;

// Plays the named states of its controller on the bones below its object, once a frame in Update.
// Each bone holds its rest pose (taken when the controller is first bound) changed by the playing
// states' poses; bones no playing state moves return to rest. Layers apply in order, a higher layer
// replacing the bones its states move. A cross-fade blends linearly, by fixed time, from the state
// the layer was playing (which keeps running) to the new one; a cross-fade started during another
// fades out of the state that was fading in.
//
// PoseWhenSeen leaves the bones to the view that draws them: Update only moves the states' time,
// and a renderer calls Pose for each such animator whose Reach around its object it sees. The
// pose is a function of the states' time, so what is shown is what posing every frame shows; a run
// that draws nothing (headless) never pays for it. Only for bones nothing in play reads.
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorLayer[] _layers = [new()];
    private Transform[] _bones = [];
    private BonePose[] _rest = [];
    private BonePose[] _pose = [];
    private BonePose[] _from = [];
    private BonePose[] _to = [];
    private int[][] _trackBones = [];
    private bool _bound;
    private bool _posed;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Must run while _bones and _rest still match: the next binding reads its rest pose
            // from the transforms, so bones left mid-animation would be recorded as rest.
            if (_bound) ReturnToRest();
            _controller = value;
            _bound = false;
            // State numbers index the old controller's list, so none may survive; nothing plays
            // until the next Play or cross-fade.
            foreach (var layer in _layers) layer.State = layer.FromState = -1;
        }
    }

    public int LayerCount => _layers.Length;

    public bool PoseWhenSeen { get; set; }

    // Metres from the object within which its bones and what hangs from them move.
    public float Reach { get; set; } = 1f;

    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        var index = Resolve(state);
        var l = Layer(layer);
        l.State = index;
        // A fraction of the state's length: 0.5 in a 2-second state starts at 1 second. The next
        // Update adds its frame time before sampling.
        l.Time = normalizedTime * _controller!.States[index].Length;
        l.FromState = -1;
    }

    public void CrossFadeInFixedTime(string state, float transitionSeconds, int layer = 0, float fixedTimeOffset = 0f)
    {
        var index = Resolve(state);
        var l = Layer(layer);
        // Copied before State and Time are overwritten. With B fading in from A, a fade to C takes
        // B and its time as the source, and A drops out at once.
        l.FromState = l.State;
        l.FromTime = l.Time;
        l.FadeDuration = MathF.Max(0f, transitionSeconds);
        l.FadeElapsed = 0f;
        l.State = index;
        l.Time = fixedTimeOffset;
        if (l.FromState < 0 || l.FadeDuration == 0f) l.FromState = -1;
    }

    public AnimatorLayerInfo GetLayerInfo(int layer)
    {
        if (layer < 0 || layer >= _layers.Length || _controller is null) return default;
        var l = _layers[layer];
        if (l.State < 0) return default;
        var state = _controller.States[l.State];
        var from = l.FromState < 0 ? null : _controller.States[l.FromState].Name;
        // Time is not wrapped here: a looping 2-second state at 5 seconds reports a normalized
        // time of 2.5.
        return new AnimatorLayerInfo(state.Name, l.Time, l.Time / state.Length, from, l.Weight);
    }

    protected internal override void Update()
    {
        if (_controller is null) return;
        EnsureBound();
        var dt = Time.DeltaTime;
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].State >= 0) _layers[i].Advance(dt);
        if (PoseWhenSeen) _posed = false;
        else Evaluate();
    }

    // The bones set to the states as they stand, once until the next Update.
    public void Pose()
    {
        if (_posed || !_bound) return;
        _posed = true;
        Evaluate();
    }

    private void Evaluate()
    {
        Array.Fill(_pose, BonePose.Identity);
        for (var i = 0; i < _layers.Length; i++)
        {
            var l = _layers[i];
            if (l.State < 0) continue;
            if (l.FromState < 0) Sample(l.State, l.Time, _pose);
            else Blend(l);
        }
        for (var b = 0; b < _bones.Length; b++)
        {
            var bone = _bones[b];
            ref readonly var rest = ref _rest[b];
            ref readonly var pose = ref _pose[b];
            // The offset is added along the parent's axes, the turn is applied within the rest
            // rotation, and scales multiply: rest 2 with pose 1.5 gives 3.
            bone.LocalPosition = rest.Position + pose.Position;
            bone.LocalRotation = rest.Rotation * pose.Rotation;
            bone.LocalScale = rest.Scale * pose.Scale;
        }
    }

    // Bones moved by only one of the two states blend against their rest pose.
    private void Blend(AnimatorLayer l)
    {
        // Both resets must precede both samples, because each clears its bones in _from and _to
        // alike. A bone only one state moves thus stays at Identity on the other side.
        ResetBones(l.FromState);
        ResetBones(l.State);
        Sample(l.FromState, l.FromTime, _from);
        Sample(l.State, l.Time, _to);
        var w = l.Weight;
        // Bones both states move are mixed twice with the same result, since _from and _to do not
        // change. The mix replaces what a lower layer wrote instead of blending with it.
        MixBones(l.FromState, w);
        MixBones(l.State, w);
    }

    private void ResetBones(int state)
    {
        foreach (var b in _trackBones[state]) _from[b] = _to[b] = BonePose.Identity;
    }

    private void MixBones(int state, float weight)
    {
        foreach (var b in _trackBones[state]) _pose[b] = BonePose.Blend(_from[b], _to[b], weight);
    }

    private void Sample(int stateIndex, float time, BonePose[] into)
    {
        var state = _controller!.States[stateIndex];
        var t = state.SampleTime(time);
        var bones = _trackBones[stateIndex];
        for (var i = 0; i < bones.Length; i++) into[bones[i]] = state.Tracks[i].Sample(t);
    }

    private int Resolve(string state)
    {
        if (_controller is null) throw new InvalidOperationException($"Animator on '{GameObject.Name}' has no controller; cannot play '{state}'.");
        if (!_controller.TryGetIndex(state, out var index))
            throw new KeyNotFoundException($"Animator on '{GameObject.Name}' has no state '{state}'. States: {_controller.DescribeStates()}.");
        EnsureBound();
        return index;
    }

    private AnimatorLayer Layer(int layer)
    {
        if (layer < 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator on '{GameObject.Name}': layer must be 0 or more.");
        if (layer >= _layers.Length)
        {
            var grown = new AnimatorLayer[layer + 1];
            // Existing layers keep their playback: asking for layer 3 when there is one layer
            // makes four, with 1 and 2 idle until played.
            for (var i = 0; i < grown.Length; i++) grown[i] = i < _layers.Length ? _layers[i] : new AnimatorLayer();
            _layers = grown;
        }
        return _layers[layer];
    }

    private void EnsureBound()
    {
        if (_bound) return;
        var states = _controller!.States;
        var bones = new List<Transform>();
        _trackBones = new int[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var tracks = states[s].Tracks;
            _trackBones[s] = new int[tracks.Count];
            for (var t = 0; t < tracks.Count; t++)
            {
                var bone = FindBone(Transform, tracks[t].Bone)
                    ?? throw new InvalidOperationException($"Animator on '{GameObject.Name}': state '{states[s].Name}' moves bone '{tracks[t].Bone}', which is not below the object.");
                // States that move the same bone share its slot, which lets their poses blend or
                // replace one another.
                var index = bones.IndexOf(bone);
                if (index < 0)
                {
                    index = bones.Count;
                    bones.Add(bone);
                }
                _trackBones[s][t] = index;
            }
        }
        _bones = bones.ToArray();
        _rest = new BonePose[_bones.Length];
        for (var b = 0; b < _bones.Length; b++) _rest[b] = new BonePose(_bones[b].LocalPosition, _bones[b].LocalRotation, _bones[b].LocalScale);
        _pose = new BonePose[_bones.Length];
        _from = new BonePose[_bones.Length];
        _to = new BonePose[_bones.Length];
        // Set last: if a bone is missing, the throw above leaves the animator unbound and the next
        // call tries again.
        _bound = true;
    }

    private void ReturnToRest()
    {
        for (var b = 0; b < _bones.Length; b++)
        {
            _bones[b].LocalPosition = _rest[b].Position;
            _bones[b].LocalRotation = _rest[b].Rotation;
            _bones[b].LocalScale = _rest[b].Scale;
        }
    }

    private static Transform? FindBone(Transform t, string name)
    {
        // Depth first, starting with t itself, so the first match in child order wins when names
        // repeat.
        if (t.GameObject.Name == name) return t;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindBone(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }
}
