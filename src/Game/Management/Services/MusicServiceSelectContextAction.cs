using Game.Core;

namespace Game.Management.Services;

/// <summary>Opens the song selection over the shop.</summary>
public sealed class MusicServiceSelectContextAction : StoreServiceContextAction
{
    public override void HandleAction() => StaticInstance<GameManager>.Instance?.MainUIManager.SelectMusicScreen.Show();
}
