using Kegloria.Engine.Audio;
using Raylib_cs;

namespace Kegloria.Desktop.Audio;

/// <summary>
/// One audio source's channel. Its own clip plays through an alias of the clip's sound (so that two
/// sources of one clip do not cut each other off); one-shots take spare aliases so that they overlap.
/// raylib sounds do not loop by themselves: a looping sound is restarted when it ends. A streamed
/// clip has one stream, so a second voice playing it restarts it.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioBackend owner) : IAudioVoice
{
    private readonly Dictionary<RaylibClip, Sound> _ownAliases = new();
    private readonly List<(RaylibClip Clip, Sound Alias)> _oneShots = new();
    private readonly HashSet<RaylibClip> _streamedOneShots = new();
    private RaylibClip? _clip;
    private bool _loop;
    private float _level = 1f;

    public bool IsPlaying
    {
        get
        {
            if (_clip is null) return false;
            return _clip.IsStreamed ? Raylib.IsMusicStreamPlaying(_clip.Music) : _loop || Raylib.IsSoundPlaying(OwnAlias(_clip));
        }
    }

    public void Play(AudioClip clip, bool loop)
    {
        Stop();
        if (clip is not RaylibClip c) return;
        _clip = c;
        _loop = loop;
        if (c.IsStreamed)
        {
            c.Music = c.Music with { Looping = loop };
            Raylib.SetMusicVolume(c.Music, _level);
            Raylib.PlayMusicStream(c.Music);
        }
        else
        {
            var alias = OwnAlias(c);
            Raylib.SetSoundVolume(alias, _level);
            Raylib.PlaySound(alias);
        }
    }

    public void PlayOneShot(AudioClip clip)
    {
        if (clip is not RaylibClip c) return;
        if (c.IsStreamed)
        {
            c.Music = c.Music with { Looping = false };
            Raylib.SetMusicVolume(c.Music, _level);
            Raylib.PlayMusicStream(c.Music);
            _streamedOneShots.Add(c);
            return;
        }
        var alias = SpareAlias(c);
        Raylib.SetSoundVolume(alias, _level);
        Raylib.PlaySound(alias);
    }

    public void Stop()
    {
        if (_clip is { IsStreamed: true } streamed) Raylib.StopMusicStream(streamed.Music);
        else if (_clip is not null) Raylib.StopSound(OwnAlias(_clip));
        foreach (var (_, alias) in _oneShots) Raylib.StopSound(alias);
        foreach (var oneShot in _streamedOneShots) Raylib.StopMusicStream(oneShot.Music);
        _streamedOneShots.Clear();
        _clip = null;
        _loop = false;
    }

    public void SetLevel(float volume, bool mute)
    {
        _level = mute ? 0f : volume;
        if (_clip is { IsStreamed: true } streamed) Raylib.SetMusicVolume(streamed.Music, _level);
        foreach (var oneShot in _streamedOneShots) Raylib.SetMusicVolume(oneShot.Music, _level);
        foreach (var alias in _ownAliases.Values) Raylib.SetSoundVolume(alias, _level);
        foreach (var (_, alias) in _oneShots) Raylib.SetSoundVolume(alias, _level);
    }

    /// <summary>Once a frame: feed the stream, restart a looping sound that ended.</summary>
    public void Update()
    {
        foreach (var oneShot in _streamedOneShots) Raylib.UpdateMusicStream(oneShot.Music);
        if (_clip is null) return;
        if (_clip.IsStreamed) Raylib.UpdateMusicStream(_clip.Music);
        else if (_loop && !Raylib.IsSoundPlaying(OwnAlias(_clip))) Raylib.PlaySound(OwnAlias(_clip));
    }

    public void Dispose()
    {
        Stop();
        foreach (var alias in _ownAliases.Values) Raylib.UnloadSoundAlias(alias);
        foreach (var (_, alias) in _oneShots) Raylib.UnloadSoundAlias(alias);
        _ownAliases.Clear();
        _oneShots.Clear();
        owner.Forget(this);
    }

    private Sound OwnAlias(RaylibClip clip)
    {
        if (!_ownAliases.TryGetValue(clip, out var alias))
        {
            alias = Raylib.LoadSoundAlias(clip.Sound);
            _ownAliases[clip] = alias;
        }
        return alias;
    }

    private Sound SpareAlias(RaylibClip clip)
    {
        foreach (var (c, alias) in _oneShots)
        {
            if (c == clip && !Raylib.IsSoundPlaying(alias)) return alias;
        }
        var fresh = Raylib.LoadSoundAlias(clip.Sound);
        _oneShots.Add((clip, fresh));
        return fresh;
    }
}
