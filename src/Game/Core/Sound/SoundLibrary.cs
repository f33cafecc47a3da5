using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Platform.Audio;
using Platform.Scene;

namespace Game.Core.Sound;

/// <summary>Every clip of one game, synthesized from the recipes: the effects when first asked for (at
/// start-up, by the sound engine's set-up), each song when first asked for; then kept for the game.</summary>
/// <remarks>Reach it with <c>engine.Service&lt;SoundLibrary&gt;()</c>.</remarks>
public sealed class SoundLibrary : IEngineService
{
    private readonly Dictionary<string, AudioClip> _songs = new(StringComparer.Ordinal);
    private Engine? _engine;
    private AudioClip[]? _walk, _player, _gameplay, _ui;
    private AudioClip? _boxThud, _spray, _mop, _fire;

    /// <summary>The song clips' names, in the order of their recipes.</summary>
    public IReadOnlyList<string> SongNames => SongRecipes.Names;

    public AudioClip BoxThud => Effects()._boxThud!;

    /// <summary>A seamless loop.</summary>
    public AudioClip ExtinguisherSpray => Effects()._spray!;

    public AudioClip MopSwish => Effects()._mop!;

    /// <summary>A seamless loop.</summary>
    public AudioClip FireCrackle => Effects()._fire!;

    /// <summary>A bank's clips in the order of its kind's enumeration; none for <see cref="ClipType.MUSIC"/>.</summary>
    public AudioClip[] Clips(ClipType type)
    {
        Effects();
        return type switch
        {
            ClipType.WALK => _walk!,
            ClipType.PLAYER => _player!,
            ClipType.GAMEPLAY => _gameplay!,
            ClipType.UI_EFFECT => _ui!,
            _ => [],
        };
    }

    /// <returns>false, with a warning, for a name that is no song.</returns>
    public bool TryGetSong(string name, [NotNullWhen(true)] out AudioClip? clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_songs.TryGetValue(name, out clip)) return true;
        var watch = Stopwatch.StartNew();
        clip = SongRecipes.TryBuild(name);
        if (clip is null)
        {
            _engine?.Log.Warning($"No song named '{name}'");
            return false;
        }
        _songs[name] = clip;
        Report($"Synthesized song {name} ({clip.LengthSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s)", watch);
        return true;
    }

    /// <summary>Makes a song's clip afresh and keeps nothing of it, so the one who asked owns the only copy.</summary>
    /// <returns>null for a name that is no song.</returns>
    /// <remarks>Safe off the main thread; it does not log.</remarks>
    public static AudioClip? BuildSong(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return SongRecipes.TryBuild(name);
    }

    void IEngineService.Bind(Engine engine) => _engine = engine;

    private SoundLibrary Effects()
    {
        if (_ui is not null) return this;
        var watch = Stopwatch.StartNew();
        _walk = new AudioClip[WorldRecipes.FootstepVariants];
        for (int i = 0; i < _walk.Length; i++) _walk[i] = WorldRecipes.Footstep(i);
        _player = Build<PlayerEffect>(EffectRecipes.For);
        _gameplay = Build<GameplayEffect>(EffectRecipes.For);
        _boxThud = WorldRecipes.BoxThud();
        _spray = WorldRecipes.ExtinguisherSpray();
        _mop = WorldRecipes.MopSwish();
        _fire = WorldRecipes.FireCrackle();
        _ui = Build<UIClipType>(EffectRecipes.For);
        Report("Synthesized the sound effects", watch);
        return this;
    }

    private static AudioClip[] Build<T>(Func<T, AudioClip> recipe) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var clips = new AudioClip[values.Length];
        for (int i = 0; i < values.Length; i++) clips[Convert.ToInt32(values[i], CultureInfo.InvariantCulture)] = recipe(values[i]);
        return clips;
    }

    private void Report(string what, Stopwatch watch) =>
        _engine?.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{what} in {watch.Elapsed.TotalMilliseconds:0} ms"));
}
