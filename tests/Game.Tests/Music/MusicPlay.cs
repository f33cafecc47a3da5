using Game.Management.Music;
using Game.Tests.Fixture;
using Platform.Audio;

namespace Game.Tests.Music;

/// <summary>The store music of a test game, and song clips whose making the test lets finish one at a time.</summary>
internal static class MusicPlay
{
    public static StoreMusicManager Music(this TestGame game) => StoreMusicManager.Instance!;

    public static AudioSource MusicSource(this TestGame game) => game.Find("StoreMusicManager").GetComponent<AudioSource>()!;

    /// <summary>Steps until the song plays at full volume, at most the frames given.</summary>
    public static void StepUntilPlaying(this TestGame game, string songId, int frames = 600) =>
        Assert.True(game.Host.StepUntil(() => game.Music().PlayingSong?.ID == songId, frames), $"{songId} never played.");

    /// <summary>Songs made off the main thread, each held until <see cref="Release"/>: loads can finish in any order.</summary>
    public sealed class HeldClips : IDisposable
    {
        private readonly Dictionary<string, ManualResetEventSlim> _gates = new();

        public HeldClips(TestGame game)
        {
            game.Engine.Service<ClipLoader>().RunsInBackground = true;
            game.Music().ClipSource = Make;
        }

        public void Release(string clipKey) => Gate(clipKey).Set();

        public void Dispose()
        {
            lock (_gates)
                foreach (var gate in _gates.Values) gate.Set();
        }

        private ManualResetEventSlim Gate(string key)
        {
            lock (_gates)
            {
                if (!_gates.TryGetValue(key, out var gate)) _gates[key] = gate = new ManualResetEventSlim(false);
                return gate;
            }
        }

        private AudioClip? Make(string key)
        {
            Gate(key).Wait(TimeSpan.FromSeconds(30));
            return new AudioClip(key, 8000, new short[8000]);
        }
    }
}
