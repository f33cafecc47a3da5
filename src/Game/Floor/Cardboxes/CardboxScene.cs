using System.Numerics;
using Game.Core.Catalogue;
using Game.Core.Sound;
using Platform.Audio;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Cardboxes;

/// <summary>Puts the trash bin's behaviour on the bin fixture.</summary>
public static class CardboxScene
{
    public static TrashBin? Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.Find("TrashBin");
        if (obj is null)
        {
            engine.Log.Warning("[CardboxScene] No fixture 'TrashBin': boxes cannot be thrown away");
            return null;
        }
        var point = engine.CreateObject("TrashPoint", obj.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        obj.AddComponent<AudioSource>();
        var bin = obj.AddComponent<TrashBin>();
        bin.TrashPoint = point.Transform;
        bin.ToOutline = obj.GetComponent<MeshRenderer>();
        // Aimed at, it names where a box goes; a tap on it does nothing.
        bin.DefaultAction = ActionType.TRASH;
        bin.TrashedClip = engine.Service<SoundLibrary>().BoxThud;
        return bin;
    }
}
