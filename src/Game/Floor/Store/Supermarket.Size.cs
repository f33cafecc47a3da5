using System.Numerics;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Floor.Store;

// The size: the bought sections move the wall, show their floor and rebuild the navigation surface.
public sealed partial class Supermarket
{
    /// <summary>Puts the movable wall where the bought sections put it: at once (rebuilding the navigation
    /// surface only when asked), or in a 1 s move with one rebuild 1.2 s later and the section event at once.</summary>
    public void UpdateSize(bool immediate, bool updateNavMesh)
    {
        int sections = BoughtSections();
        ShowSections(sections);
        if (MovableWall is null || BaseWallPos is null || NextMovePos is null) return;
        Vector3 target = WallPosition(BaseWallPos.Position, NextMovePos.Position, sections);
        if (immediate)
        {
            MovableWall.KillTweens();
            MovableWall.Position = target;
            if (updateNavMesh) UpdateNavmesh();
            return;
        }
        MovableWall.KillTweens();
        MovableWall.TweenMove(target, WallMoveSeconds);
        // A second purchase while one waits moves the one rebuild to the end of the newer move.
        StopRoutine(_pendingRebuild);
        _pendingRebuild = StartRoutine(RebuildAfter(NavigationRebuildDelay));
        OnNewSectionBought?.Invoke();
    }

    /// <summary>The wall's place for a number of bought sections: base + n × (next − base), on each axis.</summary>
    public static Vector3 WallPosition(Vector3 basePos, Vector3 nextPos, int sections) => basePos + sections * (nextPos - basePos);

    private IEnumerator<Wait> RebuildAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _pendingRebuild = null;
        UpdateNavmesh();
    }

    public void UpdateNavmesh()
    {
        NavigationRebuilds++;
        NavMesh?.BuildNavMesh();
    }

    // The floor is built for the sections the scene has; a damaged count must not push the wall out of the store.
    private int BoughtSections()
    {
        int n = Saver?.GetStoreEnlargements() ?? 0;
        int max = SectionObjects.Length > 0 ? SectionObjects.Length : AllSections.Count;
        if (n >= 0 && n <= max) return n;
        if (!_warnedSections)
        {
            _warnedSections = true;
            Log.Warning($"[Supermarket] {n} bought sections stored; the store has {max}");
        }
        return Math.Clamp(n, 0, max);
    }

    private void ShowSections(int bought)
    {
        for (int i = 0; i < SectionObjects.Length; i++) SectionObjects[i].SetActive(i < bought);
    }
}
