using Game.Floor.Store;

namespace Game.Management.Services;

/// <summary>Shows the store's loudspeakers; the music itself plays for everyone, and the service's extra button
/// chooses the song.</summary>
public sealed class MusicService : StoreService
{
    public override bool CanRun() => true;

    public override void StartService() => Supermarket.Instance?.SetLoudspeakersVisibility(true);

    public override void StopService() => Supermarket.Instance?.SetLoudspeakersVisibility(false);
}
