namespace Quayforge.Engine;

// Mixes the sounding cues and the music loop into mono samples, for a device that asks for them on
// its own thread: Play and the levels are set from the game's thread, Mix runs on the device's, so
// both hold one lock. A play's pitch is a resampling step. Bus levels ease over RampSeconds, so a
// mute or a duck never clicks; peaks above Knee are rounded off towards full scale instead of
// clipped when many sounds meet. A change of music loop crossfades over CrossfadeSeconds at equal
// power, the new loop from its start. Allocation-free after construction.
public sealed class AudioMixer
{
    public const int VoiceCount = 32;
    public const float RampSeconds = 0.25f;
    public const float Knee = 0.8f;
    public const float CrossfadeSeconds = 1.5f;
    private const float RampPerSample = 1f / (RampSeconds * Synthesiser.SampleRate);
    private const float CrossfadePerSample = 1f / (CrossfadeSeconds * Synthesiser.SampleRate);

    private readonly Lock _gate = new();
    private readonly MixerVoice[] _voices = new MixerVoice[VoiceCount];
    private readonly RenderedSounds _sounds;
    private float _soundGain;
    private float _musicGain;
    private float _soundTarget = 1f;
    private float _musicTarget = 1f;
    // The loop coming in (or playing) and the one going out, with how far the crossfade has come.
    private int _musicLoop = AudioService.NoMusic;
    private int _musicPosition;
    private int _fadingLoop = AudioService.NoMusic;
    private int _fadingPosition;
    private float _fadeIn = 1f;
    private float _fadeOut;
    private long _plays;

    public AudioMixer(RenderedSounds sounds) => _sounds = sounds;

    public int SoundingVoices
    {
        get
        {
            lock (_gate)
            {
                var count = 0;
                foreach (var v in _voices) if (v.Active) count++;
                return count;
            }
        }
    }

    public void Play(int cue, int voice, float gain, float pitch)
    {
        lock (_gate)
        {
            _voices[SlotFor(cue, voice)] = new MixerVoice { Active = true, Cue = cue, CueVoice = voice, Position = 0, Step = pitch, Gain = gain, Started = _plays++ };
        }
    }

    public void PlayMusic(int loop)
    {
        lock (_gate)
        {
            if (loop == _musicLoop) return;
            // The loop heard goes out from where it is; one already going out is dropped.
            _fadingLoop = _musicLoop;
            _fadingPosition = _musicPosition;
            _fadeOut = _musicLoop == AudioService.NoMusic ? 0f : _fadeIn;
            _musicLoop = loop;
            _musicPosition = 0;
            _fadeIn = _fadingLoop == AudioService.NoMusic ? 1f : 0f;
        }
    }

    public void SetBusGains(float sound, float music)
    {
        lock (_gate)
        {
            _soundTarget = sound;
            _musicTarget = music;
        }
    }

    public void Mix(Span<float> output)
    {
        lock (_gate)
        {
            output.Clear();
            var soundFrom = _soundGain;
            _soundGain = Approach(_soundGain, _soundTarget, output.Length);
            var musicFrom = _musicGain;
            _musicGain = Approach(_musicGain, _musicTarget, output.Length);
            MixMusic(output, musicFrom, _musicGain);
            for (var i = 0; i < _voices.Length; i++)
                if (_voices[i].Active) MixVoice(ref _voices[i], output, soundFrom, _soundGain);
            for (var i = 0; i < output.Length; i++) output[i] = Limit(output[i]);
        }
    }

    // The cue's own voice if it still sounds, else a silent slot, else the oldest play gives way.
    private int SlotFor(int cue, int voice)
    {
        var free = -1;
        var oldest = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active)
            {
                if (free < 0) free = i;
                continue;
            }
            if (v.Cue == cue && v.CueVoice == voice) return i;
            if (v.Started < _voices[oldest].Started) oldest = i;
        }
        return free >= 0 ? free : oldest;
    }

    private static float Limit(float sample)
    {
        var size = MathF.Abs(sample);
        if (size <= Knee) return sample;
        var headroom = 1f - Knee;
        return MathF.CopySign(Knee + headroom * MathF.Tanh((size - Knee) / headroom), sample);
    }

    private static float Approach(float from, float to, int samples)
    {
        var most = RampPerSample * samples;
        return from + Math.Clamp(to - from, -most, most);
    }

    private void MixMusic(Span<float> output, float gainFrom, float gainTo)
    {
        var slope = (gainTo - gainFrom) / output.Length;
        var coming = _musicLoop == AudioService.NoMusic ? null : _sounds.Music(_musicLoop);
        var going = _fadingLoop == AudioService.NoMusic ? null : _sounds.Music(_fadingLoop);
        if (coming is null && going is null) return;
        for (var i = 0; i < output.Length; i++)
        {
            var bus = gainFrom + slope * i;
            if (going is not null)
            {
                _fadeOut = MathF.Max(0f, _fadeOut - CrossfadePerSample);
                output[i] += going[_fadingPosition] * bus * MathF.Sin(_fadeOut * MathF.PI / 2f);
                if (++_fadingPosition == going.Length) _fadingPosition = 0;
                if (_fadeOut == 0f)
                {
                    _fadingLoop = AudioService.NoMusic;
                    going = null;
                }
            }
            if (coming is null) continue;
            var level = 1f;
            if (_fadeIn < 1f)
            {
                _fadeIn = MathF.Min(1f, _fadeIn + CrossfadePerSample);
                level = MathF.Sin(_fadeIn * MathF.PI / 2f);
            }
            output[i] += coming[_musicPosition] * bus * level;
            if (++_musicPosition == coming.Length) _musicPosition = 0;
        }
    }

    private void MixVoice(ref MixerVoice voice, Span<float> output, float gainFrom, float gainTo)
    {
        var samples = _sounds.Cue(voice.Cue);
        if (samples is null)
        {
            voice.Active = false;
            return;
        }
        var last = samples.Length - 1;
        var slope = (gainTo - gainFrom) / output.Length;
        for (var i = 0; i < output.Length; i++)
        {
            var at = (int)voice.Position;
            if (at >= last)
            {
                voice.Active = false;
                return;
            }
            var t = (float)(voice.Position - at);
            var value = samples[at] + (samples[at + 1] - samples[at]) * t;
            output[i] += value * voice.Gain * (gainFrom + slope * i);
            voice.Position += voice.Step;
        }
    }
}
